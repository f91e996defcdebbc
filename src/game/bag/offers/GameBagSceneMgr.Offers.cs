/*
 * Fills the shelf and offers ways to get more. CreateRandomWeapons restores the saved shelf or has
 * BagOffers roll a new deal, and Shelve turns each offer into an item in SortTool. Re-rolls for
 * silver or a video replace the whole shelf, while the free grid piece is added to it; new
 * contents are saved each time. The two Update methods bring labels and buttons into line with the
 * silver and the pieces left.
 */
namespace Marvok.Game;

// Filling the shelf, and the ways to get more: silver and videos.
public sealed partial class GameBagSceneMgr
{
    /// <summary>The silver for one video.</summary>
    public const int RvSilverNum = 30;

    static readonly Color TooDearColor = new(0.8862745f, 0.12941177f, 0.12941177f);

    public required Label RefreshCostText { get; init; }
    public required Label RefreshCellText { get; init; }
    public required Label GetSilverText { get; init; }
    public required ButtonLook RefreshLook { get; init; }
    public required DrumoUiBtnRv RefreshBtnRv { get; init; }
    public required DrumoUiBtnRv RefreshCellBtnRv { get; init; }
    public required DrumoUiBtnRv GetSilverBtnRv { get; init; }

    /// <summary>Never seen: a press on a tagged offer clicks it.</summary>
    public required DrumoUiBtnRv UseGridBtnRv { get; init; }

    /// <summary>This visit has had its first deal.</summary>
    bool m_WeaponInit;

    /// <summary>The silver for the next paid re-roll.</summary>
    public static int RefreshCost => Maths.Round((1 + GameKey.Feature_BagShuaXinJiaGe) * GameData.BagRefreshCostValue);

    void InitOfferBtns()
    {
        RefreshBtnRv.Arm("Bag_Lv2Refresh", OnRefreshBtnRv);
        RefreshBtnRv.SetVisible(true, 0);
        RefreshCellBtnRv.Arm("Bag_FreeGrid2", OnRefreshCellBtnRv);
        GetSilverBtnRv.Arm("Bag_FreeSilver", OnRvGetSilverEvent);
        GetSilverText.Text = GameLocalization.Format("txt_com_get_silver", RvSilverNum);
        UseGridBtnRv.Arm("Bag_UseGridFree", null);
        UpdateRefreshCostUi();
        UpdateRefreshCellUi();
    }

    /// <param name="pInit">Bring back the saved shelf, if there is one, instead of dealing.</param>
    void CreateRandomWeapons(bool pInit, bool pRv)
    {
        // Destroys the old shelf first, so that a deal replaces it instead of adding to it.
        SortTool.Init();
        if (pInit && GameData.BagRandomStr != "")
        {
            foreach (var save in GameJson.Read<List<WeaponSave>>(GameData.BagRandomStr))
                Shelve(new BagOffer(GameData.WeaponDic[save.Id], save.Rv));
        }
        else
        {
            RandomWeaponNew(pRv);
            SaveRandomWeapons();
        }
        // Set after a restored shelf too, so a later re-roll in the same visit does not count as
        // the first deal, which perks enlarge.
        m_WeaponInit = true;
    }

    void RandomWeaponNew(bool pRv) => BagOffers.Roll(pRv, pFirst: !m_WeaponInit).ForEach(Shelve);

    void Shelve(BagOffer pOffer)
    {
        var weapon = BagWeaponBase.Create(pOffer.Gld.Id, [], SortTool.Node);
        if (pOffer.Rv)
            weapon.AddRvTag();
        SortTool.AddItem(weapon);
        weapon.Bounce(BirthScale);
    }

    void RefreshForSilver()
    {
        // Kept in a local because RefreshCost is worked out from BagRefreshCostValue, which
        // changes below before the silver is taken.
        int cost = RefreshCost;
        if (Silver < cost)
        {
            GameData.VibrateFailure();
            return;
        }

        GameData.BagRefreshSum++;
        GameData.BagRefreshNum++;
        // The counters rise before the deal because BagOffers reads them. With BagRefreshNumLv3 at
        // 1 the chance of a rare offer is 0.1, at 2 it is 0.2, and at 4 it is certain.
        GameData.BagRefreshNumLv3++;
        GameData.BagRefreshCostValue = GameData.BagRefreshCoin;
        AddSilver(-cost, "Bag_SilverRefresh", "SpendSilver", pBarDelay: 0);
        GameData.AssetOldSilver = Silver;
        CreateRandomWeapons(pInit: false, pRv: false);
        GameData.BagRandomNum++;
    }

    void OnRefreshBtnRv(bool pRewarded)
    {
        if (!pRewarded)
            return;

        // A video re-roll leaves the silver price and the other counters alone. Passing pRv skips
        // the scripted sets and the rare roll.
        GameData.BagRefreshSum++;
        CreateRandomWeapons(pInit: false, pRv: true);
    }

    void OnRefreshCellBtnRv(bool pRewarded)
    {
        // The piece is drawn before the count falls, so when there is none to give, no use is
        // spent.
        if (!pRewarded || BagOffers.RandomGridPiece(1) is not { } piece)
            return;

        GameData.BagRefreshCellCount--;
        Shelve(new BagOffer(piece));
        UpdateRefreshCellUi();
        SaveRandomWeapons();
    }

    void OnRvGetSilverEvent(bool pRewarded)
    {
        if (!pRewarded)
            return;

        // Before the grant, which hides the button.
        FlySilver(((UiNode)GetSilverBtnRv.Node).WorldCenter);
        AddSilver(RvSilverNum, "Bag_FreeSilver", "WatchRv", pBarDelay: 0);
    }

    void OnAssetChangeEvent(string pKey, float pValue)
    {
        if (pKey != GameKey.Asset_5)
            return;

        GameData.AssetOldSilver = Silver;
        UpdateRefreshCostUi();
    }

    void UpdateRefreshCostUi()
    {
        bool affordable = Silver >= RefreshCost;
        RefreshCostText.Text = $"{RefreshCost}";
        RefreshCostText.Tint = affordable ? Color.White : TooDearColor;
        RefreshCostText.Node.Parent!.Active = affordable;
        RefreshLook.Tone = affordable ? Tone.Go : Tone.Locked;
        // Shown just when the price is out of reach, while the line above with Active hides the
        // price. Silver equal to the price is enough, as in RefreshForSilver.
        GetSilverBtnRv.SetVisible(!affordable, 0);
    }

    void UpdateRefreshCellUi()
    {
        RefreshCellText.Text = $"({GameData.BagRefreshCellCount})";
        RefreshCellBtnRv.SetVisible(GameData.BagRefreshCellCount > 0, 0);
    }
}
