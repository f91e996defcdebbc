using System.Collections.Concurrent;
using System.Reflection;

namespace Marvok.Engine;

/// <summary>What the engine's walks over every node look for.</summary>
[Flags]
enum BehaviourRoles : byte
{
    Drawable = 1,
    SortingGroup = 2,
    DrawsSubtree = 4,

    /// <summary>It overrides <see cref="Behaviour.OnMoved"/>.</summary>
    FollowsMoves = 8,
}

/// <summary>The hooks that the frame calls on the behaviours that override them, and on no others.</summary>
[Flags]
enum BehaviourHooks : byte
{
    Start = 1,
    Update = 2,
    LateUpdate = 4,
}

/// <summary>Logic or looks attached to a <see cref="Node"/>.</summary>
public abstract class Behaviour
{
    bool _created;
    bool _destroyed;

    static readonly ConcurrentDictionary<Type, (BehaviourRoles, BehaviourHooks)> OfKind = new();

    protected Behaviour() => (Roles, Hooks) = OfKind.GetOrAdd(GetType(), static type => (RolesOf(type), HooksOf(type)));

    /// <summary>
    /// Found once, since the draw pass visits every behaviour of the tree in every frame, and a test against an
    /// interface that fails costs more than the drawing of most sprites. Likewise a move tells every node beneath,
    /// and few of their behaviours care.
    /// </summary>
    internal BehaviourRoles Roles { get; }

    /// <summary>Kept at hand, since pooled effects are shown again and queued for their start many times a second.</summary>
    internal BehaviourHooks Hooks { get; }

    public Node Node { get; internal set; } = null!;

    /// <summary>False from the moment that the behaviour or its node is destroyed.</summary>
    public bool IsAlive => !_destroyed;

    /// <summary>The behaviour's own switch: a disabled one is neither updated nor drawn.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            RefreshActive();
        }
    } = true;

    /// <summary>Created, alive, enabled, and on a node that is shown.</summary>
    public bool IsActive { get; private set; }

    internal bool HasStarted { get; set; }

    /// <summary>Runs <paramref name="steps"/> to its first wait now, and on from there until it or this ends.</summary>
    public Routine StartRoutine(IEnumerable<Wait> steps) => App.Current.Routines.Start(this, steps);

    public void StopRoutines() => App.Current.Routines.StopAll(this);

    /// <summary>Removes this behaviour alone; its node stays.</summary>
    public void Remove()
    {
        if (_destroyed)
            return;

        Node.Detach(this);
        MarkDestroyed();
    }

    /// <summary>Runs inside the instantiation, once the whole template is built, wired and parented.</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>Runs once before the first update, at the start of the first frame that finds this active.</summary>
    protected internal virtual void OnStart() { }

    protected internal virtual void OnUpdate() { }

    protected internal virtual void OnLateUpdate() { }

    /// <summary><see cref="IsActive"/> has become true.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary><see cref="IsActive"/> has become false, whether by hiding or by destruction.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>The node's world transform has changed; not raised again until that transform has been read.</summary>
    protected internal virtual void OnMoved() { }

    /// <summary>Runs at the end of the frame in which the behaviour was destroyed.</summary>
    protected internal virtual void OnDestroy() { }

    internal void RunCreate()
    {
        _created = true;
        OnCreate();
        RefreshActive();
    }

    internal void MarkDestroyed()
    {
        _destroyed = true;
        RefreshActive();
        if (_created)
            App.Current.Hooks.QueueTearDown(this);
    }

    static BehaviourRoles RolesOf(Type type) =>
        (type.IsAssignableTo(typeof(Drawable)) ? BehaviourRoles.Drawable : 0)
        | (type.IsAssignableTo(typeof(SortingGroup)) ? BehaviourRoles.SortingGroup : 0)
        | (type.IsAssignableTo(typeof(IDrawsSubtree)) ? BehaviourRoles.DrawsSubtree : 0)
        | (Overrides(type, nameof(OnMoved)) ? BehaviourRoles.FollowsMoves : 0);

    // Most behaviours are pictures and labels without per-frame hooks; knowing that keeps them out of the lists.
    static BehaviourHooks HooksOf(Type type) =>
        (Overrides(type, nameof(OnStart)) ? BehaviourHooks.Start : 0)
        | (Overrides(type, nameof(OnUpdate)) ? BehaviourHooks.Update : 0)
        | (Overrides(type, nameof(OnLateUpdate)) ? BehaviourHooks.LateUpdate : 0);

    static bool Overrides(Type type, string hook) =>
        type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)!.DeclaringType
        != typeof(Behaviour);

    internal void RefreshActive()
    {
        bool active = _created && !_destroyed && Enabled && Node.IsShown;
        if (active == IsActive)
            return;

        IsActive = active;
        // Guarded, because these run in the middle of a walk over the tree, which must reach its end.
        if (active)
        {
            App.Current.Hooks.QueueStart(this);
            App.Current.Guard(static b => b.OnEnable(), this);
        }
        else
        {
            App.Current.Guard(static b => b.OnDisable(), this);
        }
    }
}
