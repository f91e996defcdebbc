/*
 * Tests the click guard, the sound switch, the sound sources and the video button with its ways to
 * pay. Show puts a control on a canvas and runs a frame, and ShowVideoButton also arms the button
 * so that its outcomes land in _results. The game starts with no tickets, so a video button turns
 * to the current provider, DrumoAdsMgr.CurRv, until a test adds a ticket. Tests that need a
 * certain provider set it before they show the button.
 */
namespace Marvok.Tests;

public sealed class ButtonTests : IDisposable
{
    readonly GameDriver _game = GameDriver.Launch(save => save.Cleared(chapter: 0).Holding(Currency.Tickets, 0));
    readonly List<bool> _results = [];

    /// <summary>
    /// Answers only whether a video is ready. It plays nothing, so a test has to raise the outcome
    /// itself.
    /// </summary>
    sealed class Provider(bool ready) : IDrumoRv
    {
        public bool IsRvReady() => ready;
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The frame run here lets the control's behaviours start before the test uses them.
    /// </summary>
    T Show<T>(UiNode control)
        where T : Behaviour
    {
        Ui.Canvas(SortOrders.Tips, control);
        _game.Step();
        return control.Require<T>();
    }

    DrumoUiBtnRv ShowVideoButton()
    {
        var button = Show<DrumoUiBtnRv>(Kit.VideoButton("Video"));
        button.Arm("Test", _results.Add);
        return button;
    }

    [Fact]
    public void ClicksThatComeTooFastAreRefused()
    {
        int clicks = 0;
        var button = Show<DrumoUiBtn>(Kit.Button("Btn", Tone.Main));
        button.ClickAc = () => clicks++;

        // The clicks come three frames apart. The second is too close to the first and is refused;
        // the third is far enough from the first to count, so two remain.
        for (int i = 0; i < 3; i++)
        {
            button.OnButtonClick();
            _game.Step(3);
        }

        Assert.Equal(2, clicks);
    }

    [Fact]
    public void ASwitchSavesItsSettingAndMutesWhatStartsAfterwards()
    {
        Show<DrumoUiBtnToggle>(Kit.Switch("Effects", DrumoUiBtnToggle.ToggleType.Audio));

        // The restart comes between the tap and the checks, so the setting must come from the save
        // and not from memory.
        _game.Tap("Effects").Restart();
        DrumoSoundMgr.PlayEffect("_Sounds/click_001");

        Assert.False(GameData.EnableEffectMusic);
        Assert.True(DrumoSoundMgr.Instance.MainAudios[0].Mute);
    }

    [Fact]
    public void SoundSourcesAreReusedOnceSilent()
    {
        // Silences the layer first, so that a sound from the launch does not hold a source and
        // raise the count.
        DrumoSoundMgr.Instance.StopSoundByLayer(SoundLayer.Main);
        DrumoSoundMgr.PlayEffect("_Sounds/click_001");
        DrumoSoundMgr.PlayEffect("_Sounds/click_001");
        _game.Run(1);
        // The first two sounds overlap and need a source each. A second later both have ended, so
        // the third takes one of them and the count stays at 2.
        DrumoSoundMgr.PlayEffect("_Sounds/click_001");

        Assert.Equal(2, DrumoSoundMgr.Instance.MainAudios.Count);
    }

    [Theory]
    [InlineData(2.9f, true, false)]
    [InlineData(3.1f, true, true)]
    [InlineData(3.1f, false, false)]
    public void OnlyARealVideoOfThreeSecondsPays(float seconds, bool real, bool paid)
    {
        DrumoAdsMgr.Instance.Node.Destroy();
        DrumoAdsMgr.CurRv = new Provider(ready: true);
        ShowVideoButton().OnBtnClickEvent();
        _game.Run(seconds);

        // The test reports success itself, at a chosen time after the click. At 2.9 s even a real
        // video is refused; at 3.1 s it pays only when the flag says it was real.
        AcMgr.Trigger(AcMgr.Key_Ads_Rv, DrumoAdsState.RewardSuccess, real);

        Assert.Equal([paid], _results);
        Assert.Equal(paid ? 1 : 0, GameData.WatchedRvCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheTemporaryProviderPaysOnlyInDebugModeAndThenRests(bool debug)
    {
        DrumoAdsMgr.Instance.Node.Destroy();
        var provider = new Node().Add(new GameTempRvAds());
        DrumoAdsMgr.CurRv = provider;
        PlatformSetting.Instance.isDebugMode = debug;
        ShowVideoButton();

        _game.Tap("Video");
        // A debug build first asks whether to skip the video; the answer no asks the provider.
        _game.Find<DrumoDebugConfirmPopup>()?.ClickBtnNo();
        Assert.Equal([debug], _results);
        // The provider rests after the request whether it paid or not, and is ready again once
        // RvInterval has passed.
        Assert.False(provider.IsRvReady());

        _game.Run(provider.RvInterval + 0.1f);
        Assert.True(provider.IsRvReady());
        Assert.Equal(debug ? 1 : 0, GameData.WatchedRvCount);
    }

    [Fact]
    public void ATicketPaysAtOnceAndTheBadgeGivesWayToTheVideoIcon()
    {
        var button = ShowVideoButton();
        GameKey.AddAsset(Currency.Tickets, 1, 1);
        // No frame runs between adding the ticket and this check, so the badge has to follow the
        // change at once.
        Assert.Equal((true, "x1"), (button.RvTicketRoot!.Active, button.RvTicketText!.Text));

        // The count stands beside the ticket: the icon widens for it, and the caption keeps clear of it.
        var icon = (UiNode)button.RvIcon!.Node;
        var count = ((UiNode)button.RvTicketText.Node).WorldRect;
        // The centre of the count must lie inside the widened icon and in its right half.
        Assert.True(icon.WorldRect.Contains(count.Center) && count.Min.X > icon.WorldRect.Center.X);
        Assert.True(count.Max.X <= ((UiNode)button.Node.Require<ButtonLook>().Caption.Node).WorldRect.Min.X);

        _game.Tap("Video");

        Assert.Equal([true], _results);
        // With the last ticket spent the badge is hidden, and the icon is square again, its width
        // equal to its height.
        Assert.Equal(
            (0, false, true, icon.Height),
            (_game.Held(Currency.Tickets), button.RvTicketRoot.Active, button.RvIcon.Enabled, icon.Width)
        );
    }

    [Fact]
    public void NoVideoReadyIsToldEachTimeAndReportedOnce()
    {
        List<string> events = [];
        // The type arguments must match those of the report, since handlers are kept apart by
        // payload types as well as by key.
        AcMgr.Register<string, Dictionary<string, object>>(AcMgr.Key_Analysis_Report, (name, _) => events.Add(name));
        DrumoAdsMgr.CurRv = new Provider(ready: false);
        ShowVideoButton();

        _game.Tap("Video");
        // The first message is kept for comparison: the second tap must show a new one in its
        // place, so one is on screen both times.
        var first = Assert.Single(_game.All<ComTipMessage>());
        _game.Tap("Video");

        Assert.Empty(_results);
        Assert.Single(events, "RV_Not_Ready");
        Assert.NotSame(first, Assert.Single(_game.All<ComTipMessage>()));
    }
}
