/*
 * Plays the loadout tab through taps and compares what the cards show with the data behind them.
 * Most tests enter through InLoadout, which prepares a save, launches the game and opens the
 * weapon tab; the rack test creates its popup directly. Prices and power gains come from the
 * GameData tables, so a test measures a change against them or against a value taken beforehand.
 * Tab and GameData are static, so such a "before" value must be read ahead of the taps that alter
 * it.
 */
namespace Marvok.Tests;

public sealed class LoadoutTests
{
    const string Glove = GameKey.Weapon_QuanTao;
    const string Gatling = GameKey.Weapon_JiaTeLin;
    const string GlovePlans = GameKey.Asset_101;
    const string Pelican = "2001";
    /// <summary>
    /// The popup's name stands before the button's because several popups here have a CloseBtn of
    /// their own.
    /// </summary>
    const string CloseUpgrade = "GameMapWeaponUpPopup/CloseBtn";

    /// <summary>What the glove's next level costs at that level.</summary>
    static float Price(string asset, int level = 1) => GameData.WeaponLvDic[Glove].AtLevel(level).UpCost[asset];

    static GameMapWarPrepareUi Tab => GameMapWarPrepareUi.Instance!;

    [Fact]
    public void AnUpgradeIsPaidShowsOnTheCardAndRaisesThePowerOnceEquipped()
    {
        // Gold held beyond the price. If exactly one price is paid, exactly 5000 remains.
        const float Change = 5000;
        using var game = InLoadout(save =>
            save.Equipping(Gatling).Holding(Gold, Price(Gold) + Change).Holding(GlovePlans, Price(GlovePlans))
        );
        var card = Tab.WeaponUi.UnlockItems.Single(item => item.SelfGld.Type == Glove);
        // Taken while the glove is upgraded by nobody and sits in no slot, so the last assertion
        // measures the whole gain from equipping it.
        int power = GameMgr.CurFt;
        Assert.True(card.RedPointUi!.Active && Tab.TabUis[0].RedTip.Active);

        game.Tap(card.Node).Tap("MergeCostBtn").Tap(CloseUpgrade).Run(0.5f);
        // The save held the exact number of plans, so they drop to 0 while the gold drops to the
        // 5000 of change.
        Assert.Equal(("2", Change, 0), (card.LvText!.Text, game.Held(Gold), game.Held(GlovePlans)));
        Assert.False(card.RedPointUi.Active || Tab.TabUis[0].RedTip.Active);
        Assert.Single(game.Recorded(LocalTelemetry.FileName, "Equipment_Upgrade_Success"));

        // The restart comes before the power is read, so both the new level and the slot must have
        // survived in the save.
        game.Tap("UseWeaponBtn").Tap($"GameMapWeaponUsePopup/Weapon_{Glove}").Restart();
        Assert.Equal(power + GameData.WeaponLvDic[Glove][1].Ft, GameMgr.CurFt);
    }

    /// <summary>
    /// Each row leaves one asset a single unit short and names the source button for it: gold leads
    /// to a shop offer, plans to the free chest.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "Source_ShangChengJinBi/GoBtn", "Offer_1002")]
    [InlineData(0, 1, "Source_ShangChengBaoXiang/GoBtn", "Chest_Ordinary/FreeBtn")]
    public void AShortUpgradePaysNothingAndLeadsToWhatIsMissing(
        int goldShort,
        int plansShort,
        string source,
        string goal
    )
    {
        using var game = InLoadout(save =>
            save.Holding(Gold, Price(Gold) - goldShort).Holding(GlovePlans, Price(GlovePlans) - plansShort)
        );
        var (gold, plans) = (game.Held(Gold), game.Held(GlovePlans));
        game.Tap("UseWeaponBtn").Tap($"GameMapWeaponUsePopup/Weapon_{Glove}/DetailBtn").Tap("MergeCostBtn");
        var weapon = game.Await<GameMapWeaponUpPopup>().SelfGld;
        // The tip is closed and called up again before its source is followed, so a refused
        // upgrade must be able to explain itself twice.
        game.Tap("GameMapWeaponUpTipPopup/CloseBtn").Tap("MergeCostBtn").Tap(source).Run(1);

        Assert.True(game.CanTap(goal));
        Assert.Equal((1, gold, plans), (weapon.Lv, game.Held(Gold), game.Held(GlovePlans)));
    }

