namespace Marvok.Game;

// The first pet: two draws, an upgrade and a seat on the car. Each step is saved with the action that it stands for.
public sealed partial class GameFtueControl
{
    /// <summary>The pet that comes to the rescue after the fight, and then leads this tutorial.</summary>
    public const string PetSpeakerId = "2002";

    /// <summary>The pet that the second draw unlocks.</summary>
    public const string FirstPetId = "2003";

    public const int PetStepDue = 1;
    public const int PetStepDrawnOnce = 10;
    public const int PetStepDrawnTwice = 20;
    public const int PetStepUpgraded = 30;
    public const int PetStepFinished = 100;

    /// <summary>How long the pet lessons hold input after tapping a tab for the player.</summary>
    const float TabTapTime = 0.3f;

    static GameRecruitPopup Recruit => GameRecruitPopup.Instance!;

    public static IEnumerable<Wait> ProcessPetFtue(FtueData pFtue)
    {
        var tStage = pFtue.Step switch
        {
            PetStepDue => DrawFirst(pFtue),
            PetStepDrawnOnce => DrawSecond(pFtue),
            PetStepDrawnTwice => UpgradeFirstPet(pFtue),
            PetStepUpgraded => SeatFirstPet(pFtue),
            _ => null,
        };
        if (tStage is null)
            yield break;

        yield return Wait.While(() => GameMgr.InLoading);
        bool tInPopup = pFtue.Step == PetStepDrawnOnce && Recruit.Exists();
        yield return Wait.For(Instance.StartRoutine(Guide(tStage, () => ProcessPetFtue(pFtue), pInPopup: tInPopup)));
    }

    static IEnumerable<Wait> DrawFirst(FtueData pFtue)
    {
        yield return ProcessShowPetDialog("txt_ftue_pet_p2_001");
        yield return Wait.For(ProcessTapShowPetPop());
        yield return ProcessShowPetDialog("txt_ftue_pet_p2_002");
        yield return Wait.For(Draw(pCard: 1, () => pFtue.Step = PetStepDrawnOnce));
        yield return ProcessShowPetDialog("txt_ftue_pet_p2_003");
    }

    static IEnumerable<Wait> DrawSecond(FtueData pFtue)
    {
        if (!Recruit.Exists())
            yield return Wait.For(ProcessTapShowPetPop());
        yield return Wait.For(Draw(pCard: 0, () => pFtue.Step = PetStepDrawnTwice));
        yield return ProcessShowPetDialog("txt_ftue_pet_p2_004");
        yield return Gone(GameFtueHandPopup.Round(Recruit.CloseBtn, 95).HandAt(50, 0, 30));
        Recruit.ClosePopup();
    }

    static IEnumerable<Wait> UpgradeFirstPet(FtueData pFtue)
    {
        yield return Wait.For(ProcessShowPetTab());
        yield return Gone(GameFtueHandPopup.Rectangle(Loadout.PetUi.CostBtn, 180, 75).HandAt(-90, 0, -30));
        pFtue.Step = PetStepUpgraded;
        var tPet = Loadout.PetUi.CurPetItem!.SelfUnit;
        Loadout.UpgradePet(tPet, GameData.PetLvDic[tPet.Id].AtLevel(tPet.Lv));
        yield return Hold(0.5f);
        yield return ProcessShowPetDialog("txt_ftue_pet_p2_005");
    }

    static IEnumerable<Wait> SeatFirstPet(FtueData pFtue)
    {
        if (!Loadout.IsSelect)
            yield return Wait.For(ProcessShowPetTab());
        yield return Gone(GameFtueHandPopup.Rectangle(Loadout.PetUi.SelectPetBtn, 170, 70).HandAt(90, 0));
        pFtue.Step = PetStepFinished;
        Loadout.ClickChildBtn("UsePetBtn");
        yield return Hold(0.1f);
        yield return ProcessShowPetDialog("txt_ftue_pet_p2_006");
        yield return Wait.For(ProcessTapMainTab(GameMapFightUi.Instance!, new Vector2(50, 0), 30));
    }

    /// <param name="pCard">The result, as an index among the cards not yet taken.</param>
    static IEnumerable<Wait> Draw(int pCard, Action pSaveAc)
    {
        // A list that has expired since the first draw is dealt anew, and offers a first draw again.
        bool tIsFirst = !Recruit.SaveDatas.Exists(pData => pData.Finish);
        var tPrice = tIsFirst ? Recruit.RandomCostText : Recruit.ContinueCostText;
        var tButton = tPrice.Node.GetInParents<DrumoUiBtn>()!.Node;
        yield return Gone(GameFtueHandPopup.Rectangle(tButton, 220, 100).HandAt(60, 0));
        yield return Wait.For(Recruit.ProcessRewardEffect(tIsFirst, pSaveAc, pCard));
    }

    static Wait ProcessShowPetDialog(string pKey) =>
        Gone(GameDialogPopup.Open(pKey).SpokenBy(GameData.UnitDic[PetSpeakerId]));

    static IEnumerable<Wait> ProcessTapMainTab(
        GameMapUiPanel pPanel,
        Vector2 pHand,
        float pDegrees,
        float pWait = TabTapTime
    )
    {
        yield return Gone(PointAtTab(pPanel).HandAt(pHand.X, pHand.Y, pDegrees));
        Click(pPanel.TabName);
        yield return Hold(pWait);
    }

    /// <summary>Leads to the base tab and into the recruit popup.</summary>
    static IEnumerable<Wait> ProcessTapShowPetPop()
    {
        var tBase = GameMapBaseUi.Instance!;
        yield return Wait.For(ProcessTapMainTab(tBase, new Vector2(-50, 50), 180));

        var tHand = GameFtueHandPopup.Round(null, 300).HandAt(50, 0);
        tHand.TipRoot.Position = tBase.PetBtnImage.Node.ToWorld(new Vector3(0, -20, 0));
        yield return Gone(tHand);
        DrumoPopupMgr.CreatePopup<GameRecruitPopup>().SpBtnId = SpecialBtnId.Map_RecruitPet;
        yield return Hold(1);
    }

    /// <summary>Leads to the loadout tab, its pets and the first pet's card.</summary>
    static IEnumerable<Wait> ProcessShowPetTab()
    {
        const int Pets = GameMapWarPrepareUi.TabPet;

        yield return Wait.For(OpenLoadout(TabTapTime));
        yield return Gone(GameFtueHandPopup.Rectangle(Loadout.TabUis[Pets].Ui_N, 170, 55).HandAt(95, 0));
        Loadout.ClickTab(Pets);
        yield return Hold(0.5f);

        var tCard = Loadout.PetUi.ItemList.First(pCard => pCard.SelfUnit.Id == FirstPetId);
        ScrollIntoView(tCard.Node);
        yield return Gone(GameFtueHandPopup.Rectangle(tCard.Node, 100, 100).HandAt(50, 0));
        tCard.OnBtnClickEvent();
        yield return Hold(0.1f);
    }
}
