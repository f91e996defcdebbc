/*
 * Fills one card from a RecruitData and keeps its texts in step with the save. Init runs again on
 * the same card for each new list, so it clears what an earlier card left behind, such as
 * children, the grey tint and running tweens. Both numbers are written through WriteOwned and
 * WriteAmount, which also record the value shown, so that a later count-up starts from what the
 * player sees. RootPop must be set before Init, which reads the entry from it.
 */
namespace Marvok.Game;

/// <summary>One card of the recruit list: what it pays, and how far that takes its pet or weapon.</summary>
public sealed partial class GameRecruitItem : Behaviour
{
    const float PetY = 80;
    const float MaterialY = 140;
    const float BlueprintY = 160;
    const float CellScale = 0.8f;

    public required Image CardImage { get; init; }
    public required Label CardText { get; init; }
    public required Node RewardRoot { get; init; }
    public required Label NameText { get; init; }

    /// <summary>The highlight of the spin.</summary>
    public required Image LightUi { get; init; }
    public required Image IconImage { get; init; }

    /// <summary>Its parent is the level box.</summary>
    public required Label LvText { get; init; }
    public required Label PaperNumText { get; init; }
    public required Node FinishUi { get; init; }
    public required ParticleEmitter FinishParticle { get; init; }
    public required Node NewUi { get; init; }

    public GameRecruitPopup RootPop = null!;
    public RecruitData SelfData { get; private set; } = null!;
    public AssetGld SelfGld { get; private set; } = null!;
    public GameSkeletonUi? SkeletonUi { get; private set; }

    /// <summary>The amount now written on the card.</summary>
    public float RecordValue { get; private set; }

    /// <summary>
    /// At most one of these two is set: the pet on the pet entry, the weapon elsewhere. With both
    /// null the card shows a plain asset.
    /// </summary>
    UnitGld? m_Pet;
    WeaponGld? m_Weapon;

    // As last written. A pick is paid before its spin, so the count-up cannot ask the save where to start.
    float m_ShownOwned;
    /// <summary>
    /// Null when there is no next level to pay for, either at the top level or without a pet or
    /// weapon.
    /// </summary>
    float? m_ShownCost;

    /// <summary>
    /// Follows the shared factor, so the text on the card is out of date after a change of factor
    /// until UpdateText runs. A reward of 8 at factor 3 gives 24.
    /// </summary>
    public int Amount => SelfData.Reward * GameData.RecruitFactor;

    public static string CardPicture(string pQuality) =>
        GameData.QualityBgAtlas.PathOf($"hero_card_{GameKey.QualityToInt(pQuality):D3}");

    public void Init(RecruitData pData)
    {
        Node.Active = true;
        SelfData = pData;
        SelfGld = GameData.AssetDic[pData.Id];
        bool isPets = RootPop.SpBtnId == SpecialBtnId.Map_RecruitPet;
        m_Pet = isPets ? GameKey.GetUnitByAsset(pData.Id) : null;
        m_Weapon = isPets ? null : GameKey.GetWeaponByPaper(pData.Id);

        LightUi.Node.Active = false;
        LightUi.Load($"_features/hero_recruit_light_{GameKey.QualityToInt(SelfGld.Quality):D3}");
        CardImage.Load(CardPicture(SelfGld.Quality));
        NameText.Text =
            m_Pet?.LocalName()
            ?? (m_Weapon is null ? SelfGld.LocalizeName() : GameKey.WeaponTypeLocalName(m_Weapon.Type));

        RewardRoot.DestroyChildren();
        var cell = ComRewardHandler.Create(RewardRoot, pData.Id, 1);
        cell.AmountText.Node.Active = false;
        cell.Node.SetScale(CellScale);

        // Comes before SetFinishState, which may grey the icon and skeleton prepared here.
        ShowSubject();
        UpdateProgress();
        SetFinishState(pData.Finish, true);
        UpdateText(false);
    }