    [Fact]
    public void AnUpgradeThatEmptiesThePurseOffersTheGoldGiftOnce()
    {
        // The gold equals the price, so the upgrade leaves 0, while 99 plans keep the plans from
        // being what runs out.
        using var game = InLoadout(save => save.Equipping(Glove).Holding(Gold, Price(Gold)).Holding(GlovePlans, 99));
        game.Tap("Slot_0").Tap("MergeCostBtn");
        Assert.Equal(1, game.Await<GameTimeLimitGiftPopup>().type);

        game.Run(0.5f).Back();
        // Exactly the second price is granted, so the next upgrade empties the purse again and the
        // gift has the same cause to appear.
        GameMgr.AddReward(Gold, Price(Gold, level: 2), "Test", "Test");
        game.Tap("MergeCostBtn").Run(1);
        Assert.Null(game.Find<GameTimeLimitGiftPopup>());
        // Level 3 proves that the second upgrade went through; without it, the missing gift would
        // prove nothing.
        Assert.Equal("3", Tab.WeaponUi.SlotItems[0].LvText!.Text);
    }

    [Fact]
    public void LockedWeaponsAndTheHighestLevelOfferNoUpgrade()
    {
        // With ten million gold, a missing upgrade button can only come from the level, not from
        // the price.
        using var game = InLoadout(save => save.Equipping(Glove).OwningWeapon(Glove, level: 20).Holding(Gold, 1e7f));
        Assert.False(game.Tap("Slot_0").Run(0.5f).Sees("MergeCostBtn"));
        // The gain over the next level is written in a color tag, as PropertyText does, so a
        // weapon at its highest level must show none.
        Assert.DoesNotContain("color", game.Await<GameMapWeaponUpPopup>().PropertyUi.Rows[1].Value.Text);

        var locked = Tab.WeaponUi.LockedItems[0].SelfGld;
        game.Tap(CloseUpgrade).Tap("UseWeaponBtn").Tap($"GameMapWeaponUsePopup/Weapon_{locked.Type}").Run(0.5f);
        Assert.Equal(locked, game.Await<GameMapWeaponUpPopup>().SelfGld);
        Assert.False(game.Sees("MergeCostBtn"));
        // Tapping a locked card opens its details but must not put the weapon into a slot.
        Assert.Equal(WeaponGld.NoSlot, locked.InSlotId);
    }

    /// <summary>
    /// The gain is next minus value: 104 - 93 gives +11, and 0.75 - 0.8 gives -0.05 in the same
    /// green. Equal values get no tag at all.
    /// </summary>
    [Theory]
    [InlineData(GameKey.Property_GongJi, 93, 104, "93<color=#00FF00>+11</color>")]
    [InlineData(GameKey.Property_GongSu, 0.8f, 0.75f, "0.8<color=#00FF00>-0.05</color>")]
    [InlineData(GameKey.Property_BaoJiLv, 5, 5, "5.0%")]
    public void APropertyShowsItsNextGain(string key, float value, float next, string text) =>
        Assert.Equal(text, GameMapWeaponUpPopup.PropertyText(key, value, next));

