namespace Marvok.Engine;

/// <summary>A scene load under way. Scenes are built in one go, at the start of the next frame.</summary>
public sealed class SceneLoad(string name)
{
    public string Name { get; } = name;
    public bool IsDone { get; internal set; }
    public float Progress => IsDone ? 1 : 0;
}

/// <summary>A scene is the template "Scenes/" + name. Loading one ends all roots that do not outlive scenes.</summary>
public static class Scenes
{
    sealed class State
    {
        public readonly Queue<SceneLoad> Waiting = new();
        public string Current = "";
    }

    /// <summary>The name of the scene loaded last.</summary>
    public static string Current => PerLaunch<State>.Value.Current;

    public static SceneLoad Load(string name)
    {
        var load = new SceneLoad(name);
        PerLaunch<State>.Value.Waiting.Enqueue(load);
        return load;
    }

    internal static void FinishLoad()
    {
        if (!PerLaunch<State>.Value.Waiting.TryDequeue(out var load))
            return;

        try
        {
            Replace(load);
        }
        catch (Exception fault) when (fault is not FatalException)
        {
            // The old scene is gone, so going on would leave the player before an empty screen for ever.
            throw new FatalException($"The scene {load.Name} could not be built: {fault.Message}", fault);
        }
    }

    static void Replace(SceneLoad load)
    {
        foreach (var root in App.Current.Roots.Where(root => !root.OutlivesScene).ToList())
            root.Destroy();

        // The old scene must have let go of its registrations before the new one makes its own.
        App.Current.Hooks.TearDown();
        PerLaunch<State>.Value.Current = load.Name;
        Templates.Instantiate("Scenes/" + load.Name);
        load.IsDone = true;
    }
}
