namespace Marvok.Game;

// A pick. All that it changes is saved in the frame of the payment; the spin and the popups only show the result.
public sealed partial class GameRecruitPopup
{
    const int SpinLaps = 5;
    const int PetUnlocked = 1;

    /// <summary>The asset and amount of the last paid pick, for reports.</summary>
    string m_CostStr = "null";

    static int FirstPrice => GameData.RecruitRandomCost * GameData.RecruitFactor;

    int ContinuePrice => GameData.RecruitContinueCost[TakenCount] * GameData.RecruitFactor;

    /// <summary>Performs one pick, which the caller has paid for or gives away.</summary>
    /// <param name="pIsFirst">The first-pick panel fades out, rather than the continue panel.</param>
    /// <param name="pSaveAc">Runs as the result is saved, so that what it writes is saved with it.</param>
    /// <param name="pForceResult">An index among the cards not yet taken, or -1 to leave it to chance.</param>
    public IEnumerable<Wait> ProcessRewardEffect(bool pIsFirst, Action? pSaveAc, int pForceResult)
    {
        // The tutorial asks whenever its hand is clicked, which may be while the curtains move.
        yield return Wait.While(() => State is StateCreated or StateOpening || m_Refreshing);
        SetInert(StatePicking);
        HidePanel(pIsFirst ? ContinueCanvas : RandomCanvas);
        FadePanelOut(pIsFirst ? RandomCanvas : ContinueCanvas);

        var tRemaining = ItemList.FindAll(item => !item.SelfData.Finish);
        int tResult = pForceResult >= 0 ? Math.Min(pForceResult, tRemaining.Count - 1) : Rng.Range(0, tRemaining.Count);
        var tItem = tRemaining[tResult];
        var tNewPet = Settle(tItem);
        pSaveAc?.Invoke();
        yield return Wait.Seconds(0.32f);

        if (tRemaining.Count > 1)
            yield return Wait.For(Spin(tRemaining, tResult));
        tItem.SetFinishState(true, false);
        yield return Wait.Seconds(0.6f);

        tItem.LightUi.Node.Active = false;
        yield return Wait.For(Present(tItem, tNewPet));
        SetLive();
        if (TakenCount == SaveDatas.Count)
            StartRoutine(ShowRefreshEffect());
        else
            OfferNextPick();
    }

    void BuyPick(bool pIsFirst)
    {
        if (SaveDatas.Count == 0)
            return;

        var (asset, price, place) = pIsFirst
            ? (GameKey.Asset_2, FirstPrice, "SpendCoin")
            : (GameKey.Asset_1, ContinuePrice, "SpendGem");
        ReportDraw();
        if (!TrySpend(asset, price, "Pets_Draw", place))
        {
            ReportDrawFail(asset);
            return;
        }

        m_CostStr = $"{asset}_{price}";
        StartRoutine(ProcessRewardEffect(pIsFirst, null, -1));
    }

    /// <returns>The pet that the card has unlocked, if any.</returns>
    UnitGld? Settle(GameRecruitItem pItem)
    {
        var card = pItem.SelfData;
        ReportDrawSuccess(card.Id, pItem.Amount);
        card.Finish = true;
        GameData.SetRecruitData(SpBtnId, SaveDatas);
        PickCount++;

        var newPet = IsPetEntry && GameKey.GetUnitByAsset(card.Id) is { Lv: < 1 } pet ? pet : null;
        if (newPet is not null)
            (newPet.Lv, newPet.State) = (1, PetUnlocked);
        GameKey.AddAsset(card.Id, pItem.Amount, 1);
        return newPet;
    }

    IEnumerable<Wait> Spin(List<GameRecruitItem> pCards, int pResult)
    {
        int tStart = Rng.Cosmetic.Range(0, pCards.Count);
        int tSteps = pCards.Count * SpinLaps + pResult - tStart + 1;
        for (int tStep = 0; tStep < tSteps; tStep++)
        {
            var tLit = pCards[(tStart + tStep) % pCards.Count];
            foreach (var tCard in pCards)
                tCard.LightUi.Node.Active = tCard == tLit;
            tLit.Hop();
            DrumoSoundMgr.PlayEffect("_Sounds/click_ta");
            yield return Wait.Seconds(EffectCurve.At((float)tStep / tSteps));
        }
    }

    IEnumerable<Wait> Present(GameRecruitItem pItem, UnitGld? pNewPet)
    {
        string tId = pItem.SelfData.Id;
        var tReward = GameMixRewardGetPopup.Create(new RewardMap { [tId] = pItem.Amount }, pSave: false, true);
        (tReward.FromPlace, tReward.FromId) = (SpBtnId.ToString(), tId);
        yield return Wait.NextFrame;

        UpdateSumProgress();
        foreach (var tCard in ItemList)
            tCard.UpdateProgress();
        yield return Wait.While(() => tReward.IsAlive);
        if (pNewPet is null)
            yield break;

        var tUnlock = DrumoPopupMgr.CreatePopup<GameWeaponUnlockPopup>();
        tUnlock.SelfUnit = pNewPet;
        yield return Wait.While(() => tUnlock.IsAlive);
    }

    void ReportDraw() =>
        ReportList(
            SpBtnId,
            "Pets_Draw",
            ("pets_get_multiplier", GameData.RecruitFactor),
            ("pets_get_consume", m_CostStr)
        );

    void ReportDrawFail(string pAsset)
    {
        const string Name = "Pets_Draw_Fail";
        int factor = GameData.RecruitFactor;
        ReportList(SpBtnId, Name, ("pets_get_multiplier", factor), ("fail_reason", $"AssetNotEnough_{pAsset}"));
        GameAnalytics.Design($"Pets_Draw:{Name}:{factor}:{TakenCount}");
    }

    void ReportDrawSuccess(string pAsset, int pAmount)
    {
        const string Name = "Pets_Draw_Success";
        int factor = GameData.RecruitFactor;
        ReportList(
            SpecialBtnId.Map_RecruitPet,
            Name,
            ("pets_get_multiplier", factor),
            ("pets_get_consume", m_CostStr),
            ("item_id", pAsset),
            ("item_num", pAmount)
        );
        GameAnalytics.Design($"Pets_Draw:{Name}:{factor}:{TakenCount}:{pAsset}");
    }

    static void ReportList(SpecialBtnId pEntry, string pName, params ReadOnlySpan<(string, object)> pFields)
    {
        var cards = GameData.GetRecruitData(pEntry).Select(card => $"{card.Id}_{card.Reward}_{card.Finish}");
        GameAnalytics.StampedEvent(pName, [("pets_pool", string.Join(';', cards)), .. pFields]);
    }
}
