/*
 * Splits a change in experience into a queue of stretches, one for each level crossed, and shows
 * them on a slider. AddValue, called directly or through the Key_AssetBarAdd event, moves the
 * stored level and value to their final state at once and queues the stretches. OnUpdate waits for
 * the delay, then either lets Fill tween them one at a time or jumps to the end of the last.
 * Arrive settles the text and announces a level change.
 */
namespace Marvok.Game;

/// <summary>Shows the level of an experience track, and fills towards a gain level by level.</summary>
public sealed class DrumoBarExp : DrumoBar<DrumoBarExp>
{
    /// <summary>One stretch of the fill, within one level.</summary>
    public readonly record struct EffectData(int FromLv, int ToLv, int FromExp, int ToExp);

    public required string ExpName { get; init; }
    public required Label LvText { get; init; }
    public required Slider ExpSlider { get; init; }

    public bool UseTextKMStyle = true;
    public bool UseNumberScroll;
    public float ProgressMax = 1;

    /// <summary>Shown while the bar fills; its parent is turned to follow a round bar.</summary>
    public Node? ProgressParticle;
    public float ParticleStartEulr = 165.5f;

    readonly Queue<EffectData> EffectList = new();
    /// <summary>
    /// This and m_CurLv hold where the queue will end, not what is on screen, so a gain during a
    /// fill continues from the right place.
    /// </summary>
    int m_CurValue;
    int m_CurLv;
    float m_TimeCount;
    Tween? m_Filling;

    IReadOnlyList<ExpLvGld> Levels => GameKey.GetExpLvGld(ExpName);

    public void Init()
    {
        m_CurValue = GameKey.GetExp(ExpName);
        m_CurLv = GameKey.GetExpLv(ExpName);
        UpdateText(m_CurLv, m_CurValue);
        DrumoTool.Log($"Exp {m_CurValue} {m_CurLv}");
    }

    public void ForceRefresh()
    {
        Init();
        m_TimeCount = 0;
    }

    public void UpdateText(int pLv, int pExp)
    {
        int need = NeedAt(pLv);
        ValueText.Text = $"{(UseTextKMStyle ? GameKey.GetStringStr(pExp) : pExp)}/{need}";
        // With 50 of 200 and a ProgressMax of 1 the slider stands at 0.25, and the particle's
        // parent turns to 165.5 - 90 = 75.5 degrees.
        ExpSlider.Value = (float)pExp / need * ProgressMax;
        ProgressParticle?.Parent?.LocalRotation = ParticleStartEulr - 360 * ExpSlider.Value;
        LvText.SetNumber(pLv);
    }

    public void AddValue(int pValue, float pEffectDelay)
    {
        if (pValue == 0)
            return;

        m_TimeCount = Clock.Now + pEffectDelay;
        int from = m_CurValue;
        int total = Math.Max(0, from + pValue);
        // If level 1 needs 100 and level 2 needs 150, a gain of 90 at level 1 with 80 gives a
        // total of 170: it queues 80 to 100, then 0 to 70 in level 2. The last level is never
        // left, and a loss stops at 0 within the current level.
        for (; m_CurLv < Levels.Count - 1 && total >= NeedAt(m_CurLv); m_CurLv++, from = 0)
        {
            EffectList.Enqueue(new EffectData(m_CurLv, m_CurLv + 1, from, NeedAt(m_CurLv)));
            total -= NeedAt(m_CurLv);
        }

        m_CurValue = Math.Min(total, NeedAt(m_CurLv));
        // Nothing is queued when the bar was already full and stays full, as with a gain at the
        // last level.
        if (from != NeedAt(m_CurLv) || m_CurValue != from)
            EffectList.Enqueue(new EffectData(m_CurLv, m_CurLv, from, m_CurValue));
    }

    protected override void OnCreate()
    {
        if (!Register($"DrumoBarExp 已经存在名为[{SelfName}]的经验条"))
            return;

        Init();
        this.Listen<string, int, float>(GameEvent.Key_AssetBarAdd, OnBarAdd);
        this.Listen(GameEvent.Key_AssetBarReset, Init);
    }

    protected override void OnUpdate()
    {
        if (EffectList.Count == 0 || m_Filling is { IsRunning: true } || Clock.Now <= m_TimeCount)
            return;

        if (UseNumberScroll)
        {
            Fill(EffectList.Dequeue());
            return;
        }

        // The end of the last stretch is the final level and value, so the earlier ones need not
        // be shown.
        var last = EffectList.Last();
        EffectList.Clear();
        Arrive(last);
    }

    void Fill(EffectData pStretch)
    {
        ProgressParticle?.Active = true;
        // A whole level takes one second and a part of it its share: 80 to 100 of 100 takes 0.2 s.
        float seconds = Math.Abs(pStretch.ToExp - pStretch.FromExp) / (float)NeedAt(pStretch.FromLv);
        m_Filling = Tween
            .Value(Node, pStretch.FromExp, pStretch.ToExp, seconds, exp => UpdateText(pStretch.FromLv, (int)exp))
            .Then(() =>
            {
                if (pStretch.FromLv != pStretch.ToLv)
                    ShakeIcon();
                Arrive(pStretch);
                ProgressParticle?.Active = false;
            });
    }

    void Arrive(EffectData pStretch)
    {
        UpdateText(pStretch.ToLv, pStretch.ToExp);
        if (pStretch.FromLv != pStretch.ToLv)
            GameEvent.ExpLvChangeEffectAc?.Invoke(ExpName, pStretch.FromLv, pStretch.ToLv);
    }

    /// <summary>
    /// Levels past the end use the last row. The table needs at least one row, or Math.Clamp
    /// throws.
    /// </summary>
    int NeedAt(int pLv) => Levels[Math.Clamp(pLv, 0, Levels.Count - 1)].Exp;

    void OnBarAdd(string pTrack, int pValue, float pDelay)
    {
        if (pTrack == ExpName)
            AddValue(pValue, pDelay);
    }
}
