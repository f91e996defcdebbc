namespace Marvok.Game;

/// <summary>
/// Marks a scene's canvas as sharing the popups' view. All canvases lie in one UI space, so what is left of that
/// is switching off a camera that the canvas brought along.
/// </summary>
public sealed class DrumoCanvasSet : Behaviour
{
    public bool DisableOldCam = true;

    protected override void OnStart()
    {
        if (DisableOldCam && DrumoPopupMgr.Instance.Exists() && Node.Get<Camera>() is { } camera)
            camera.Enabled = false;
    }
}
