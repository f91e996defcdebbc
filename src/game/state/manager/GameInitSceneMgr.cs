/*
 * Starts the game behind the splash picture: it fixes the number format, creates the services, and
 * one frame later creates the game manager. The first launch is then reported once, with a saved
 * key as the marker. Both templates are passed in as methods, so their trees are built only when
 * Boot instantiates them.
 */
using System.Globalization;

namespace Marvok.Game;

/// <summary>The boot scene. It brings up the two objects that live for the whole launch.</summary>
public sealed class GameInitSceneMgr : Behaviour
{
    const string FirstStart = "Game_first_start";

    public required Template GameServiceTemplate { get; init; }
    public required Template GameManagerTemplate { get; init; }

    protected override void OnStart()
    {
        // Set before Boot so that text formatted without an explicit culture, such as the amounts
        // in analytics events, doesn't vary with the device's language.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        StartRoutine(Boot());
    }

    IEnumerable<Wait> Boot()
    {
        Templates.Instantiate(GameServiceTemplate);

        // The services start in between.
        yield return Wait.NextFrame;
        Templates.Instantiate(GameManagerTemplate);
        // The key's presence is the marker, not its value, so storing 0 is enough to stop a second
        // report.
        if (!DrumoPrefs.HasKey(FirstStart))
        {
            GameAnalytics.Report(FirstStart);
            DrumoPrefs.SetInt(FirstStart, 0);
        }
    }

    [Template("Scenes/Init")]
    static Node Build() =>
        new Node("Init", GameLoadingPopup.Splash()).With(
            new GameInitSceneMgr { GameServiceTemplate = BuildServices, GameManagerTemplate = GameMgr.Build }
        );

    [Template("Scenes/Empty")]
    static Node BuildEmpty() => new("Empty");

    static Node BuildServices() =>
        new Node(
            "GameService",
            new Node("Popups", Ui.Canvas(SortOrders.Popups)).With(new DrumoPopupMgr()).With(new DrumoEscapeKeyMgr()),
            new Node("Tutorial").With(new GameFtueControl()),
            new Node("Sound").With(new DrumoSoundMgr()),
            new Node("Ads", PlatformAdapters.Ads()).With(new DrumoAdsMgr()),
            PlatformAdapters.Analytics()
        ).With(new DrumoController());
}
