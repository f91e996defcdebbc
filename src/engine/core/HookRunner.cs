namespace Marvok.Engine;

/// <summary>Calls the behaviours' life-cycle hooks. Hooks add and destroy behaviours, so lists are walked by index.</summary>
sealed class HookRunner(App app)
{
    readonly List<Behaviour> _starting = [];
    readonly List<Behaviour> _updating = [];
    readonly List<Behaviour> _lateUpdating = [];
    readonly List<Behaviour> _dying = [];

    /// <summary>Used as a stack, since a creation hook may build another template.</summary>
    readonly List<Behaviour> _uncreated = [];
    bool _isBuilding;

    /// <summary>Builds a template, whose creation hooks wait for its end, or for that of the one around it.</summary>
    public Node Build(Template template, Node? parent)
    {
        if (_isBuilding)
            return template().Under(parent);

        int first = _uncreated.Count;
        _isBuilding = true;
        try
        {
            var node = template().Under(parent);
            _isBuilding = false;
            for (int i = first; i < _uncreated.Count; i++)
                Create(_uncreated[i]);
            return node;
        }
        finally
        {
            _isBuilding = false;
            _uncreated.RemoveRange(first, _uncreated.Count - first);
        }
    }

    public void Add(Behaviour behaviour)
    {
        if (_isBuilding)
            _uncreated.Add(behaviour);
        else
            Create(behaviour);
    }

    void Create(Behaviour behaviour)
    {
        if (behaviour.IsAlive)
            app.Guard(static b => b.RunCreate(), behaviour);
    }

    /// <summary>A behaviour that is hidden at its turn drops out of the queue and rejoins it when it is shown.</summary>
    public void QueueStart(Behaviour behaviour)
    {
        if (!behaviour.HasStarted && behaviour.Hooks != 0)
            _starting.Add(behaviour);
    }

    public void QueueTearDown(Behaviour behaviour) => _dying.Add(behaviour);

    public void Start()
    {
        for (int i = 0; i < _starting.Count; i++)
        {
            var behaviour = _starting[i];
            if (behaviour.HasStarted || !behaviour.IsActive)
                continue;

            behaviour.HasStarted = true;
            var hooks = behaviour.Hooks;
            if ((hooks & BehaviourHooks.Update) != 0)
                _updating.Add(behaviour);
            if ((hooks & BehaviourHooks.LateUpdate) != 0)
                _lateUpdating.Add(behaviour);
            app.Guard(static b => b.OnStart(), behaviour);
        }
        _starting.Clear();
    }

    public void Update() => RunEach(_updating, static b => b.OnUpdate());

    public void LateUpdate() => RunEach(_lateUpdating, static b => b.OnLateUpdate());

    public void TearDown()
    {
        if (_dying.Count == 0)
            return;

        for (int i = 0; i < _dying.Count; i++)
            app.Guard(static b => b.OnDestroy(), _dying[i]);
        _dying.Clear();
        _updating.RemoveAll(static b => !b.IsAlive);
        _lateUpdating.RemoveAll(static b => !b.IsAlive);
    }

    void RunEach(List<Behaviour> behaviours, Action<Behaviour> hook)
    {
        for (int i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i].IsActive)
                app.Guard(hook, behaviours[i]);
        }
    }
}
