/*
 * Runs special buttons inside a launched game and checks when they show, hide, refill and count.
 * Some tests build a GameSpecialBtnView with flags of their own and attach it through Add, while
 * others take the buttons the game has registered in GameKey.SpBtnDic. Button and test meet in
 * GameKey's counters per button id and in the game clock. A test therefore sets those first, lets
 * time pass with Run or MoveClock, and only then reads the node or the counters.
 */
namespace Marvok.Tests;

public sealed class SpecialButtonTests
{
    const SpecialBtnId Wheel = SpecialBtnId.SpinWheel;

    static GameSpecialBtnView Add(GameSpecialBtnView button) => Ui.Box(Ui.Box()).Add(button);

    [Fact]
    public void UsedUpItHidesUntilTheNextCalendarDayRefillsIt()
    {
        using var game = Launch(save => save.Cleared(1));
        var button = Add(
            new()
            {
                SpBtnId = Wheel,
                CheckDailyTime = true,
                SetBtnDailyVisible = true,
                ClearWorkTime = true,
            }
        );
        game.Step();
        Assert.Equal(6, GameKey.GetSpeBtnDailyNum(Wheel));

        // This is a used-up day: none of the 6 turns left and all 6 counted as worked.
        GameKey.SetSpeBtnDailyNum(Wheel, 0);
        GameKey.SetSpeBtnWorkedSum(Wheel, 6);
        game.Run(1.1f);
        Assert.False(button.Node.Active);

        // The clock moves by exactly what is left of the day, so at 15:00 it jumps 9 hours to
        // midnight.
        game.MoveClock(GameData.Today.AddDays(1) - GameData.NowTime).Run(1.1f);
        Assert.True(button.Node.Active);
        Assert.Equal((6, 0), (GameKey.GetSpeBtnDailyNum(Wheel), GameKey.GetSpeBtnWorkedSum(Wheel)));
    }

    [Fact]
    public void TheCountdownAndTheFactorLastAsLongAsTheBuff()
    {
        using var game = Launch(save => save.Cleared(1));
        var button = GameKey.SpBtnDic[SpecialBtnId.Task];
        (button.CheckBuffTime, button.CheckFactor) = (4, true);
        // The odd half minute keeps the text steady: after 1.1 seconds about 1:30:29 is left,
        // which still reads 01:30.
        GameKey.SetSpeBtnBuffTime(button.SpBtnId, GameData.NowTime.AddMinutes(90.5));

        game.Run(1.1f);
        Assert.Equal(
            (true, "01:30", 2),
            (button.BuffTimeUiRoot!.Active, button.BuffTimeText!.Text, GameKey.SpeBtnFactor[button.SpBtnId])
        );
        game.MoveClock(TimeSpan.FromHours(2)).Run(1.1f);
        Assert.Equal((false, 1), (button.BuffTimeUiRoot.Active, GameKey.SpeBtnFactor[button.SpBtnId]));
    }

    [Fact]
    public void ItComesAndGoesByItselfOnlyAfterTheTutorial()
    {
        using var game = Launch(save => save.Cleared(1));
        GameFtueControl.FtueIndex = 1000;
        var button = Add(
            new()
            {
                SpBtnId = Wheel,
                AutoAppear = true,
                HideRangAtStart = new(1, 1, 0),
                AppearRang = new(2, 2, 0),
                AppearExistTime = 1,
            }
        );
        bool ShownAfter(float seconds)
        {
            game.Run(seconds);
            return button.Node.Active;
        }

        // 1.5 seconds exceed the first wait of 1 second, so it is the index of 1000 that keeps the
        // button hidden.
        Assert.False(ShownAfter(1.5f));
        GameFtueControl.FtueIndex = 1001;
        // The calls run from left to right and add up to 0.5, 1.5, 2.5, 3.5 and 4.5 seconds. The
        // button shows at about 1, goes at 2 and returns at 4, so each sample falls clear of a
        // change.
        Assert.Equal(
            [false, true, false, false, true],
            [ShownAfter(0.5f), ShownAfter(1), ShownAfter(1), ShownAfter(1), ShownAfter(1)]
        );
    }

    [Fact]
    public void TheActivitiesButtonsLeaveTheCountersToTheirActivities()
    {
        SpecialBtnId[] activities =
        [
            SpecialBtnId.Task,
            SpecialBtnId.Activity_GiftLaunch,
            SpecialBtnId.Activity_GiftTomorrow,
            SpecialBtnId.Activity_FirstRv,
            SpecialBtnId.Activity_GoldenPig,
            SpecialBtnId.Activity_OnlineGiftPackage,
            SpecialBtnId.Activity_TimeLimitGift_Gold,
            SpecialBtnId.Activity_TimeLimitGift_Gem,
            SpecialBtnId.Activity_TimeLimitGift_Blueprint,
            SpecialBtnId.Activity_CompeteForSpeed,
            SpecialBtnId.Activity_Pass,
        ];
        using var game = Launch(save => save.Cleared(4));
        foreach (var id in activities)
        {
            GameKey.SetSpeBtnDailyNum(id, 2);
            // With so old a time a daily refill would be due at once, so an unchanged 2 shows that
            // none took place.
            GameKey.SetSpeBtnDailyTime(id, DateTime.MinValue);
        }

        game.Run(1.1f);
        Assert.All(
            activities,
            id =>
                Assert.Equal(
                    (false, 2, DateTime.MinValue),
                    (GameKey.SpBtnDic[id].CheckDailyTime, GameKey.GetSpeBtnDailyNum(id), GameKey.GetSpeBtnDailyTime(id))
                )
        );
    }
}