    /// <summary>Writes the level, and the amount owned against the cost of the next level.</summary>
    public void UpdateProgress()
    {
        int? level = m_Pet?.Lv ?? m_Weapon?.Lv;
        var rows =
            m_Pet is not null ? GameData.PetLvDic[m_Pet.Id]
            : m_Weapon is not null ? GameData.WeaponLvDic[m_Weapon.Type]
            : [];
        // A null level compares as false, so a plain asset is not marked as new.
        NewUi.Active = level <= 0;
        LvText.Node.Parent!.Active = level is not null;
        LvText.Text = GameLocalization.Format("txt_pop_recruit_level", level ?? 0);

        // Row level - 1 holds the cost, and level 0 shares row 0. With 10 rows, level 9 reads row
        // 8, while level 10 has no cost and ends up as MAX.
        m_ShownCost =
            level < rows.Count ? rows[Math.Max(level.Value - 1, 0)].UpCost.GetValueOrDefault(SelfGld.Id) : null;
        // A count-up still running would overwrite the amount read from the save.
        PaperNumText.Node.CancelTweens();
        WriteOwned(GameKey.GetAsset(SelfGld.Id));
    }

    /// <param name="pInit">False when it has been taken just now, which is celebrated.</param>
    public void SetFinishState(bool pFinish, bool pInit)
    {
        FinishUi.Active = pFinish;
        if (!pFinish)
            return;

        if (pInit)
        {
            TurnGrey();
            return;
        }

        FinishParticle.Play();
        DrumoSoundMgr.PlayEffect("_Sounds/Ranking_up");
        // Takes 0.4 seconds with its delay, inside the 0.6 that ProcessRewardEffect waits before
        // UpdateProgress cancels the tweens of this node. From 40 shown, an Amount of 24 counts up
        // to 64.
        Tween
            .Value(PaperNumText.Node, m_ShownOwned, m_ShownOwned + Amount, 0.3f, WriteOwned)
            .After(0.1f)
            .Then(TurnGrey);
    }

    public void UpdateText(bool pShowAnim)
    {
        CardText.Node.CancelTweens();
        if (pShowAnim)
            Tween.Value(CardText.Node, RecordValue, Amount, 0.4f, WriteAmount);
        else
            WriteAmount(Amount);
    }

    /// <summary>A short swell as the spin passes.</summary>
    public void Hop()
    {
        Node.CancelTweens();
        Node.SetScale(1.08f);
        Node.ScaleTo(1, 0.2f);
    }

    void ShowSubject()
    {
        var icon = IconImage.Node;
        icon.DestroyChildren();
        icon.LocalY =
            m_Pet is not null ? PetY
            : m_Weapon is not null ? BlueprintY
            : MaterialY;
        IconImage.Grey = false;
        // A pet gets no picture; its skeleton is shown instead, as a child of the icon.
        IconImage.Load(m_Pet is null ? SelfGld.Icon : null);
        SkeletonUi = m_Pet is null ? null : Templates.Instantiate<GameSkeletonUi>(m_Pet.TemplateUi, icon);
        SkeletonUi?.Init(false, false, true, false);
    }

    /// <summary>
    /// Freezes the pet's animation as well as greying it. The next Init undoes this by making a new
    /// skeleton.
    /// </summary>
    void TurnGrey()
    {
        IconImage.Grey = true;
        if (SkeletonUi is { } pet)
            (pet.SpAnim.Grey, pet.SpAnim.TimeScale) = (true, 0);
    }

    /// <summary>
    /// Receives fractions from the tween, so it rounds before writing. MAX is left for a pet or
    /// weapon that has no further cost.
    /// </summary>
    void WriteOwned(float pOwned)
    {
        m_ShownOwned = pOwned;
        if (m_ShownCost is { } cost)
            PaperNumText.SetFraction(Maths.Round(pOwned), (int)cost);
        else if (m_Pet is null && m_Weapon is null)
            PaperNumText.SetNumber(Maths.Round(pOwned));
        else
            PaperNumText.Text = "MAX";
    }

    void WriteAmount(float pValue)
    {
        RecordValue = pValue;
        CardText.Text = $"x{pValue:F0}";
    }
}
