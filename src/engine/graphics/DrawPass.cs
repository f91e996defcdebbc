using System.Runtime.InteropServices;

namespace Marvok.Engine;

/// <summary>Turns the current launch's scene tree into quads: each camera's view of the world, then the UI.</summary>
public static class DrawPass
{
    /// <summary>A drawable or a whole group. Lower orders come first, then what is further away, then the hierarchy.</summary>
    readonly record struct Entry(int Order, float Z, int Sequence, Behaviour Item) : IComparable<Entry>
    {
        public int CompareTo(Entry other) =>
            Order != other.Order ? Order.CompareTo(other.Order)
            : Z != other.Z ? other.Z.CompareTo(Z)
            : Sequence - other.Sequence;
    }

    sealed class State
    {
        /// <summary>Used as a stack: a group's entries lie above those of the level that is being drawn.</summary>
        public readonly List<Entry> Entries = [];
        public string Scene = "";
    }

    /// <param name="pixelScale">Real pixels per logical pixel.</param>
    public static void Draw(DrawList list, float pixelScale)
    {
        var state = PerLaunch<State>.Value;
        state.Entries.Clear();
        list.Begin(Device.ScreenSize, pixelScale);
        if (state.Scene != Scenes.Current)
        {
            state.Scene = Scenes.Current;
            list.Atlas.Trim();
        }

        if (Camera.Main is { } main && main.Background != Color.Black)
            list.Draw(Sprite.White, Matrix3x2.Identity, Rect.Around(Vector2.Zero, list.ScreenSize), main.Background);
        foreach (var camera in Camera.OnScreen)
            DrawWorld(list, camera, camera.ScreenMatrix(list.ScreenSize));
        list.UseUiSpace();
        UiSystem.Current.Draw(list);
    }

    internal static void DrawWorld(DrawList list, Camera camera, in Matrix3x2 view)
    {
        list.View = view;
        list.UnitsPerPixel = 1 / Sprite.PixelsPerUnit;
        var entries = PerLaunch<State>.Value.Entries;
        int first = entries.Count;
        foreach (var root in App.Current.RootList)
            Gather(entries, root, camera.LayerMask);
        DrawSorted(list, entries, first, camera.LayerMask);
    }

    static void Gather(List<Entry> entries, Node node, int layerMask)
    {
        if (!node.Active)
            return;

        SortingGroup? group = null;
        foreach (var behaviour in node.Behaviours)
        {
            if (behaviour is IDrawsSubtree)
                return;
            if (behaviour is SortingGroup { IsActive: true } found)
                group = found;
        }
        if (group is null)
            GatherInside(entries, node, layerMask);
        else
            entries.Add(new Entry(group.SortOrder, node.Position.Z, entries.Count, group));
    }

    static void GatherInside(List<Entry> entries, Node node, int layerMask)
    {
        foreach (var behaviour in node.Behaviours)
        {
            if (behaviour is Drawable { IsActive: true } drawable && (layerMask >> node.Layer & 1) != 0)
                entries.Add(new Entry(drawable.SortOrder, node.Position.Z, entries.Count, drawable));
        }
        foreach (var child in node.ChildSpan)
            Gather(entries, child, layerMask);
    }

    /// <summary>Draws the entries from <paramref name="first"/> on and takes them off the stack.</summary>
    static void DrawSorted(DrawList list, List<Entry> entries, int first, int layerMask)
    {
        int end = entries.Count;
        CollectionsMarshal.AsSpan(entries)[first..].Sort();
        for (int i = first; i < end; i++)
        {
            if (entries[i].Item is Drawable drawable)
            {
                drawable.Draw(list);
                continue;
            }
            GatherInside(entries, entries[i].Item.Node, layerMask);
            DrawSorted(list, entries, end, layerMask);
        }
        entries.RemoveRange(first, end - first);
    }
}
