/*
 * Turns each enemy death into progress. OnEnemyDeathEvent feeds the pet support meter and the
 * feature experience, and for elites and bosses LevelSpend as well. Rewards that need a popup run
 * as routines that wait for CanOpenPopup, so the kill itself opens none. Features gained arrive at
 * OnFeatureGetEvent and become icons in the list; tapping one opens a description box, which
 * ProcessFeatureInfo closes from the frame loop.
 */
namespace Marvok.Game;

// What kills are worth: feature levels, the elite roulette, the boss pass and the pet support meter.
public sealed partial class GameFightSceneMgr
{
    const float FeatureInfoTime = 3;
    const int MaxEliteRewards = 3;

    /// <summary>The unscaled seconds for which the description box stays.</summary>
    public float FeatureInfoTimer;

    public required Label ExpText { get; init; }
    public required Slider ExpSlider { get; init; }
    public required UiNode FeatureItemRoot { get; init; }

    /// <summary>Stands in the empty list of features.</summary>
    public required Node NoFeatureHint { get; init; }
    public required Node[] FeatureInfoUis { get; init; }
    public required Label FeatureInfoText { get; init; }

    /// <summary>The experience needed to leave each feature level in this fight.</summary>
    static OrderedDictionary<int, int> FeatureLevels =>
        GameData.ChapterType switch
        {
            GameData.ChapterType_Endless => GameData.FeatureLvDic2,
            GameData.ChapterType_Main when GameData.CurChapter.Chapter == 1 => GameData.FeatureLvDic1,
            _ => GameData.FeatureLvDic,
        };

    /// <summary>
    /// A level beyond the table has no entry, and the bar then shows full. Otherwise 30 of 120
    /// gives 0.25, where integer division without the cast would give 0.
    /// </summary>
    public void UpdateFeatureExp()
    {
        ExpText.SetNumber(GameData.FeatureLv);
        ExpSlider.Value = FeatureLevels.TryGetValue(GameData.FeatureLv, out int need)
            ? (float)GameData.FeatureExp / need
            : 1;
    }

    public void SetFeatureInfoState(bool pEnable)
    {
        foreach (var part in FeatureInfoUis)
            part.Active = pEnable;
        if (pEnable)
            FeatureInfoTimer = FeatureInfoTime;
    }

    void OnEnemyDeathEvent(UnitBase pEnemy)
    {
        if (CurStep == StepPetFight)
            return;

        var unit = pEnemy.SelfUnit;
        if (unit.Tag == GameKey.UnitTag_Elite)
            StartRoutine(ShowEliteReward());
        if (unit.Tag is GameKey.UnitTag_Elite or GameKey.UnitTag_Boss)
            LevelSpend.PassStep();

        // Counted before the refresh, because UpdatePetSupportUI reads the meter to tell whether
        // the button is ready.
        GameData.Instance.PetSupportScheduleSize++;
        UpdatePetSupportUI();
        // The level is decided only when ProcessEnemy next finds every spawner finished, so the
        // skill is shut off here for the time between.
        if (CurStep == StepFight && LevelCleared)
            StopPetSkill();
        GainFeatureExp(unit.Exp);
        UpdateFeatureExp();
    }

    // One level at most: what is left over completes the next one at the next kill.
    void GainFeatureExp(int pUnitExp)
    {
        var levels = FeatureLevels;
        if (GameData.FeatureLv > levels.Count)
            return;

        // Looked up by key, so the table must hold an entry for the current level or this throws.
        int need = levels[GameData.FeatureLv];
        GameData.FeatureExp += Maths.Round((1 + GameKey.Feature_JingYanJiaCheng) * pUnitExp);
        if (GameData.FeatureLv == levels.Count)
        {
            GameData.FeatureExp = Math.Min(GameData.FeatureExp, need);
        }
        else if (GameData.FeatureExp >= need)
        {
            // With 90 stored and 100 needed, a kill worth 130 makes 220: one level is gained and
            // 120 stays.
            GameData.FeatureExp -= need;
            GameCarControl.Instance.ShowLevelUp();
            // The level is raised now and handed over by value, so a popup that has to wait still
            // gets the level it was earned for.
            StartRoutine(ShowFeatureSelect(++GameData.FeatureLv));
        }
    }

    bool CanOpenPopup() => !GameEnd && !DrumoPopupMgr.HasPopup;

    IEnumerable<Wait> ShowFeatureSelect(int pLv, bool isBoss = false)
    {
        yield return Wait.Until(CanOpenPopup);
        var tPopup = DrumoPopupMgr.CreatePopup<GameFeatureSelectPopup>();
        tPopup.FeatureLv = pLv;
        tPopup.isBossType = isBoss;
    }

    IEnumerable<Wait> ShowEliteReward()
    {
        yield return Wait.Until(CanOpenPopup);
        if (GameData.ChapterType == GameData.ChapterType_Endless)
            yield break;

        DrumoPopupMgr.CreatePopup<GameFightEliteRewardPopup>().RandomNum = GameData.FightEliteRewardNum;
        // The popup above takes the number before it is raised: counting from 1, successive
        // rewards get 1, 2, 3 and 3.
        GameData.FightEliteRewardNum = Math.Min(GameData.FightEliteRewardNum + 1, MaxEliteRewards);
    }

    void InitFeatureItems()
    {
        FeatureItemRoot.DestroyChildren();
        foreach (var feature in CarCtrl.FeatureList)
            AddFeatureItem(feature);
    }

    void OnFeatureGetEvent(FeatureGld pGld)
    {
        const float PopTime = 0.4f;
        var icon = AddFeatureItem(pGld);
        FeatureItemRoot.GetInParents<ScrollView>()!.ScrollTo(icon, Anchor.Bottom, PopTime);
        icon.Scaled(0).ScaleTo(1, PopTime).Eased(Ease.OutBack).Unscaled();
    }

    UiNode AddFeatureItem(FeatureGld pGld)
    {
        var item = Templates.Instantiate<GameFeatureItem>(GameFeatureItem.TemplatePath, FeatureItemRoot);
        item.ClickAc = OnShowFeatureInfoEvent;
        item.Init(pGld);
        NoFeatureHint.Active = false;
        return (UiNode)item.Node;
    }

    void OnShowFeatureInfoEvent(FeatureGld pGld)
    {
        FeatureInfoText.Text = pGld.CardText();
        SetFeatureInfoState(true);
    }

    void ProcessFeatureInfo()
    {
        // A timer already at zero fails the first test, so the box is closed once, in the step
        // that uses up the time.
        if (FeatureInfoTimer > 0 && (FeatureInfoTimer -= Clock.Step) <= 0)
            SetFeatureInfoState(false);
    }
}
