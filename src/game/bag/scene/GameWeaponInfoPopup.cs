namespace Marvok.Game;

/// <summary>What an item of the bag does, at its tier and its type's level.</summary>
public sealed partial class GameWeaponInfoPopup : DrumoPopup
{
    /// <summary>The table's value for a cool-down that does not apply.</summary>
    const float NoValue = -999;

    /// <summary>For the opener to set.</summary>
    public BagWeaponBase CurWeapon = null!;

    public required Label NameText { get; init; }
    public required Image WeaponImage { get; init; }
    public required Image QualityImage { get; init; }
    public required Label TierText { get; init; }

    // One of each per row.
    public required Image[] PropertyIcon { get; init; }
    public required Label[] PropertyNames { get; init; }
    public required Label[] PropertyValues { get; init; }

    public WeaponGld SelfGld => CurWeapon.SelfGld;
    public UpgradeLv CurLv => CurWeapon.SelfLv;

    protected override void ProcessStart()
    {
        base.ProcessStart();
        NameText.Text = SelfGld.LocalName();
        WeaponImage.Load(SelfGld.MergeIcon);
        QualityImage.Load(Kit.QualityBacking(SelfGld.Quality));
        TierText.Text = $"Lv.{SelfGld.MergeOrder}";

        ShowRow(0, GameKey.Property_MuBiao, GameKey.TargetLocalizeName(SelfGld.Target));
        foreach (var (index, (property, firstValue)) in GameData.WeaponLvDic[SelfGld.Type][0].BasePro.Index())
        {
            if (property != GameKey.Property_BuXianShi)
                ShowRow(index + 1, property, ValueText(property, firstValue));
        }
    }

    static bool GrowsWithTier(string pProperty) =>
        pProperty
            is GameKey.Property_GongJi
                or GameKey.Property_ShengMing
                or GameKey.Property_DieDun
                or GameKey.Property_BaiFenBiHuiXue
                or GameKey.Property_HuiXue
                or GameKey.Property_YinBiJiangLi;

    string ValueText(string pProperty, float pFirstValue)
    {
        // The hit points, the shield and the reflection read as the car takes them, from the item itself. Like
        // every figure here, they are the item's own, before the run's perks.
        float value = pProperty switch
        {
            GameKey.Property_ShengMing => CurWeapon.OwnHpShare,
            GameKey.Property_HuDun => CurWeapon.ShieldShare,
            GameKey.Property_FanTanShangHai when CurWeapon is BagWeaponFanSheHeXin core => core.ReflectPercent,
            _ when GrowsWithTier(pProperty) => CurLv.BasePro[pProperty] * SelfGld.UpFactor,
            _ => pFirstValue,
        };
        return value == NoValue
            ? GameLocalization.Get("txt_property_cool_-999")
            : $"{value:0.##}{GameKey.GetPropertyStr(pProperty)}";
    }

    void ShowRow(int pRow, string pProperty, string pValue)
    {
        PropertyIcon[pRow].Load(GameKey.PropertyIcon(pProperty));
        PropertyNames[pRow].Text = GameKey.PropertyLocalizeName(pProperty);
        PropertyValues[pRow].Text = pValue;
        PropertyValues[pRow].Node.Parent!.Active = true;
    }
}
