namespace Marvok.Driver;

// Launching on a prepared save, and looking at what the player holds.
public sealed partial class GameDriver
{
    /// <summary>The whole game on a prepared save, or on a new install, run up to its first scene.</summary>
    public static GameDriver Launch(Action<SaveSetup>? setup = null, VirtualHost? host = null) =>
        (setup is null ? Boot(host) : Boot(setup, host)).UntilFirstScene();

    /// <summary>The whole game on a prepared save, before its first frame.</summary>
    public static GameDriver Boot(Action<SaveSetup> setup, VirtualHost? host = null)
    {
        bool prepared = false;
        return new GameDriver(
            host,
            h =>
            {
                if (!prepared)
                    SaveSetup.Write(h, setup);
                prepared = true;
                return MarvokGame.Launch(h);
            }
        );
    }

    /// <summary>No scenes and no services, only the loaded tables and a save: for the rules of the game's state.</summary>
    public static GameDriver WithTables(Action<SaveSetup>? setup = null, VirtualHost? host = null)
    {
        var game = new GameDriver(host, SaveSetup.LoadTables);
        setup?.Invoke(new SaveSetup());
        return game;
    }

    /// <summary>Quits in good order, launches again and runs up to the first scene.</summary>
    public GameDriver Restart() => Relaunch().UntilFirstScene();

    /// <summary>How much of an asset the player holds, energy included.</summary>
    public float Held(string asset)
    {
        App.MakeCurrent();
        return asset == Currency.Energy ? GameKey.GetPower(asset) : GameKey.GetAsset(asset);
    }

    /// <summary>Waits until the curtain has lifted on that scene.</summary>
    public GameDriver UntilScene(SceneId scene, float seconds = 20) =>
        Until(() => GameMgr.CurSceneId == scene && !GameMgr.InLoading, seconds, $"the scene {scene}");

    /// <summary>
    /// Makes a launch resume its run in that scene by itself, as it does only in the first tutorial. The step is
    /// borrowed once the save has been loaded and checked, and given back as soon as the scene is chosen.
    /// </summary>
    GameDriver DivertTo(SceneId scene)
    {
        Until(() => GameData.MaxChapter > 0);
        int step = GameFtueControl.CurFtueStep;
        (GameFtueControl.CurFtueStep, GameData.LastSceneId) = (GameFtueControl.StepResumeRun, (int)scene);
        Until(() => GameMgr.CurSceneId == scene);
        GameFtueControl.CurFtueStep = step;
        return this;
    }

    GameDriver UntilFirstScene() => Until(() => GameMgr.CurSceneId != SceneId.Init && !GameMgr.InLoading);
}
