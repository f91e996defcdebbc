namespace Marvok.Game;

/// <summary>One row of the unit table: the car, the hero, a pet or an enemy.</summary>
public sealed partial class UnitGld
{
    static readonly SavedSet<string, int> m_State = new(pTemplate => Saved.Int($"UnitLock{pTemplate}"));
    static readonly SavedSet<string, int> m_Lv = new(pId => Saved.Int($"UnitLv{pId}"));

    public string Id = "";

    /// <summary>The designers' name for it; screens show <see cref="LocalName"/>.</summary>
    public string Name = "";

    /// <summary>One of the <c>GameKey.UnitTag_</c> kinds.</summary>
    public string Tag = "";

    /// <summary>The model reference.</summary>
    public string Type = "";
    public string Quality = "";

    /// <summary>The name of its models. Rows with one template share their name and their <see cref="State"/>.</summary>
    public string Template = "";
    public string MoveStyle = "";
    public int Weight;

    /// <summary>Cells of knock-back that it shrugs off.</summary>
    public int AntiBack;

    /// <summary>Feature experience for killing it.</summary>
    public int Exp;
    public int Hp;

    /// <summary>Attack.</summary>
    public int At;

    /// <summary>Damage reduction, 0 to 1.</summary>
    public float DR;
    public float MoveSpeed;

    /// <summary>0 locked, 1 unlocked and not yet looked at, 2 unlocked and seen.</summary>
    public int State
    {
        get => m_State[Template];
        set => m_State[Template] = value;
    }

    /// <summary>A pet's level; 0 while the player does not own it.</summary>
    public int Lv
    {
        get => m_Lv[Id];
        set => m_Lv[Id] = value;
    }

    public string Template3D => $"_Role/{Template}";

    public string TemplateUi => $"_Role/{Template}_ui";

    public UnitGld Copy() => (UnitGld)MemberwiseClone();

    public string LocalName(bool pLocalized = true) =>
        GameLocalization.TextOrKey($"txt_unit_name_{Template}", pLocalized);
}

/// <summary>One in-run feature (perk).</summary>
public sealed partial class FeatureGld
{
    public string Id = "";

    /// <summary>What carries it: a weapon type, the hero or the whole run.</summary>
    public string TargetType = "";
    public string Quality = "";

    /// <summary>The designers' description; screens show <see cref="LocalDes"/>.</summary>
    public string Des = "";

    /// <summary>Its two numbers as written, so 25% is 25.</summary>
    public float Value_01,
        Value_02;

    /// <summary>Copies in the run's feature pool.</summary>
    public int MaxNum;

    /// <summary>A name in <see cref="GameData.FeatureIconAtlas"/>.</summary>
    public string Icon = "";

    /// <summary>The level that the carrying weapon type needs before the feature enters the pool.</summary>
    public int UnlockLv;

    public string LocalDes(bool pLocalized = true) => GameLocalization.TextOrKey($"txt_feature_des_{Id}", pLocalized);
}

/// <summary>One chapter: main (1, 2, ...), elite (1000 + n) or a challenge.</summary>
public sealed partial class ChapterGld
{
    /// <summary>An elite chapter's id is its number plus this.</summary>
    public const int EliteOffset = 1000;

    /// <summary>Its kind and number, as a failed comparison prints it.</summary>
    public override string ToString() =>
        IsActivity ? $"challenge chapter {Chapter}"
        : IsElite ? $"elite chapter {Chapter - EliteOffset}"
        : $"chapter {Chapter}";

    public int Chapter;
    public bool IsElite;

    /// <summary>Neither main nor elite.</summary>
    public bool IsActivity;
    public RewardMap Cost = [];

    /// <summary>The unit ids of the chapter preview.</summary>
    public string[] PreviewM = [];

    /// <summary>The rewards of the chapter preview.</summary>
    public RewardMap PreviewR = [];

    /// <summary>Paid per wave won.</summary>
    public RewardMap RewardP1 = [];

    /// <summary>Paid for any run.</summary>
    public RewardMap RewardP2 = [];

    /// <summary>Paid for clearing the chapter.</summary>
    public RewardMap RewardP3 = [];

    /// <summary>Level n stands at index n - 1.</summary>
    public List<LevelGld> LevelList = [];

    /// <summary>The spawn rules of the extra wave.</summary>
    public List<CreatorGld> ExtraList = [];

    /// <summary>The weapon types that clearing it unlocks, separated by commas.</summary>
    public string UnlockWeapon = "";

    /// <summary>The index of its backdrop.</summary>
    public int SourceIndex;

    /// <summary>A <paramref name="pIndex"/> above 0 names that chapter instead, as elite chapters do.</summary>
    public string GetLocalName(bool pLocalized = true, int pIndex = 0) =>
        GameLocalization.TextOrKey($"txt_chapter_name_{(pIndex > 0 ? pIndex : Chapter)}", pLocalized);
}

/// <summary>One level (wave) of a chapter.</summary>
public sealed class LevelGld
{
    public int Level;

    /// <summary>Silver paid in the bag before the level.</summary>
    public int RewardCoinNum;
    public List<CreatorGld> CreatorList = [];
}

/// <summary>One spawn rule. Times are in seconds.</summary>
public sealed class CreatorGld
{
    public string UnitId = "";
    public int TotalCount;
    public float Interval;

    /// <summary>Units per spawn.</summary>
    public int FillCount;
    public float StartTime;

    /// <summary>The id of a monster pack that spawns alongside; empty for none.</summary>
    public string UnitPack = "";
}

/// <summary>A monster pack: spawn rules that other rules bring along.</summary>
public sealed class UnitPackGld
{
    public List<CreatorGld> CreatorList = [];
}
