using System.Runtime.InteropServices;

namespace Marvok.Game;

/// <summary>A volume that lists the live units inside it, in the order in which they came.</summary>
public sealed class TriggerHolder : Behaviour
{
    /// <summary>The margin that a zone which spans the screen keeps from its right edge.</summary>
    public const float ScreenMargin = GameKey.CellSize / 2;

    /// <summary>How far its box is stretched over the screen when a fight has placed the camera.</summary>
    public ScreenSpan Span { get; private set; }

    /// <summary>May hold dead units until the next query.</summary>
    public readonly List<UnitBase> Units = [];

    /// <summary>Left empty, the boxes on this node.</summary>
    public BoxCollider[] BoxArray = [];

    /// <summary>Left empty, the colliders on this node.</summary>
    public Collider[] Colliders = [];

    /// <summary>Runs after each entry, when every volume's list is up to date.</summary>
    public Action? EnterAc;

    /// <summary>The mask of the layers that it notices.</summary>
    public int WorkLayer { get; private set; }

    public BoxCollider Box0 => BoxArray[0];

    public static Node Box(string pName, Vector2 pSize, Vector2 pCenter, int pWorkLayer) =>
        Around(pName, new BoxCollider { Size = pSize, Center = pCenter }, pWorkLayer);

    public static Node Circle(string pName, float pRadius, int pWorkLayer) =>
        Around(pName, new CircleCollider { Radius = pRadius }, pWorkLayer);

    public static Node Around(string pName, Collider pCollider, int pWorkLayer) =>
        new Node(pName)
            .With(pCollider)
            .With(
                new TriggerHolder
                {
                    WorkLayer = pWorkLayer,
                    Colliders = [pCollider],
                    BoxArray = pCollider is BoxCollider box ? [box] : [],
                }
            );

    /// <summary>Lets the first box reach over the screen from the volume's owner; see <see cref="FitToScreen"/>.</summary>
    public TriggerHolder Spanning(ScreenSpan pSpan)
    {
        Span = pSpan;
        return this;
    }

    /// <summary>
    /// Stretches the first box from the owner's position to <see cref="ScreenMargin"/> short of the screen's right
    /// edge, and over the screen's whole height if the span says so. A volume that spans nothing is left as it is.
    /// </summary>
    /// <param name="pView">The part of the world that the camera shows.</param>
    public void FitToScreen(Rect pView)
    {
        if (Span == ScreenSpan.None)
            return;
        var owner = Node.Parent!.Position;
        var box = Box0;
        float reach = pView.Max.X - ScreenMargin - owner.X;
        box.Size = new Vector2(reach, Span == ScreenSpan.Whole ? pView.Size.Y : box.Size.Y);
        box.Center = new Vector2(reach / 2, 0);
        Node.LocalPosition = new Vector3(0, Span == ScreenSpan.Whole ? pView.Center.Y - owner.Y : 0, 0);
    }

    /// <summary>Makes the volume notice more layers from now on.</summary>
    public void ListenTo(int pMask)
    {
        WorkLayer |= pMask;
        foreach (var collider in Colliders)
            collider.Listens |= WorkLayer;
    }

    public UnitBase? GetOneUnit() => GetAllUnit().Count > 0 ? Units[0] : null;

    public UnitBase? GetRandomUnit() => GetAllUnit().Count > 0 ? Rng.Pick(Units) : null;

    /// <summary>The volume's own list, which the next query cleans in place: walk it by index.</summary>
    public List<UnitBase> GetAllUnit()
    {
        // Each monster asks its range in every frame, and many ranges hold nothing, which needs no call.
        if (Units.Count > 0)
            CheckEmptyUnit();
        return Units;
    }

    /// <summary>Whether the unit is listed, dead or alive.</summary>
    public bool Holds(UnitBase pUnit) => IndexOf(pUnit) >= 0;

    /// <summary>Drops the units that are dead or gone.</summary>
    public void CheckEmptyUnit()
    {
        var units = CollectionsMarshal.AsSpan(Units);
        int kept = 0;
        while (kept < units.Length && units[kept].IsLive())
            kept++;
        if (kept == units.Length)
            return;

        for (int i = kept + 1; i < units.Length; i++)
        {
            if (units[i].IsLive())
                units[kept++] = units[i];
        }
        Units.RemoveRange(kept, units.Length - kept);
    }

    protected override void OnCreate()
    {
        if (Colliders.Length == 0)
            Colliders = [.. Node.Behaviours.ToArray().OfType<Collider>()];
        if (BoxArray.Length == 0)
            BoxArray = [.. Colliders.OfType<BoxCollider>()];

        foreach (var collider in Colliders)
        {
            collider.Listens |= WorkLayer;
            collider.Added += OnAdded;
            collider.Removed += OnRemoved;
            collider.Entered += OnEntered;
        }
    }

    UnitBase? UnitOf(Collider pOther) =>
        Layers.Holds(WorkLayer, pOther.Node) ? pOther.Node.GetInParents<UnitBase>() : null;

    // By reference: the list's own search would call each unit's Equals, and so read every unit of a crowd on the way.
    int IndexOf(UnitBase pUnit)
    {
        var units = CollectionsMarshal.AsSpan(Units);
        for (int i = 0; i < units.Length; i++)
        {
            if (ReferenceEquals(units[i], pUnit))
                return i;
        }
        return -1;
    }

    void OnAdded(Collider pOther)
    {
        if (UnitOf(pOther) is { } unit && !Holds(unit))
            Units.Add(unit);
    }

    void OnRemoved(Collider pOther)
    {
        int index = UnitOf(pOther) is { } unit ? IndexOf(unit) : -1;
        if (index >= 0)
            Units.RemoveAt(index);
    }

    void OnEntered(Collider pOther)
    {
        if (EnterAc is not null && UnitOf(pOther) is not null)
            EnterAc();
    }
}

/// <summary>How much of the screen a zone covers to its owner's right.</summary>
public enum ScreenSpan
{
    None,

    /// <summary>To the right edge, keeping its own height.</summary>
    Across,

    /// <summary>To the right edge and over the whole height.</summary>
    Whole,
}
