/*
 * Tests the life of popups: stacking, answers, closing while opening, the queue, lifted layers and
 * behaviour during a pause. Popups are opened directly through Open or by the queue in GameMgr,
 * and DrumoPopupMgr.PopList shows which are open. Opening and closing take time, so tests run
 * about 0.3 s before they press a key or check that a popup is gone. A paused game is made by
 * setting the clock scale to 0.
 */
namespace Marvok.Tests;

public sealed class PopupTests : IDisposable
{
    const string Confirm = "_Popup/GameConfirmPopup";

    readonly GameDriver _game = GameDriver.Launch(save => save.Cleared(chapter: 0)).Run(1);

    public void Dispose() => _game.Dispose();

    static GameConfirmPopup Open() => DrumoPopupMgr.CreatePopup<GameConfirmPopup>();

    [Fact]
    public void PopupsStackAndTheBackKeyClosesThemFromTheTop()
    {
        GameConfirmPopup lower = Open(),
            upper = Open();
        // Popups lie 30 sort orders apart, and only the top one shows its background, so the
        // screen is not darkened twice.
        Assert.Equal((30, 60, 0, 1), (lower.SortOrder, upper.SortOrder, lower.BgCanvas.Alpha, upper.BgCanvas.Alpha));

        // One frame after opening, the back key is still ignored and both popups stay.
        _game.Step().Back();
        Assert.Equal(2, DrumoPopupMgr.PopList.Count);

        _game.Run(0.3f).Back();
        Assert.Equal([lower], DrumoPopupMgr.PopList);
        Assert.Equal(1, lower.BgCanvas.Alpha);

        // The last press meets an empty screen and must not make the game quit.
        _game.Run(0.3f).Back().Run(0.3f).Back();
        Assert.False(lower.IsAlive || upper.IsAlive || DrumoPopupMgr.HasPopup || _game.Host.QuitRequested);
    }

    [Theory]
    [InlineData("YesBtn", 1)]
    [InlineData("NoBtn", -1)]
    [InlineData("CloseBtn", -1)]
    [InlineData(null, 0)]
    public void AQuestionIsAnsweredOnce(string? button, int answer)
    {
        List<int> answers = [];
        var popup = Open();
        // One list hears both the closing and the destruction, so a single answer appears twice:
        // the yes button gives 1 and 1.
        popup.CloseStateAc = popup.DestroyStateAc = answers.Add;
        _game.Run(0.3f);

        _ = button is null ? _game.Back() : _game.Tap(button);
        // The popup already has its answer, so this yes and the close after it must change
        // nothing.
        popup.ClickChildBtn("YesBtn");
        popup.ClosePopup();
        _game.Run(0.3f);

        Assert.Equal([answer, answer], answers);
    }

    [Fact]
    public void APopupClosedWhileItOpensIsNeverShown()
    {
        var popup = Open();
        popup.ShowedAc += _ => Assert.Fail("shown");
        _game.Step(3);
        // This popup has not run a frame when the call to close comes. It stays open, while the
        // one already opening is closed before it is shown.
        var unstarted = Open();

        AcMgr.Trigger(AcMgr.Key_PopCloseAll);
        _game.Run(0.5f);

        Assert.False(popup.IsAlive);
        Assert.Equal([unstarted], DrumoPopupMgr.PopList);
    }

    [Fact]
    public void TheQueueOpensTheHighestOrderFirstAndWaitsForAnEmptyScreen()
    {
        foreach (var (order, info) in new[] { (1, "c"), (5, "a"), (5, "b") })
            GameMgr.Instance.AddPop(new DrumoPopupQue(Confirm, order) { Info = info }, pCanRepeat: true);
        // The same popup is already queued and repeats are not allowed here, so this entry is
        // dropped. Otherwise its order of 9 would put it first.
        GameMgr.Instance.AddPop(new DrumoPopupQue(Confirm, 9), pCanRepeat: false);

        string opened = "";
        for (int i = 0; i < 3; i++)
        {
            // One popup opens per round, since the next waits until the back key has cleared the
            // screen. Equal orders keep the order of adding, which gives a, b, then c.
            _game.Run(0.5f);
            opened += Assert.Single(DrumoPopupMgr.PopList).PopQue!.Info;
            _game.Back();
        }

        Assert.Equal(("abc", 0), (opened, GameMgr.Instance.PopQueCount));
    }

    [Fact]
    public void ALiftedLayerStaysJustAboveTheOpenPopups()
    {
        Ui.Canvas(-5).Out(out Canvas canvas).With(new DrumoUiLayer { GroupId = GameKey.UiLayer_TopBar });
        Open();
        var top = Open();

        DrumoUiLayer.SetTopBar(GameKey.UiLayerTop);
        // The top popup has order 60, so the layer goes to 61. With that popup closed, the other
        // at 30 is the highest and the layer comes down to 31.
        Assert.Equal(61, canvas.SortOrder);

        top.ClosePopup();
        DrumoUiLayer.SetTopBar(GameKey.UiLayerBottom);
        Assert.Equal(31, canvas.SortOrder);
    }

    [Fact]
    public void PopupsComeAndGoWhileTheGameIsPaused()
    {
        Clock.Scale = 0;
        var popup = Open();

        // Scaled time does not pass here, so the opening and closing have to run on unscaled time.
        _game.Run(0.3f);
        Assert.Equal((DrumoPopup.StateShown, 1f), (popup.State, popup.RootCanvas.Alpha));
        _game.Back().Run(0.3f);

        Assert.False(popup.IsAlive);
    }

    [Fact]
    public void AToastFadesWhileTheGameIsPaused()
    {
        Clock.Scale = 0;
        ComTipMessage.Toast("txt_tip_1");
        var toast = _game.Await<ComTipMessage>();

        _game.Run(1.6f);

        Assert.False(toast.IsAlive);
    }
}