    [Fact]
    public void AWeaponTakesTheFirstFreeOpenSlotAndIsRefusedWithoutOne()
    {
        // After chapter 3 the slot that needs chapter 4 is still shut, and the weapon tab's pet
        // section, which needs chapter 5, is too.
        using var game = InLoadout(_ => { }, chapter: 3);
        var spare = Tab.WeaponUi.UnlockItems[0].SelfGld;
        // Read before the swap, since afterwards the same slot item holds the spare.
        var replaced = Tab.WeaponUi.SlotItems[2].SelfGld!;
        string spareCard = $"GameMapWeaponUsePopup/Weapon_{spare.Type}";

        Assert.StartsWith("All slots are full", game.Tap("UseWeaponBtn").Tap(spareCard).NewestToast());
        // Tapping Slot_2 empties it, which makes it the only free open slot, so the card refused a
        // moment ago now lands there.
        game.Tap("GameMapWeaponUsePopup/Slot_2").Tap(spareCard).Tap("GameMapWeaponUsePopup/CloseBtn").Run(0.5f);

        Assert.Equal((2, WeaponGld.NoSlot), (spare.InSlotId, replaced.InSlotId));
        Assert.Equal(spare, Tab.WeaponUi.SlotItems[2].SelfGld);
        Assert.Equal([replaced], Tab.WeaponUi.UnlockItems.Select(card => card.SelfGld));
        Assert.True(game.CanTap("UseWeaponBtn"));
        Assert.Equal("Clear chapter 5 to unlock", game.Tap("SubTab_1").NewestToast());
        Assert.Equal("Coming soon", game.Tap("SubTab_2").NewestToast());
    }

    [Fact]
    public void APetIsTakenAlongUpgradedAndThenRefused()
    {
        using var game = InLoadout(save =>
            save.OwningPet(Pelican).Holding(Gold, 9000).Holding(GameKey.Asset_201, 8).Holding(GameKey.Asset_200, 50)
        );
        int power = GameMgr.CurFt;
        var levels = GameData.PetLvDic[Pelican];
        // The pet is taken along before it is upgraded, so the power must follow the upgrade of a
        // pet already in use.
        game.Tap("SubTab_1").Tap($"PetCard_{Pelican}").Tap("UsePetBtn").Tap("PetUpCostBtn");
        Assert.Equal(power + levels[1].Ft, GameMgr.CurFt);
        Assert.Equal("Lv.2 >> <color=#CDEB48>Lv.3</color>", Tab.PetUi.LvText.Text);

        // The second upgrade only brings up the tip. The totals show a single payment: 9000 - 8640
        // = 360 gold and 50 - 42 = 8 of the other asset.
        game.Tap("PetUpCostBtn").Tap("GameMapWeaponUpTipPopup/CloseBtn").Tap("NoPetBtn");
        Assert.Equal((2, 8640, 42), (GameData.UnitDic[Pelican].Lv, game.Held(Gold), game.Held(GameKey.Asset_200)));
        Assert.Equal(("", power), (GameData.CurPetId, GameMgr.CurFt));
    }

    [Theory]
    [InlineData(0, new[] { 5, 6, 7 })]
    [InlineData(1, new[] { 6, 7 })]
    [InlineData(4, new int[0])]
    public void TheLastSlotsOpenWithChaptersOneThreeAndFourAndTheRackKeepsNineCells(int cleared, int[] locked)
    {
        using var game = Launch(save => save.Cleared(cleared));
        DrumoPopupMgr.CreatePopup<GameMapWeaponUsePopup>();
        var rack = game.Run(0.3f).Find<GameMapWeaponUsePopup>()!.WeaponRootSlot;
        var slots = rack.GetAllInChildren<GameMapWeaponSlotItem>();

        // Nine cells but eight slot items: one child of the rack is a cell without a slot.
        Assert.Equal((9, 8), (rack.Children.Count, slots.Count));
        Assert.Equal(locked, slots.Where(slot => slot.LockUi.Active).Select(slot => slot.SelfSlot.Id));
        // Slots 5, 6 and 7 map to the chapters by id - 5, so slot 6 takes index 1 and asks for
        // chapter 3.
        Assert.Equal(
            locked.Select(id => $"Clear chapter {new[] { 1, 3, 4 }[id - 5]} to unlock"),
            slots.Where(slot => slot.LockUi.Active).Select(slot => slot.LockText.Text)
        );
    }

