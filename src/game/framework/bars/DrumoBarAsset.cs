/*
 * Animates one currency label towards a target value. Add or the Key_AssetBarAdd event leads to
 * AddValue, which moves the target, sets the speed and starts a delay; OnUpdate then brings the
 * shown value up to it. Init drops any difference by reading the held amount from GameKey again.
 */
namespace Marvok.Game;

/// <summary>Shows how much of a currency is held. It only displays: the amount is kept by <see cref="GameKey"/>.</summary>
public sealed class DrumoBarAsset : DrumoBar<DrumoBarAsset>
{
    /// <summary>Any change scrolls in the reciprocal of this, in seconds.</summary>
    const float ScrollRate = 1.2f;

    public required string AssetKey { get; init; }

    public bool UseTextKMStyle = true;
    public bool UseNumberScroll;
    public Node? RedPoint;

    float m_CurValue;
    float m_ToValue;
    float m_AddSpeed = 200;
    float m_TimeCount;

    public static bool Add(string pName, float pValue, float pEffectDelay)
    {
        var bar = GetBar(pName);
        if (bar is null)
            Log.Error($"货币增加失败： {pName}   {pValue}");
        bar?.AddValue(pValue, pEffectDelay);
        return bar is not null;
    }

    public void Init()
    {
        m_CurValue = m_ToValue = GameKey.GetAsset(AssetKey);
        UpdateText();
    }

    public void ForceRefresh()
    {
        Init();
        m_TimeCount = 0;
    }

    public void AddValue(float pValue, float pEffectDelay)
    {
        m_ToValue = Math.Clamp(m_ToValue + pValue, 0, float.MaxValue);
        // The speed follows the gap still to cover, so a gap of 120 gives 144 per second and takes
        // about 0.83 s. A further gain in mid-scroll sets it anew.
        m_AddSpeed = Math.Abs(m_ToValue - m_CurValue) * ScrollRate;
        m_TimeCount = Clock.Now + pEffectDelay;
    }

    public void UpdateText() => ValueText.Text = UseTextKMStyle ? GameKey.GetStringStr(m_CurValue) : $"{m_CurValue:F0}";

    protected override void OnCreate()
    {
        if (!Register($"DrumoCurrencyBarControl 已经存在名为[{SelfName}]的货币条"))
            return;

        Init();
        this.Listen<string, float, float>(GameEvent.Key_AssetBarAdd, OnBarAdd);
        this.Listen(GameEvent.Key_AssetBarReset, Init);
    }

    protected override void OnUpdate()
    {
        if (m_CurValue == m_ToValue || Clock.Now <= m_TimeCount)
            return;

        // MoveTowards does not overshoot, so the two values end up exactly equal and the test
        // above stops the updates.
        m_CurValue = UseNumberScroll ? Maths.MoveTowards(m_CurValue, m_ToValue, Clock.Delta * m_AddSpeed) : m_ToValue;
        UpdateText();
    }

    void OnBarAdd(string pAsset, float pValue, float pDelay)
    {
        if (pAsset == AssetKey)
            AddValue(pValue, pDelay);
    }
}
