namespace Marvok.Workbench;

/// <summary>The bot's taps, and its way with whatever the game puts in front of it: popups, spots and tutorials.</summary>
sealed class Hands(GameDriver game, Diary diary)
{
    /// <summary>Longer than the pause between two popups of a queue.</summary>
    const float Calm = 1.2f;

    const float LongestInterruption = 120;
    const float Glance = 0.1f;

    /// <summary>The buttons that lead on from a popup without costing anything, the best first.</summary>
    static readonly string[] WaysOn = ["NextBtn", "SkipBtn", "OpenBtn", "HomeBtn", DrumoPopup.CloseBtn];

    public GameDriver Game => game;

    public static DrumoPopup? TopPopup => DrumoPopupMgr.HasPopup ? DrumoPopupMgr.PopList[^1] : null;

    public Hands Tap(string name)
    {
        game.Tap(name);
        return Look();
    }

    public Hands Tap(Node control)
    {
        game.Tap(control);
        return Look();
    }

    /// <summary>Taps a button that opens a popup, and waits until that takes input.</summary>
    public DrumoPopup Open(string button)
    {
        var before = TopPopup;
        Tap(button);
        game.Until(() => TopPopup is { State: DrumoPopup.StateShown } top && top != before, 5, $"{button} to open");
        Look();
        return TopPopup!;
    }

    /// <summary>Goes to a tab of the home screen, if it is open yet.</summary>
    public bool Visit(string tab)
    {
        var panel = GameMapSceneMgr.Instance!.UiPanelDic[tab];
        if (panel.IsOpen && !panel.IsSelect)
            Tap(tab).Game.Run(0.3f);
        return panel.IsOpen;
    }

    /// <summary>Deals with all that comes up, until nothing has for a while or only <paramref name="keep"/> is open.</summary>
    public Hands Settle(DrumoPopup? keep = null, float calm = Calm)
    {
        float giveUp = Clock.RealNow + LongestInterruption;
        for (float calmUntil = Clock.RealNow + calm; Clock.RealNow < calmUntil; game.Run(Glance))
        {
            if (Attend(keep))
                calmUntil = Clock.RealNow + calm;
            if (Clock.RealNow > giveUp)
                throw new DriverException($"Stuck at {TopPopup?.Node.Name ?? "a screen that takes no input"}.");
        }
        return this;
    }

    /// <summary>Takes one step past what is in the way, and says whether anything was.</summary>
    public bool Attend(DrumoPopup? keep = null)
    {
        if (game.FollowHand())
            return true;
        if (game.IsSpotPlaying)
            game.SitThroughSpot();
        else if (TopPopup is { } popup && popup != keep)
            Answer(popup);
        else
            return GameMgr.InLoading || !UiInput.Enabled;
        return true;
    }

    /// <summary>Notes what the player holds, and any text key on the screen.</summary>
    public Hands Look()
    {
        diary.CountPurse(game);
        foreach (var label in game.All<Label>().Where(label => label.Text.Contains("txt_")))
            diary.Errors.Add($"raw text key {label.Text}");
        return this;
    }

    void Answer(DrumoPopup popup)
    {
        if (popup is { State: DrumoPopup.StateCreated } or GameDialogPopup or GameFtueHandPopup)
            return;
        if (WayOn(popup) is { } button)
            Look().Tap(button);
        else if (popup is not (GameChapterResultPopup or GameFeatureSelectPopup or GameFightEliteRewardPopup))
            Look().Game.Back();
    }

    UiNode? WayOn(DrumoPopup popup)
    {
        var buttons = popup is GameFeatureSelectPopup perks
            ? perks
                .ItemList.OrderByDescending(card => PerkTaste.Of(card.SelfGld))
                .Take(1)
                .Select(card => (UiNode)card.Node)
            : WaysOn.SelectMany(game.Controls).Where(button => button.IsWithin(popup.Node));
        return buttons.FirstOrDefault(game.CanTap);
    }
}
