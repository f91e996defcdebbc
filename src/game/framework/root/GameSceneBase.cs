namespace Marvok.Game;

/// <summary>The base of the scene managers. A scene that wakes without the root goes back to the boot scene.</summary>
public abstract class GameSceneBase : Behaviour
{
    protected virtual void ProcessAwake()
    {
        if (DrumoController.Instance != null)
            return;
        Scenes.Load(nameof(SceneId.Init));
        Node.Destroy();
    }

    protected virtual void ProcessStart() { }

    protected virtual void ProcessDestroy() { }

    protected sealed override void OnCreate() => ProcessAwake();

    protected sealed override void OnStart() => ProcessStart();

    protected sealed override void OnDestroy() => ProcessDestroy();
}
