namespace Marvok.Game;

/// <summary>Starts the social platform and reports the launch to it. If that fails, the game does without.</summary>
public sealed class GameSocialInitControl(ISocialPlatform pPlatform) : Behaviour
{
    sealed class Statics
    {
        public GameSocialInitControl Instance = null!;
    }

    public static GameSocialInitControl Instance => PerLaunch<Statics>.Value.Instance;

    protected override void OnCreate() => PerLaunch<Statics>.Value.Instance = this;

    protected override void OnStart()
    {
        if (pPlatform.IsInitialized)
            pPlatform.ActivateApp();
        else
            pPlatform.Initialize(InitCallback);
    }

    void InitCallback()
    {
        if (pPlatform.IsInitialized)
            pPlatform.ActivateApp();
        else
            Log.Error("GameSocialInitControl -> InitCallback the social platform failed to initialise");
    }
}
