using System.Runtime.InteropServices;

namespace Marvok.Engine;

/// <summary>An object of the scene tree: a name, a transform, children and behaviours.</summary>
public partial class Node
{
    // Nodes are made by the thousand, and most have no child and one behaviour or none: so no list until it is needed.
    List<Node>? _children;
    Behaviour[] _behaviours = [];

    // The one behaviour that follows moves, when just one does, as a collider on its own node: a move then reads
    // neither the list of behaviours nor the others.
    Behaviour? _follower;

    /// <summary>A new node is a root of the current scene until it is given a parent.</summary>
    public Node(string name = "", params ReadOnlySpan<Node?> children)
    {
        Name = name;
        App.Current.RootList.Add(this);
        foreach (var child in children)
            child?.SetParent(this);
    }

    public string Name { get; set; }

    /// <summary>A free word by which code can recognise the node.</summary>
    public string Tag { get; set; } = "";

    /// <summary>0 to 31. Cameras, triggers and casts select layers with a bit mask. Not inherited.</summary>
    public int Layer
    {
        get;
        set
        {
            field = value;
            // To a collider, a change of layer is a move to another index.
            MarkMoved();
        }
    }

    /// <summary>Whether this node, while it is a root, stays when another scene is loaded.</summary>
    public bool OutlivesScene { get; set; }

    public Node? Parent { get; private set; }

    /// <summary>The live list: walk it by index, or copy it, when the loop moves or destroys children.</summary>
    public IReadOnlyList<Node> Children => ChildList;

    /// <summary>The children for per-frame loops that change nothing.</summary>
    public ReadOnlySpan<Node> ChildSpan => CollectionsMarshal.AsSpan(_children);

    public ReadOnlySpan<Behaviour> Behaviours => _behaviours;

    /// <summary>The parts in drawing of all its behaviours, so that the draw pass reads none on a node without any.</summary>
    internal BehaviourRoles Roles { get; private set; }

    public bool IsAlive { get; private set; } = true;

    /// <summary>The node's own switch; off hides it with all beneath it. Routines and tweens run on.</summary>
    public bool Active
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            RefreshShown();
            Parent?.OnChildrenChanged();
        }
    } = true;

    /// <summary>Alive and active, as are all its ancestors.</summary>
    public bool IsShown { get; private set; } = true;

    /// <summary>The place among the parent's children. Setting it clamps, so int.MaxValue means last.</summary>
    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            var siblings = Siblings;
            int old = siblings.IndexOf(this);
            if (old < 0)
                return;

            siblings.RemoveAt(old);
            int index = Math.Clamp(value, 0, siblings.Count);
            siblings.Insert(index, this);
            Parent?.RenumberChildren(Math.Min(old, index));
            Parent?.OnChildrenChanged();
        }
    }

    /// <summary>The names from the root down, for messages.</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    List<Node> ChildList => _children ??= [];

    List<Node> Siblings => Parent?.ChildList ?? App.Current.RootList;

    /// <summary>Makes this the last child of <paramref name="parent"/>, or a root.</summary>
    /// <param name="keepWorld">Keep the world transform instead of the local one.</param>
    public void SetParent(Node? parent, bool keepWorld = false)
    {
        if (!IsAlive || parent == Parent)
            return;
        if (parent is not null && parent.IsWithin(this))
            throw new InvalidOperationException($"{Path} cannot be put beneath itself.");

        var world = keepWorld ? new Pose(Position, Rotation, WorldScale) : default;
        LeaveSiblings();
        Parent = parent;
        Siblings.Add(this);
        _indexInParent = Siblings.Count - 1;
        parent?.OnChildrenChanged();
        OnParentChanged();
        MarkMoved();
        if (keepWorld)
            SetWorldPose(world);

        // Otherwise it would linger, alive, where no scene switch can reach it.
        if (parent is { IsAlive: false })
            Destroy();
        else
            RefreshShown();
    }

    /// <summary>Attaches a behaviour and returns it.</summary>
    public T Add<T>(T behaviour)
        where T : Behaviour
    {
        if (behaviour.Node is not null)
            throw new InvalidOperationException($"{typeof(T).Name} already belongs to {behaviour.Node.Path}.");

        behaviour.Node = this;
        _behaviours = [.. _behaviours, behaviour];
        Roles |= behaviour.Roles;
        FindFollower();
        if (IsAlive)
            App.Current.Hooks.Add(behaviour);
        else
            behaviour.MarkDestroyed();
        return behaviour;
    }

    /// <summary>
    /// The node leaves its parent and reads as gone at once, with all beneath it; its routines and tweens end, and
    /// the teardown hooks run at the end of the frame. Its last transform can still be read.
    /// </summary>
    public void Destroy()
    {
        if (!IsAlive)
            return;

        LeaveSiblings();
        MarkDestroyed();
    }

    /// <summary>Destroys the node after that many seconds of game time.</summary>
    public void Destroy(float delay) => Tween.Delay(this, delay, Destroy);

    public void DestroyChildren()
    {
        while (IsAlive && _children?.Count > 0)
            _children[^1].Destroy();
    }

    public override string ToString() => Path;

    protected virtual void OnParentChanged() { }

    /// <summary>A child came, left, changed its place in the order, or was switched on or off.</summary>
    protected virtual void OnChildrenChanged() { }

    internal void Detach(Behaviour behaviour)
    {
        _behaviours = Array.FindAll(_behaviours, other => other != behaviour);
        Roles = 0;
        foreach (var other in _behaviours)
            Roles |= other.Roles;
        FindFollower();
    }

    void FindFollower()
    {
        _follower = null;
        foreach (var behaviour in _behaviours)
        {
            if ((behaviour.Roles & BehaviourRoles.FollowsMoves) == 0)
                continue;
            if (_follower is not null)
            {
                _follower = null;
                return;
            }
            _follower = behaviour;
        }
    }

    void LeaveSiblings()
    {
        // From the end: the node that moves is nearly always the newest.
        var siblings = Siblings;
        int index = siblings.LastIndexOf(this);
        siblings.RemoveAt(index);
        Parent?.RenumberChildren(index);
        Parent?.OnChildrenChanged();
    }

    void MarkDestroyed()
    {
        IsAlive = false;
        IsShown = false;
        for (int i = 0; i < _behaviours.Length; i++)
            _behaviours[i].MarkDestroyed();
        for (int i = 0; i < _children?.Count; i++)
            _children[i].MarkDestroyed();
    }

    void RefreshShown()
    {
        bool shown = IsAlive && Active && (Parent?.IsShown ?? true);
        if (shown == IsShown)
            return;

        IsShown = shown;
        for (int i = 0; i < _behaviours.Length; i++)
            _behaviours[i].RefreshActive();
        for (int i = 0; i < _children?.Count; i++)
        {
            var child = _children[i];
            child.RefreshShown();
            // A hook has taken a child away, and the rest moved up. Going over the done ones again changes nothing.
            if (i >= _children.Count || _children[i] != child)
                i = -1;
        }
    }
}
