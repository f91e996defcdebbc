namespace Marvok.Game;

// The rules of buying, which the shop's cards and popups share.
public sealed partial class ShopGld
{
    /// <summary>The <see cref="Limit"/> of an article whose every purchase costs one video.</summary>
    const string LimitSingle = "单次";

    public bool IsRv => Tag == GameKey.ShopTag_Rv;

    /// <summary>Free at first and then for videos, counted per day and shop instead of per article.</summary>
    public bool IsDailyClaim => IsRv && Limit != LimitSingle;

    public bool IsExquisite => Tag == GameKey.ShopTag_Chest_002;

    /// <summary>The name of this kind of chest; its levels differ in the last two digits of their ids.</summary>
    public string ChestName => GameLocalization.Get($"txt_shop_name_{Id[..^2]}00");

    public string ChestDes => GameLocalization.Get($"txt_shop_des_{Id[..^2]}00");

    /// <summary>Today's claims or openings, which all articles of one shop, or all levels of one chest, share.</summary>
    public int DailyNum
    {
        get => GameKey.GetSpeBtnDailyNum(SpId);
        set => GameKey.SetSpeBtnDailyNum(SpId, value);
    }

    public bool HasFreeClaim => IsDailyClaim && DailyNum < FreeMax;

    public bool IsSoldOut => IsDailyClaim ? !HasFreeClaim && DailyNum >= BuyMax : BuyMax > 0 && State >= BuyMax;

    public bool IsAffordable => CostValue <= GameKey.GetAsset(CostType);

    SpecialBtnId SpId =>
        Type switch
        {
            GameKey.ShopType_Daily => SpecialBtnId.ShopDaily,
            GameKey.ShopType_Coin => SpecialBtnId.ShopCoin,
            _ => IsExquisite ? SpecialBtnId.ShopChest002 : SpecialBtnId.ShopChest001,
        };

    /// <summary>Pays the price, or tells the player that it is too high.</summary>
    public bool TryPay()
    {
        if (!IsAffordable)
        {
            AcMgr.Trigger(AcMgr.Key_Tip_Message, GameData.AssetDic[CostType].LocalizeNotEnough());
            GameData.VibrateFailure();
            return false;
        }

        GameMgr.AddReward(CostType, -CostValue, Type, Id);
        return true;
    }

    public void Grant(bool pByVideo) =>
        GameMixRewardGetPopup.Grant(RewardDic, TypeEnStr + (pByVideo ? "_Rv" : "_SpendAsset"), Id);
}
