/*
 * Shows one weapon and raises its level for a price. Open passes in the weapon, ProcessStart fills
 * the fixed parts through InitUis, and UpdateUis redraws all that depends on the level. A click on
 * the price goes through TryUpgrade, which ends in Upgrade or, if an asset is short, in Refuse.
 * The result is remembered in m_Upgraded and reported to ResAc when the popup is destroyed.
 */
namespace Marvok.Game;

/// <summary>One weapon type: what it does now and at the next level, its perks, and the button that raises it.</summary>
public sealed partial class GameMapWeaponUpPopup : DrumoPopup
{
    public sealed record PropertyRow(Node Root, Image Icon, Label Des, Label Value);

    public sealed class PropertyPanel
    {
        public required Label NameText { get; init; }
        public required Label FightText { get; init; }
        public required Image IconImage { get; init; }
        public required Label TagText { get; init; }
        public required Label LvText { get; init; }
        public required Image CellImage { get; init; }

        /// <summary>The targeting first, then the properties of the level.</summary>
        public required PropertyRow[] Rows { get; init; }
    }

    public sealed class LevelPanel
    {
        public required Node LevelRoot { get; init; }
        public required UpgradeCostRow Cost { get; init; }

        /// <summary>Stands in for the price when no level follows, and says why.</summary>
        public required Label NoCostText { get; init; }
        public List<GameMapWeaponUpLevel> LevelItems { get; } = [];
        public UiNode CostBtn => Cost.CostBtn;
    }

    public required PropertyPanel PropertyUi { get; init; }
    public required LevelPanel LevelUi { get; init; }
    public required ParticleEmitter UpEffect { get; init; }
    public required UiNode CloseBtnUi { get; init; }

    public WeaponGld SelfGld = null!;

    /// <summary>Hears, once the popup has gone, whether the weapon was upgraded.</summary>
    public Action<bool>? ResAc;

    /// <summary>
    /// Set by the first successful upgrade and not reset, so ResAc learns of any upgrade made while
    /// the popup was open.
    /// </summary>
    bool m_Upgraded;

    /// <summary>
    /// Levels are kept per weapon type, so all weapons of a type share one table.
    /// </summary>
    List<UpgradeLv> Levels => GameData.WeaponLvDic[SelfGld.Type];

    public static GameMapWeaponUpPopup Open(WeaponGld pGld, Action<bool>? pResAc = null)
    {
        var popup = DrumoPopupMgr.CreatePopup<GameMapWeaponUpPopup>();
        // Assigned after creation, so the popup's set-up that needs the weapon belongs in
        // ProcessStart.
        popup.SelfGld = pGld;
        popup.ResAc = pResAc;
        return popup;
    }

    /// <summary>A value with its unit, followed by what the next level adds.</summary>
    public static string PropertyText(string pKey, float pValue, float pNext)
    {
        // Without a unit, 10 going to 12.5 gives "10" and a green "+2.5". With a unit, 5 going to
        // 6.5 gives 5.0 and +1.5, each followed by the unit. A loss brings its own minus sign, and
        // an unchanged value shows no gain.
        string unit = GameKey.GetPropertyStr(pKey);
        string format = unit == "" ? "0.###" : "F1";
        float gain = pNext - pValue;
        string text = pValue.ToString(format) + unit;
        return gain == 0 ? text : $"{text}<color=#00FF00>{(gain > 0 ? "+" : "")}{gain.ToString(format)}{unit}</color>";
    }

    public override void ClickChildBtn(string pName)
    {
        if (pName == "MergeUpBtn")
            DrumoPopupMgr.CreatePopup<GameMapWeaponMergePopup>().WeaponType = SelfGld.Type;
        else if (pName == "MergeCostBtn")
            TryUpgrade();
        else
            base.ClickChildBtn(pName);
    }

    public override void DestroyPopup()
    {
        base.DestroyPopup();
        // Gives the top bar back to the layer below; ProcessStart had lifted it to keep it visible
        // over this popup. ResAc comes last, so its handler finds the bar already restored.
        DrumoUiLayer.SetTopBar(GameKey.UiLayerBottom);
        ResAc?.Invoke(m_Upgraded);
    }

    protected override void ProcessStart()
    {
        base.ProcessStart();
        DrumoUiLayer.SetTopBar(GameKey.UiLayerTop);
        InitUis();
        // The gold gift opens on top of this popup and may make the next level affordable.
        this.Listen<string, float>(GameEvent.Key_AssetChange, (_, _) => LevelUi.Cost.Show(Levels, SelfGld.Lv));
    }

