using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Marvok.Engine;

/// <summary>Turns the current launch's scene tree into quads: each camera's view of the world, then the UI.</summary>
public static partial class DrawPass
{
    /// <summary>
    /// The place of a drawable or a whole group. Lower orders come first, then what is further away, then the
    /// hierarchy. It holds an index and no reference, which makes sorting a good deal faster.
    /// </summary>
    internal readonly record struct Entry(int Order, float Z, int Item) : IComparable<Entry>
    {
        public int CompareTo(Entry other) =>
            Order != other.Order ? Order.CompareTo(other.Order)
            : Z > other.Z ? -1
            : Z < other.Z ? 1
            : Item - other.Item;
    }

    sealed class State
    {
        // Used as stacks: a group's entries lie above those of the level that is being drawn.
        public readonly List<Entry> Entries = [];
        public readonly List<Behaviour> Items = [];
        public readonly PlaceSort Sorter = new();
        public string Scene = "";

        public void Push(Behaviour item, int order)
        {
            Entries.Add(new Entry(order, item.Node.Position.Z, Items.Count));
            Items.Add(item);
        }

        public void PopTo(int count)
        {
            Entries.RemoveRange(count, Entries.Count - count);
            Items.RemoveRange(count, Items.Count - count);
        }
    }

    /// <param name="pixelScale">Real pixels per logical pixel.</param>
    public static void Draw(DrawList list, float pixelScale)
    {
        var state = PerLaunch<State>.Value;
        state.PopTo(0);
        list.Begin(Device.ScreenSize, pixelScale);
        if (state.Scene != Scenes.Current)
        {
            state.Scene = Scenes.Current;

            // Behind the loading screen, baking anew costs nothing, and the scene begins on one empty page.
            list.Atlas.Clear();
        }

        if (Camera.Main is { } main && main.Background != Color.Black)
            list.Draw(Sprite.White, Matrix3x2.Identity, Rect.Around(Vector2.Zero, list.ScreenSize), main.Background);
        foreach (var camera in Camera.OnScreen)
            DrawWorld(list, camera, camera.ScreenMatrix(list.ScreenSize));
        list.UseUiSpace();
        UiSystem.Current.Draw(list);
        list.DropHidden();
    }

    internal static void DrawWorld(DrawList list, Camera camera, in Matrix3x2 view)
    {
        list.View = view;
        list.UnitsPerPixel = 1 / Sprite.PixelsPerUnit;
        var state = PerLaunch<State>.Value;
        int first = state.Entries.Count;
        var roots = CollectionsMarshal.AsSpan(App.Current.RootList);
        for (int i = 0; i < roots.Length; i++)
        {
            if (i + 1 < roots.Length)
                Prefetch.Object(roots[i + 1], 3);
            Gather(state, roots[i], camera.LayerMask);
        }
        DrawSorted(list, state, first, camera.LayerMask);
    }

    static void Gather(State state, Node node, int layerMask)
    {
        if (!node.Active)
            return;

        SortingGroup? group = null;
        foreach (
            var behaviour in (node.Roles & (BehaviourRoles.SortingGroup | BehaviourRoles.DrawsSubtree)) != 0
                ? node.Behaviours
                : []
        )
        {
            if ((behaviour.Roles & BehaviourRoles.DrawsSubtree) != 0)
                return;
            if ((behaviour.Roles & BehaviourRoles.SortingGroup) != 0 && behaviour.IsActive)
                group = Unsafe.As<SortingGroup>(behaviour);
        }
        if (group is null)
            GatherInside(state, node, layerMask);
        else
            state.Push(group, group.SortOrder);
    }

    static void GatherInside(State state, Node node, int layerMask)
    {
        if ((node.Roles & BehaviourRoles.Drawable) != 0 && (layerMask >> node.Layer & 1) != 0)
        {
            foreach (var behaviour in node.Behaviours)
            {
                if ((behaviour.Roles & BehaviourRoles.Drawable) != 0 && behaviour.IsActive)
                    state.Push(behaviour, Unsafe.As<Drawable>(behaviour).SortOrder);
            }
        }
        var children = node.ChildSpan;
        for (int i = 0; i < children.Length; i++)
        {
            // The next sibling arrives while this one's subtree is walked.
            if (i + 1 < children.Length)
                Prefetch.Object(children[i + 1], 3);
            Gather(state, children[i], layerMask);
        }
    }

    /// <summary>Draws the entries from <paramref name="first"/> on and takes them off the stack.</summary>
    static void DrawSorted(DrawList list, State state, int first, int layerMask)
    {
        int end = state.Entries.Count;
        state.Sorter.Sort(CollectionsMarshal.AsSpan(state.Entries)[first..]);
        for (int i = first; i < end; i++)
        {
            // Sorted, the drawables lie all over memory: each is fetched two ahead, and its node one ahead.
            if (i + 2 < end)
                Prefetch.Object(state.Items[state.Entries[i + 2].Item]);
            if (i + 1 < end)
                Prefetch.Object(state.Items[state.Entries[i + 1].Item].Node, 3);
            var item = state.Items[state.Entries[i].Item];
            if ((item.Roles & BehaviourRoles.Drawable) != 0)
            {
                Unsafe.As<Drawable>(item).Draw(list);
                continue;
            }
            GatherInside(state, item.Node, layerMask);
            DrawSorted(list, state, end, layerMask);
        }
        state.PopTo(first);
    }
}
