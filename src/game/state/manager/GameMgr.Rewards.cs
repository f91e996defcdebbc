namespace Marvok.Game;

// Granting and spending, and the fighting power that follows from what was bought.
public sealed partial class GameMgr
{
    /// <summary>As the bar delay of <see cref="AddReward(AssetChangeData, bool, float)"/>: leave the bars alone.</summary>
    public const float NoBarUpdate = -1;

    const int BaseFt = 88;
    const int GemBankChapter = 3;

    /// <summary>The fighting power.</summary>
    public static int CurFt => S.CurFt;

    /// <summary>Grants for real, or spends when the amount is negative.</summary>
    public static void AddReward(string pAssetId, float pAmount, string pReason, string pPlace, float pUpdateBar = 0) =>
        AddReward(
            new AssetChangeData
            {
                AssetId = pAssetId,
                Amount = pAmount,
                Reason = pReason,
                Place = pPlace,
            },
            true,
            pUpdateBar
        );

    /// <param name="pSave">False only moves the bars.</param>
    /// <param name="pUpdateBar">The delay of the bar's animation in seconds, or <see cref="NoBarUpdate"/>.</param>
    public static void AddReward(AssetChangeData pData, bool pSave, float pUpdateBar)
    {
        string id = pData.AssetId;
        int whole = (int)pData.Amount;
        bool animate = pUpdateBar >= 0;
        if (id is GameKey.Asset_10 or GameKey.Asset_12)
        {
            if (pSave)
                GameKey.AddExp(id, whole);
            if (animate)
                GameKey.UpdateExpBar(id, whole, pUpdateBar);
        }
        else if (id is GameKey.Asset_4)
        {
            if (pSave)
                GameKey.AddPower(id, whole);
            if (animate)
                GameKey.UpdatePowerBar(id, whole, pUpdateBar);
        }
        else
        {
            if (pSave)
                GameKey.AddAsset(id, pData.Amount, 1);
            AcMgr.Trigger("AddAsset", id, pData.Amount);
            if (animate)
                GameKey.UpdateAssetBar(id, pData.Amount, pUpdateBar);
        }

        if (id is GameKey.Asset_1 or GameKey.Asset_2 or GameKey.Asset_6)
            GameAnalytics.Resource(pData);
        if (id is GameKey.Asset_1 && GameData.MaxUnlockedChapter >= GemBankChapter)
            GemBank.Count(whole);
    }

    /// <summary>Recomputes the fighting power, and announces a change.</summary>
    public static void UpdateFt()
    {
        int sum = BaseFt + GameData.TalentDic.Values.Where(talent => talent.LockState == 1).Sum(talent => talent.Ft);
        foreach (var slot in GameData.WeaponSlotList)
        {
            if (GameData.WeaponDic.TryGetValue(slot.Weapon, out var weapon))
                sum += FtAt(GameData.WeaponLvDic.GetValueOrDefault(weapon.Type), weapon.Lv);
        }
        if (GameData.UnitDic.TryGetValue(GameData.CurPetId, out var pet))
            sum += FtAt(GameData.PetLvDic.GetValueOrDefault(pet.Id), pet.Lv);

        if (CurFt > 0 && CurFt != sum)
        {
            GameEvent.FtValueChangeAc?.Invoke(CurFt, sum);
            string text = $"{CurFt}  >>  <color=#{(sum > CurFt ? "00FF00" : "FF0000")}>{sum}</color>";
            ComTipMessage.Show(text, "_icons/main_ic_strength_002", ComTipMessage.DefaultStartY);
        }
        S.CurFt = sum;
    }

    /// <summary>The id of one of the first six blueprints.</summary>
    public static string GetRandomWeaponKey() => $"{Rng.Range(101, 107)}";

    static int FtAt(List<UpgradeLv>? pRows, int pLv) =>
        pRows is { Count: > 0 } && pLv > 0 ? pRows[Math.Min(pLv, pRows.Count) - 1].Ft : 0;

    sealed partial class Statics
    {
        public int CurFt;
    }
}
