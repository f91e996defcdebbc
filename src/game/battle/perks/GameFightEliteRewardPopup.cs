namespace Marvok.Game;

/// <summary>
/// The reward for an elite: highlights race round a ring of features and stop on those won. The winners are drawn
/// before the race begins, so skipping it changes nothing.
/// </summary>
public sealed partial class GameFightEliteRewardPopup : DrumoPopup
{
    // Both lie above the states in which a popup can be closed: only the continue button leads out.
    public const int StateSpinning = 4;
    public const int StateDecided = 5;

    const int Laps = 3;
    const float FadeTime = 0.3f;
    const float FlightTime = 0.4f;
    const float UnfoldTime = 0.4f;
    const float FlightInterval = FlightTime * 0.65f;

    /// <summary>Added to a wait, so that the tween that it waits for is over.</summary>
    const float Slack = 0.02f;

    /// <summary>How many features are won.</summary>
    public int RandomNum = 1;

    /// <summary>The seconds that a highlight stays on a cell, and that the cell then takes to fade.</summary>
    public float MoveStepAnim = 0.03f,
        MoveAlphaAnim = 0.2f;

    /// <summary>The cells in the order of the ring.</summary>
    public GameFightEliteRewardItem[] ItemList = [];

    /// <summary>The cells won.</summary>
    public List<GameFightEliteRewardItem> RandomItems = [];

    /// <summary>The features won, in the order in which they are granted.</summary>
    public readonly List<FeatureGld> RewardList = [];

    /// <summary>The real time before which no further tick sounds, however many highlights are running.</summary>
    public float AudioTimer;

    Routine? m_RandomCor;
    bool m_ShowRewardAnim;

    /// <summary>The blinking bulbs.</summary>
    public required CanvasGroup AnimCanvas { get; init; }
    public required UiNode ItemRoot { get; init; }
    public required CanvasGroup RewardPanel { get; init; }
    public required UiNode RewardRoot { get; init; }
    public required CanvasGroup BtnRoot { get; init; }

    /// <summary>The scale of a cell over its flight.</summary>
    public required Curve ScaleCurve { get; init; }
    public required ParticleEmitter ParticleEffect { get; init; }

    public override void ClickChildBtn(string pName)
    {
        if (pName == "SkipBtn" && State == StateSpinning)
            Skip();
        else if (pName == "NextBtn" && State == StateDecided)
            Collect();
    }

    // A request that is refused must not resume the fight under the ring either.
    public override void ClosePopup()
    {
        if (State > StateShown)
            return;

        base.ClosePopup();
        GameMgr.PauseGame(false);
    }

    protected override void ProcessAwake() => GameMgr.PauseGame(true);

    protected override void ProcessStart()
    {
        var filled = FillRing();
        if (filled.Count == 0)
        {
            RootCanvas.Alpha = 0;
            ClosePopup();
            return;
        }

        base.ProcessStart();
        (RewardPanel.Alpha, RewardPanel.BlocksInput) = (0, false);
        (BtnRoot.Alpha, BtnRoot.BlocksInput) = (0, false);
        MoveStepAnim = Math.Clamp(MoveStepAnim + RandomNum * 0.01f, 0.02f, 0.06f);
        MoveAlphaAnim = Math.Clamp(MoveStepAnim * 3.3f, 0.1f, 0.12f);
        AnimCanvas.FadeTo(0, 0.75f).Looped().Unscaled();

        Rng.Shuffle(filled);
        RandomItems = [.. filled.Take(RandomNum)];
    }

    protected override void ProcessShowFinished()
    {
        base.ProcessShowFinished();
        State = StateSpinning;
        m_RandomCor = StartRoutine(ShowRandomEffect());
    }

    /// <returns>The cells that the pool had a feature for.</returns>
    List<GameFightEliteRewardItem> FillRing()
    {
        var groups = FeaturePool.WeaponsFirst();
        ItemList =
        [
            .. ItemRoot
                .GetAllInChildren<GameFightEliteRewardItem>()
                .OrderBy(pCell => pCell.Node.Name, StringComparer.Ordinal),
        ];
        foreach (var (index, cell) in ItemList.Index())
        {
            cell.SelfIndex = index;
            if (groups.Find(pGroup => pGroup.Count > 0) is { } group)
                cell.Init(FeaturePool.Draw(group));
        }
        return [.. ItemList.Where(pCell => pCell.SelfFeature is not null)];
    }