    /// <summary>
    /// Must run only once, as it appends the perk rows without removing earlier ones.
    /// </summary>
    void InitUis()
    {
        PropertyUi.NameText.Text = SelfGld.LocalName();
        PropertyUi.TagText.Text = GameKey.QualityLocalizeName(SelfGld.Quality);
        PropertyUi.TagText.Node.Parent!.Require<Image>().Tint = Palette.Quality(SelfGld.Quality);
        PropertyUi.IconImage.Load(SelfGld.Icon);
        PropertyUi.CellImage.Load(WeaponCards.Plate(SelfGld.Quality));
        ShowProperty(0, GameKey.Property_MuBiao, GameKey.TargetLocalizeName(SelfGld.Target));

        var perks = GameData.FeatureGldDic.Values.Where(perk => perk.TargetType == SelfGld.Type);
        // Sorted by unlock level, so the perks open from top to bottom as the weapon rises.
        foreach (var perk in perks.OrderBy(perk => perk.UnlockLv))
            LevelUi.LevelItems.Add(GameMapWeaponUpLevel.Create(LevelUi.LevelRoot, SelfGld, perk));
        UpdateUis();
    }

    void UpdateUis()
    {
        int lv = SelfGld.Lv;
        var (cur, next) = (Levels.AtLevel(lv), Levels.AtLevel(lv + 1));
        // Row 0 holds the targeting, so property 0 goes to row 1 and property 2 to row 3, the last
        // one. A property that the next level does not list falls back to its present value, which
        // shows no gain.
        foreach (var (index, (key, value)) in cur.BasePro.Index())
            ShowProperty(index + 1, key, PropertyText(key, value, next.BasePro.GetValueOrDefault(key, value)));

        PropertyUi.LvText.Text = lv > 0 ? $"Lv.{lv}" : "";
        PropertyUi.FightText.Text = $"{cur.Ft}";
        LevelUi.LevelItems.ForEach(row => row.UpdateUi());
        LevelUi.Cost.Show(Levels, lv);
        // Takes the place of the price when there is no next level. The text then depends on the
        // level: a weapon above 0 is at its maximum, one at 0 is told how to unlock it.
        LevelUi.NoCostText.Node.Active = !Levels.HasLevelAfter(lv);
        LevelUi.NoCostText.Text =
            lv > 0 ? GameLocalization.Get("txt_com_max_level") : WeaponCards.UnlockText(SelfGld.UnlockChapter);
    }

    void ShowProperty(int pRow, string pKey, string pValue)
    {
        var row = PropertyUi.Rows[pRow];
        row.Root.Active = true;
        row.Icon.Load(GameKey.PropertyIcon(pKey));
        row.Des.Text = GameKey.PropertyLocalizeName(pKey);
        row.Value.Text = pValue;
    }

    void TryUpgrade()
    {
        if (!Levels.HasLevelAfter(SelfGld.Lv))
            return;

        // Counted before the price is checked, so a refused try is reported as an attempt and then
        // as a failure.
        UpgradeReport.Weapon.Attempt(SelfGld.Id, SelfGld.Lv);
        // The row of the present level holds the price of leaving it: going from level 3 to 4 is
        // paid from row 3. FirstShort names the first asset that does not suffice, or is null if
        // all do.
        var row = Levels.AtLevel(SelfGld.Lv);
        if (row.FirstShort() is { } assetId)
            Refuse(assetId);
        else
            Upgrade(row);
    }

    void Upgrade(UpgradeLv pRow)
    {
        // Raised before paying, so that an asset change heard during the payment redraws the price
        // of the new level. pRow was fetched earlier and still holds the old level's price.
        SelfGld.Lv++;
        UpgradeReport.Weapon.Success(SelfGld.Id, SelfGld.Lv);
        pRow.Pay("Upgrade_Weapon", SelfGld.Id);
        UpdateUis();
        m_Upgraded = true;
        GameMgr.UpdateFt();
        Upgrades.Celebrate(UpEffect);
        PropertyUi.CellImage.Node.SetScale(1.2f);
        PropertyUi.CellImage.Node.ScaleTo(1, 0.5f).Eased(Ease.OutElastic).Unscaled();
        // Looks ahead to the next upgrade and offers the gift only if gold is the first asset that
        // falls short.
        if (Levels.AtLevel(SelfGld.Lv).FirstShort() == GameKey.Asset_2)
            TimeLimitGiftStart.OfferGold();
    }

    /// <summary>
    /// Reports the failure and leads the player to the missing asset's sources. If it has none,
    /// OpenFor returns null and no handler is attached, so this popup stays open.
    /// </summary>
    void Refuse(string pAssetId)
    {
        UpgradeReport.Weapon.Fail(SelfGld.Id, SelfGld.Lv, pAssetId);
        GameData.VibrateFailure();
        GameMapWeaponUpTipPopup
            .OpenFor(GameData.AssetDic[pAssetId])
            ?.CloseResAc = state =>
            {
                if (state != GameMapWeaponUpTipPopup.WentToSource)
                    return;

                // Runs before the source's Go, so this popup is already closing when the
                // destination opens.
                ClosePopup();
                // The equip screen, if it lies beneath, would hide the place that the player asked for.
                GameMapWeaponUsePopup.Instance?.ClosePopup();
            };
    }
}
