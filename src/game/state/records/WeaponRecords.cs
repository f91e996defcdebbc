namespace Marvok.Game;

/// <summary>One item of one type at one star level. All stars of a type share its saved level and equip slot.</summary>
public sealed partial class WeaponGld
{
    public const int NoSlot = -1;

    static readonly SavedSet<string, int> m_Lv = new(pType => Saved.Int($"WeaponLv_{pType}"));
    static readonly SavedSet<string, int> m_InSlotId = new(pType => Saved.Int($"WeaponInSlot_{pType}", NoSlot));
    static readonly SavedSet<string, int> m_PieceNum = new(pType => Saved.Int($"WeaponPieceNum_{pType}"));

    public string Id = "";

    /// <summary>One of the <c>GameKey.Weapon_</c> types; the key of the upgrade table.</summary>
    public string Type = "";

    /// <summary>One of the <c>GameKey.WeaponTag_</c> classes.</summary>
    public string Tag = "";

    /// <summary>One of the <c>GameKey.Target_</c> modes.</summary>
    public string Target = "";
    public string Quality = "";

    /// <summary>The footprint: squares as row-column, counted from 1 ("1-1,1-2" is two side by side).</summary>
    public string Size = "";

    /// <summary>The level that the type is raised to at every start.</summary>
    public int StartLv;

    /// <summary>The equip slot that the row takes on a new install; negative for none.</summary>
    public int StartSlot;

    /// <summary>The star level, from 1.</summary>
    public int MergeOrder;

    /// <summary>The id of the row that two of this one merge into; empty at the top.</summary>
    public string MergeTo = "";

    /// <summary>The weight in the bag's offer roll.</summary>
    public int RandomWeight;

    /// <summary>The factor on the type's level properties at this star level.</summary>
    public float UpFactor = 1;
    public bool Enable;

    /// <summary>The type's level; 0 while the player does not own it.</summary>
    public int Lv
    {
        get => m_Lv[Type];
        set => m_Lv[Type] = value;
    }

    /// <summary>The type's equip slot, or <see cref="NoSlot"/>.</summary>
    public int InSlotId
    {
        get => m_InSlotId[Type];
        set => m_InSlotId[Type] = value;
    }

    public int PieceNum
    {
        get => m_PieceNum[Type];
        set => m_PieceNum[Type] = value;
    }

    /// <summary>The piece that opens grid cells instead of occupying them.</summary>
    public bool IsCell => Type == GameKey.Weapon_KuoZhanGe;

    public bool CanInSlot => Type is not (GameKey.Weapon_KuoZhanGe or GameKey.Weapon_QianDai);

    public string Icon => $"_car/{Type}_lv1_001";

    public string MergeIcon => $"_car/{Type}_lv{MergeOrder}_001";

    public static string LocalTypeName(string pType, bool pLocalized = true) =>
        GameLocalization.TextOrKey($"txt_weapon_type_name_{pType}", pLocalized);

    public string LocalName(bool pLocalized = true) => GameLocalization.TextOrKey($"txt_weapon_name_{Id}", pLocalized);
}

/// <summary>One level of a weapon type or a pet. Level n stands at index n - 1 of its list.</summary>
public sealed class UpgradeLv
{
    public int Lv;

    /// <summary>Values by <c>GameKey.Property_</c> key, in the table's order.</summary>
    public OrderedDictionary<string, float> BasePro = [];

    /// <summary>The price of the next level.</summary>
    public RewardMap UpCost = [];

    /// <summary>Fighting power at this level.</summary>
    public int Ft;
}

/// <summary>One equip slot of the loadout.</summary>
public sealed partial class WeaponUseSlot
{
    static readonly SavedSet<int, string> m_Weapon = new(pId => Saved.Text($"WeaponUseSlot_{pId}"));

    public int Id;

    /// <summary>The chapter to clear before the slot opens.</summary>
    public int LockChapter;

    public bool IsOpen => LockChapter < GameData.MaxUnlockedChapter;

    /// <summary>The id of the <see cref="WeaponGld"/> in the slot; empty when free.</summary>
    public string Weapon
    {
        get => m_Weapon[Id];
        set => m_Weapon[Id] = value;
    }
}

/// <summary>One item of the bag's saved lists: placed on the grid, or on offer.</summary>
public sealed class WeaponSave
{
    public string Id = "";

    /// <summary>The cells it occupies, each row * 5 + column; empty for an offer.</summary>
    public List<int> CellList = [];

    /// <summary>The offer is locked behind a rewarded video.</summary>
    public bool Rv;
}
