namespace Marvok.Game;

/// <summary>One currency or item of the item table.</summary>
public sealed partial class AssetGld
{
    public string Id = "";

    /// <summary>One of the <c>GameKey.AssetType_</c> kinds.</summary>
    public string Type = "";

    /// <summary>The resource path of its icon.</summary>
    public string Icon = "";
    public string Quality = "";

    /// <summary>Where to get it, as <c>GameKey.AssetFrom_</c> texts.</summary>
    public List<string> From = [];

    /// <summary>The designers' name for it; screens show <see cref="LocalizeName"/>.</summary>
    public string Name = "";

    public string LocalizeName(bool pLocalized = true) =>
        GameLocalization.TextOrKey($"txt_asset_name_{Id}", pLocalized);

    public string LocalizeDes(bool pLocalized = true) => GameLocalization.TextOrKey($"txt_asset_des_{Id}", pLocalized);

    public string LocalizeNotEnough() => GameLocalization.Format("txt_com_asset_not_enough", LocalizeName());
}

/// <summary>One level of an experience track.</summary>
public sealed class ExpLvGld
{
    public int Lv;

    /// <summary>The experience needed to leave the level.</summary>
    public int Exp;

    /// <summary>A reward cell, still as text: see <see cref="GameData.StrToDicStrFloat"/>.</summary>
    public string RewardStr = "";
}

/// <summary>One chest on a chapter's progress bar.</summary>
public sealed partial class ChapterChest
{
    public const int NotReached = -1;
    public const int Claimable = 0;
    public const int Claimed = 1;

    static readonly SavedSet<string, int> m_State = new(pId => Saved.Int($"ChapterChest{pId}", NotReached));

    public string Id = "";
    public int Chapter;

    /// <summary>The level of the chapter that has to be reached.</summary>
    public int OpenValue;
    public RewardMap RewardDic = [];

    /// <summary><see cref="NotReached"/>, then <see cref="Claimable"/>, then <see cref="Claimed"/>.</summary>
    public int State
    {
        get => m_State[Id];
        set => m_State[Id] = value;
    }
}

/// <summary>One article of the daily shop, the gold shop or the chest shop.</summary>
public sealed partial class ShopGld
{
    static readonly SavedSet<string, int> m_State = new(pId => Saved.Int($"ShopDailyBuy{pId}"));

    public string Id = "";

    /// <summary>One of the <c>GameKey.ShopType_</c> shops.</summary>
    public string Type = "";

    /// <summary>One of the <c>GameKey.ShopTag_</c> kinds.</summary>
    public string Tag = "";

    /// <summary>The weight in the daily shop's draw.</summary>
    public int Weight;

    /// <summary>The kind of limit that <see cref="BuyMax"/> counts under.</summary>
    public string Limit = "";
    public int BuyMax;

    /// <summary>Purchases that cost nothing.</summary>
    public int FreeMax;

    /// <summary>The asset id of the price; empty when the article has none.</summary>
    public string CostType = "";
    public float CostValue;
    public float Discount;
    public RewardMap RewardDic = [];
    public string BgSprite = "";

    /// <summary>Empty when the article has no picture of its own.</summary>
    public string IconSprite = "";

    /// <summary>Purchases since the daily shop was last drawn.</summary>
    public int State
    {
        get => m_State[Id];
        set => m_State[Id] = value;
    }

    /// <summary>The shop's name in analytics and reward reasons.</summary>
    public string TypeEnStr =>
        Type switch
        {
            GameKey.ShopType_Daily => "ShopDaily",
            GameKey.ShopType_Chest => "ShopChest",
            GameKey.ShopType_Coin => "ShopCoin",
            _ => "ShopType",
        };

    /// <summary>The kind's name in analytics and reward reasons.</summary>
    public string TagEnStr =>
        Tag switch
        {
            GameKey.ShopTag_Stable => "Stable",
            GameKey.ShopTag_Rv => "Rv",
            GameKey.ShopTag_Random => "Random",
            GameKey.ShopTag_Chest_001 => "Ordinary",
            GameKey.ShopTag_Chest_002 => "Exquisite",
            _ => "ShopTag",
        };

    public string GetLocalName(bool pLocalized = true) => GameLocalization.TextOrKey($"txt_shop_name_{Id}", pLocalized);
}

/// <summary>One talent: a lasting bonus for the hero, the car or both.</summary>
public sealed partial class TalentGld
{
    static readonly SavedSet<string, int> m_LockState = new(pId => Saved.Int($"TalentLock_{pId}"));

    public string Id = "";

    /// <summary>One of the <c>GameKey.TalentType_</c> kinds.</summary>
    public string Type = "";

    /// <summary>The player level it needs.</summary>
    public int UnlockLv;

    /// <summary>The talent to unlock first; empty for none.</summary>
    public string RelateId = "";

    /// <summary>One of the <c>GameKey.TalentTo_</c> targets.</summary>
    public string Target = "";
    public string PropType = "";

    /// <summary>The amount as written, so 5% is 5.</summary>
    public float PropValue;

    /// <summary>The amount for display, with its percent sign.</summary>
    public string PropValueStr = "";
    public string CostType = "";
    public int CostValue;

    /// <summary>The fighting power it adds.</summary>
    public int Ft;

    /// <summary>1 once unlocked.</summary>
    public int LockState
    {
        get => m_LockState[Id];
        set => m_LockState[Id] = value;
    }

    /// <summary>Still locked although the player's level allows it.</summary>
    public bool ShouldUnlock => GameData.UserLv >= UnlockLv && LockState == 0;

    public bool CanUnlock =>
        ShouldUnlock && (RelateId.Length == 0 || GameData.TalentDic.GetValueOrDefault(RelateId)?.LockState == 1);

    public string TargetLocalize(bool pLocalized = true) =>
        GameLocalization.TextOrKey($"txt_talent_to_{Target}", pLocalized);
}