    IEnumerable<Wait> ShowRandomEffect()
    {
        yield return Wait.NextFrame;
        foreach (var (index, won) in RandomItems.Index())
        {
            var tStart = ItemList[index * (ItemList.Length / RandomItems.Count)];
            tStart.Light(true);
            won.EffectCor = StartRoutine(ProcessRandomEffect(tStart, won));
        }
        yield return Wait.Until(() => RandomItems.TrueForAll(pCell => pCell.Finish));

        State = StateDecided;
        yield return Wait.RealSeconds(FadeTime);
        StartRoutine(ShowRewardEffect());
    }

    IEnumerable<Wait> ProcessRandomEffect(GameFightEliteRewardItem pFrom, GameFightEliteRewardItem pTo)
    {
        int tEnd = pTo.SelfIndex + Laps * ItemList.Length;
        for (int tPlace = pFrom.SelfIndex; tPlace < tEnd; tPlace++)
        {
            yield return Wait.RealSeconds(MoveStepAnim);
            if (ItemList[tPlace % ItemList.Length] is { Finish: false } tLeft)
                tLeft.SelectImage.FadeTo(0, MoveAlphaAnim).Unscaled();
            ItemList[(tPlace + 1) % ItemList.Length].Light(true);
            if (Clock.RealNow > AudioTimer)
            {
                AudioTimer = Clock.RealNow + MoveStepAnim - 0.01f;
                DrumoSoundMgr.PlayEffect("_Sounds/click_ta");
            }
        }
        pTo.Finish = true;
    }

    void Skip()
    {
        m_RandomCor?.Stop();
        RandomItems.ForEach(pCell => pCell.EffectCor?.Stop());
        StartRoutine(ShowRewardEffect());
    }

    IEnumerable<Wait> ShowRewardEffect()
    {
        if (m_ShowRewardAnim)
            yield break;

        m_ShowRewardAnim = true;
        yield return Wait.NextFrame;
        foreach (var cell in ItemList)
            cell.Light(RandomItems.Contains(cell));
        yield return Wait.For(FadeIn(RewardPanel));

        // From the top down, so that the flights do not cross.
        RandomItems = [.. RandomItems.OrderByDescending(pCell => MathF.Round(pCell.Node.Y))];
        var tCards = RandomItems.ConvertAll(CreateCard);
        yield return Wait.NextFrame;

        foreach (var (index, card) in tCards.Index())
            FlyToCard(RandomItems[index], card, index * FlightInterval);
        yield return Wait.RealSeconds((tCards.Count - 1) * FlightInterval + FlightTime + UnfoldTime + Slack);

        RewardList.AddRange(tCards.Select(pCard => pCard.SelfFeature));
        RewardList.ForEach(FeaturePool.Take);
        DrumoSoundMgr.PlayEffect("_Sounds/levelupg");
        ParticleEffect.Play();
        yield return Wait.RealSeconds(0.1f);

        State = StateDecided;
        yield return Wait.For(FadeIn(BtnRoot));
    }

    static IEnumerable<Wait> FadeIn(CanvasGroup pGroup)
    {
        pGroup.FadeTo(1, FadeTime).Unscaled();
        yield return Wait.RealSeconds(FadeTime + Slack);
        pGroup.BlocksInput = true;
    }

    GameFightEliteRewardShow CreateCard(GameFightEliteRewardItem pCell)
    {
        var card = Templates.Instantiate<GameFightEliteRewardShow>(GameFightEliteRewardShow.TemplatePath, RewardRoot);
        card.Init(pCell.SelfFeature!);
        return card;
    }

    void FlyToCard(GameFightEliteRewardItem pCell, GameFightEliteRewardShow pCard, float pDelay)
    {
        const float MoveTime = 0.25f;
        var copy = Templates.Instantiate<GameFightEliteRewardItem>(
            GameFightEliteRewardItem.TemplatePath,
            RewardPanel.Node
        );
        copy.Init(pCard.SelfFeature);
        copy.Light(true);

        var flyer = copy.Node.Scaled(0);
        flyer.SiblingIndex = 0;
        flyer.Position = pCell.Node.Position;
        flyer.MoveTo(((UiNode)pCard.Node).WorldCenter.WithZ(0), MoveTime).After(pDelay).Unscaled();
        Tween
            .Value(flyer, 0, 1, FlightTime, pShare => flyer.SetScale(ScaleCurve.At(pShare)))
            .After(pDelay)
            .Unscaled()
            .Then(flyer.Destroy)
            .Then(() => pCard.ScaleRoot.ScaleTo(1, UnfoldTime).Eased(Ease.OutBack).Unscaled());
    }

    void Collect()
    {
        State = StateShown;
        ClosePopup();
        foreach (var feature in RewardList)
            GameEvent.FeatureGetAc?.Invoke(feature);
    }
}