    [Theory]
    [InlineData(0, "Lv.0", "for 3 times your total attack plus 8% of")]
    [InlineData(1, "Lv.1 >> <color=#CDEB48>Lv.2</color>", "for <color=#CDEB48>3 >> 3.4</color> times")]
    [InlineData(1, "Lv.1 >> <color=#CDEB48>Lv.2</color>", "plus <color=#CDEB48>8% >> 9%</color> of")]
    [InlineData(9, "Lv.9 >> <color=#CDEB48>Lv.10(MAX)</color>", "")]
    [InlineData(10, "Lv.10(MAX)", "for 6.6 times your total attack plus 17% of")]
    public void APetShowsItsLevelAndSkillWithWhatTheNextLevelBrings(int level, string levelText, string skill)
    {
        const string Gulper = "2002";
        // Level 0 leaves the pet out of the save. Gold is 0 in each case, so the upgrade button
        // must show even when it can't be paid.
        using var game = InLoadout(save => (level > 0 ? save.OwningPet(Gulper, level) : save).Holding(Gold, 0));
        game.Tap("SubTab_1").Tap($"PetCard_{Gulper}");

        Assert.Equal(levelText, Tab.PetUi.LvText.Text);
        Assert.Contains(skill, Tab.PetUi.SkillDesText.Text);
        Assert.Equal((level is > 0 and < 10, level == 0), (game.Sees("PetUpCostBtn"), game.Sees("PetGetBtn")));
    }

    [Fact]
    public void ARecruitedPetShowsWhenThePopupClosesAndIsNewUntilItIsLookedAt()
    {
        using var game = InLoadout(_ => { }).Tap("SubTab_1");
        Assert.False(game.Sees("UsePetBtn") || game.Sees("PetUpCostBtn") || game.Sees("PetArrawLeft"));

        game.Tap("PetGetBtn").Await<GameRecruitPopup>();
        // The recruit is written into the card's unit by hand while the popup is open, so the card
        // can only show it through the refresh on closing.
        var card = Tab.PetUi.ItemList[1];
        (card.SelfUnit.Lv, card.SelfUnit.State) = (1, 1);
        game.Run(1).Back().Run(0.5f);
        Assert.True(card.RedTip.Active && !card.LockUi.Active);

        // Moving to the pet counts as looking at it, which must clear the mark on the card and on
        // the sub-tab together.
        Assert.True(game.Tap("PetArrawRight").Sees("UsePetBtn"));
        Assert.False(card.RedTip.Active || Tab.TabUis[1].RedTip.Active);
    }

    [Fact]
    public void TheListsScrollByDragAndByWheel()
    {
        using var game = InLoadout(_ => { });
        Scrolls("WeaponList", new Vector2(0, 150));
        game.Tap("SubTab_1");
        Scrolls("PetList", new Vector2(-150, 0));

        void Scrolls(string list, Vector2 drag)
        {
            var view = game.Control(list).Require<ScrollView>();
            game.Run(0.5f).Drag(list, drag);
            // The length serves both lists, as one scrolls vertically and the other sideways. A
            // drag of 150 may move the view by 80 to 160.
            Assert.InRange(view.Offset.Length(), 80, 160);
            game.Wheel(list, 3).Run(1);
            Assert.InRange(view.Offset.Length(), 0, 1);
            // Neither the drag nor the wheel may count as a tap on the card beneath.
            Assert.False(DrumoPopupMgr.HasPopup);
        }
    }

    /// <summary>
    /// Chapter 5 is the default because the pet section opens with it. The setup runs after Cleared
    /// and returns nothing, so it has to change the save it is given.
    /// </summary>
    static GameDriver InLoadout(Action<SaveSetup> setup, int chapter = 5) =>
        Launch(save => setup(save.Cleared(chapter))).Tap("MapTab_Weapon");
}
