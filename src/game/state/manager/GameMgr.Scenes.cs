/*
 * Switches scenes in one routine while a loading popup covers the screen. EnterScene takes the
 * InLoading lock and starts LoadScene, which passes through the empty scene, loads the target and
 * waits for WaitSceneInit to clear before lifting the curtain. Load maps each loading operation to
 * its stretch of the progress bar.
 */
namespace Marvok.Game;

// Switching scenes behind the loading screen.
public sealed partial class GameMgr
{
    /// <summary>A switch is running.</summary>
    public static bool InLoading => S.InLoading;

    /// <summary>A scene manager holds this while it builds its scene; the curtain stays down until it lets go.</summary>
    public static ref bool WaitSceneInit => ref S.WaitSceneInit;

    /// <summary>Asks for a plain dark curtain on the next switch.</summary>
    public static ref bool UseBlackLoading => ref S.UseBlackLoading;

    public static SceneId CurSceneId => S.CurSceneId;
    public static SceneId LastSceneId => S.LastSceneId;

    /// <summary>Starts a switch, unless one is running.</summary>
    public static void EnterScene(SceneId pScene)
    {
        // A request made during a switch is dropped, not queued.
        if (InLoading)
            return;

        S.InLoading = true;
        Instance.StartRoutine(LoadScene(pScene));
    }

    static IEnumerable<Wait> LoadScene(SceneId pScene)
    {
        LogLoadTime("Start");
        // Has to be read before CurSceneId is overwritten below.
        bool tFirst = CurSceneId == SceneId.Init;
        EnableAutoPop = false;
        Instance.HideTips();
        (S.LastSceneId, S.CurSceneId) = (CurSceneId, pScene);

        var tCurtain = DrumoPopupMgr.CreatePopup<GameLoadingPopup>("_Popup/GameLoadingPopup", pNoParent: true);
        tCurtain.IsFirstLoading = tFirst;
        tCurtain.BlackMask.Active = UseBlackLoading;
        // The request holds for one switch, so it is cleared once the curtain has it.
        UseBlackLoading = false;
        yield return Wait.For(tCurtain.StartLoadingAnim());
        LogLoadTime("Create Bg");

        float tBarStart = tFirst ? 0 : Rng.Cosmetic.Range(0.1f, 0.25f);
        if (!tFirst)
        {
            // The old scene gives way to the empty one first, so the memory release below comes
            // before the target is loaded.
            yield return Wait.For(Load(SceneId.Empty, tCurtain, 0, tBarStart));
            LogLoadTime("To Empty");
        }
        // Cleared before the target loads, because its manager may set it while loading; clearing
        // it later would lose that hold.
        WaitSceneInit = false;
        // A fight may have been left paused at 0 or sped up.
        Clock.Scale = 1;
        yield return Wait.NextFrame;

        // Now, while nothing is on screen, a collection cannot be felt.
        App.Current.Host.ReleaseMemory();
        yield return Wait.NextFrame;

        yield return Wait.For(Load(pScene, tCurtain, tBarStart, Rng.Cosmetic.Range(0.7f, 0.8f)));
        yield return Wait.NextFrame;
        GameEvent.SceneLoadAc?.Invoke(pScene);
        LogLoadTime("Scene Complete");

        // Fills what is left in real time: from 0.75 it takes about a quarter of a second.
        while (tCurtain.Progress < 1)
        {
            tCurtain.Progress += Clock.Step;
            yield return Wait.NextFrame;
        }
        yield return Wait.While(() => WaitSceneInit || tCurtain.CADPA_Panel.Active);
        yield return Wait.NextFrame;

        LogLoadTime("Loading Finish");
        yield return Wait.For(tCurtain.EndLoadingAnim(true));
        AcMgr.Trigger(GameEvent.Key_AssetBarReset);
        tCurtain.Node.Destroy();
        // Released last, so no new switch can start while this curtain still exists.
        S.InLoading = false;
    }

    static IEnumerable<Wait> Load(SceneId pScene, GameLoadingPopup pCurtain, float pBarStart, float pBarShare)
    {
        var tLoad = Scenes.Load(pScene.ToString());
        while (!tLoad.IsDone)
        {
            yield return Wait.NextFrame;
            // With a start of 0.2 and a share of 0.8, a half-finished load puts the bar at 0.6.
            pCurtain.Progress = pBarStart + tLoad.Progress * pBarShare;
        }
    }

    static void LogLoadTime(string pStep) => DrumoTool.Log($"LoadTime {pStep} {Clock.Now}");

    sealed partial class Statics
    {
        public bool InLoading;
        public bool WaitSceneInit;
        public bool UseBlackLoading;
        public SceneId CurSceneId;
        public SceneId LastSceneId;
    }
}
