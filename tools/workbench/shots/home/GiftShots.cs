/*
 * Photographs the popups that give or offer something. Shots that follow a flow tap their way
 * through it from Home and take a picture at each stage, so their order of taps and waits is part
 * of the result. Shots of a single popup go through Open, which creates it, lets the caller fill
 * it and leaves it on the screen.
 */
namespace Marvok.Workbench;

/// <summary>Recruiting, the canteen, the gifts and offers, and the energy shop.</summary>
static class GiftShots
{
    [Shot("recruit_pets")]
    static void RecruitPets(Studio studio)
    {
        // The short wait is deliberate: the picture has to catch the curtains before their
        // movement is over.
        var game = Home(studio).Tap("MapTab_Base").Tap("RecruitPetBtn").Run(0.25f);
        studio.Take("curtains");
        game.Tap("RightBtn").Run(1);
        studio.Take("first");
        game.Tap("RandomBtn").Run(1);
        studio.Take("spin");
        game.Await<GameMixRewardGetPopup>();
        // The number of rewards to click through is left open: Back is pressed until the continue
        // button can be tapped, with up to 2 seconds of waiting before each press.
        while (!game.Reaches(() => game.CanTap("ContinueBtn"), 2))
            game.Back();
        game.Run(1).Tap("ProgressTipBtn").Run(0.5f);
        studio.Take("guarantee");
        game.Tap("ProgressTipBtn").Run(0.5f);
        studio.Take("further");
        game.Tap("RefreshBtn").Run(0.5f);
        studio.Take("refresh");
    }

    /// <summary>
    /// Recruiting pets and weapons shares a popup class, and the button id chooses between them.
    /// </summary>
    [Shot("recruit_weapons")]
    static void RecruitWeapons(Studio studio) =>
        Open<GameRecruitPopup>(studio, popup => popup.SpBtnId = SpecialBtnId.Map_RecruitWeapon);

    [Shot("canteen")]
    static void Canteen(Studio studio)
    {
        var game = Home(studio).Tap("MapTab_Base").Tap("RestaurantBtn").Run(1);
        studio.Take("meals");
        game.Tap("ClaimBtn").Run(1.2f);
        studio.Take("reward");
        game.Back().Run(0.5f);
        studio.Take("eaten");
    }

    [Shot("gift_starter")]
    static void Starter(Studio studio)
    {
        var game = Home(studio).Tap("Activity_FirstRv").Run(1);
        studio.Take("cannon");
        // The second tab's video is watched before its picture, so \"riches\" shows the offer
        // after a view.
        game.Tap("Tab_2").WatchVideo("RvBtn").Run(1);
        studio.Take("riches");
        game.Tap("Tab_1").WatchVideo("RvBtn").Tap("ClaimBtn").Run(1).Back().Run(1);
        studio.Take("pets");
    }

    [Shot("gift_welcome")]
    static void Welcome(Studio studio)
    {
        var game = Home(studio).Tap("Activity_GiftLaunch").Run(1);
        studio.Take("today");
        // The gift for tomorrow has a button of its own, which is tapped after today's gift is
        // claimed.
        game.Tap("ClaimBtn").Run(1).Back().Tap("Activity_GiftTomorrow").Run(1);
        studio.Take("tomorrow");
    }

    [Shot("gift_timed")]
    static void Timed(Studio studio)
    {
        var game = Home(studio);
        foreach (var (type, name) in new[] { (1, "gold"), (2, "gems"), (3, "blueprints") })
        {
            // Both the flag and the start time are needed: the first switches the offer on, and
            // the second starts its countdown from now.
            GameData.Instance.SetTimeLimitIsStart(type, true);
            GameData.Instance.SetTimeLimitStartTime(type, GameData.NowTime);
            game.Tap($"{GameData.TimeLimitButton(type)}").Run(1);
            studio.Take(name);
            // Closes the offer so that the next one's button can be reached.
            game.Back();
        }
    }

    [Shot("offer_video")]
    static void VideoOffer(Studio studio) =>
        Open<GameRvConfirmPopup>(
            studio,
            popup =>
            {
                // Fills the general video offer with the texts of the fight's speed-up, as the
                // popup has no content of its own.
                popup.IconImage.Load("_icons/main_ic_speedx2_001");
                popup.TitleText.Text = GameLocalization.Format("txt_ft_speedup_title", GameData.FightSpeedMax);
                popup.DesText.Text = GameLocalization.Format(
                    "txt_ft_speedup_des",
                    GameData.FightSpeedMax,
                    GameData.FightSpeedRvWatcheMax
                );
            }
        );

    [Shot("offer_asset")]
    static void AssetOffer(Studio studio) =>
        Open<GameRvGetAssetPopup>(studio, popup => popup.SelfAsset = GameData.AssetDic[Currency.Gems]);

    [Shot("unlock_pet")]
    static void NewPet(Studio studio) =>
        Open<GameWeaponUnlockPopup>(studio, popup => popup.SelfUnit = GameData.UnitDic["2004"]);

    [Shot("unlock_weapon")]
    static void NewWeapon(Studio studio) =>
        Open<GameWeaponUnlockPopup>(studio, popup => popup.SelfGld = GameKey.GetWeaponByPaper(GameKey.Asset_114));

    [Shot("unlock_tab")]
    static void NewTab(Studio studio)
    {
        var game = Home(studio);
        // The map scene must be up by now, which Home sees to by launching and running the game.
        var map = GameMapSceneMgr.Instance!;
        // AnnounceTab is a routine and does nothing until the scene runs it, and it moves on as
        // the game does.
        map.StartRoutine(map.AnnounceTab(GameKey.MapTab_Base));
        game.Run(2);
        studio.Take("shown");
        // Taken 0.45 seconds after closing, when the tab has reached its place.
        game.Tap("CloseBtn").Run(0.45f);
        studio.Take("landed");
    }

    [Shot("energy_shop")]
    static void Energy(Studio studio)
    {
        var game = Home(studio).Tap("EnergyBarBtn").Run(1);
        studio.Take("fresh");
        // Three videos use up the offer, and the wait lets the popup show it.
        game.WatchVideo("RvBtn").WatchVideo("RvBtn").WatchVideo("RvBtn").Run(0.6f);
        studio.Take("used_up");
    }

    static GameDriver Home(Studio studio) => studio.Use(GameDriver.Launch(save => save.LivedIn(), studio.Host)).Run(1);

    /// <summary>
    /// The popup is filled before the game runs its next frame, so it is not seen empty. No picture
    /// is taken here; the popup is left open after 2 seconds.
    /// </summary>
    static void Open<T>(Studio studio, Action<T> fill)
        where T : DrumoPopup
    {
        var game = Home(studio);
        fill(DrumoPopupMgr.CreatePopup<T>());
        game.Run(2);
    }
}
