namespace Marvok.Game;

/// <summary>One point of a power bar that is drawn as a row of cells.</summary>
public interface IDrumoBarPowerItem
{
    void Init();

    void UpdateFillAmount(float pValue);
}

public sealed class DrumoBarPowerItem : Behaviour, IDrumoBarPowerItem
{
    public Image? FillImage;

    public void Init() { }

    public void UpdateFillAmount(float pValue) => FillImage?.FillAmount = pValue;
}

/// <summary>Shows a pool such as the energy with its countdown, and regenerates the pool while it is on screen.</summary>
public sealed class DrumoBarPower : DrumoBar<DrumoBarPower>
{
    /// <summary>The seconds in which one unit comes back.</summary>
    public const int DefaultFillTime = 300;

    public required string PowerName { get; init; }
    public required Label TimerText { get; init; }
    public required Node TimeUiRoot { get; init; }

    /// <summary>Seconds for one point.</summary>
    public int FillTime = DefaultFillTime;
    public bool EnableAutoFill = true;
    public int MaxPower = 5;
    public Label? ProgressText;
    public Image? ProgressBar;

    /// <summary>The game time of the next regeneration tick.</summary>
    public float Timer;

    public List<IDrumoBarPowerItem> ItemsList { get; private set; } = [];

    public static bool Add(string pName, int pValue, float pEffectDelay)
    {
        var bar = GetBar(pName);
        if (bar is null)
            Log.Error($"能量增加失败： {pName}   {pValue}");
        bar?.Add(pValue, pEffectDelay);
        return bar is not null;
    }

    public void Add(int pCount, float pDelay)
    {
        if (pCount < 0)
            Timer = Clock.Now + pDelay;
        UpdateLifeState();
    }

    public void UpdateLifeState()
    {
        int points = GameKey.GetPower(PowerName);
        ValueText.SetFraction(points, MaxPower);
        if (points >= MaxPower)
            UpdateProgress(1);
    }

    public void UpdateProgress(float pValue)
    {
        ProgressBar?.FillAmount = pValue;
        ProgressText?.SetNumber(pValue * 100, "F0", suffix: "%");
    }

    protected override void OnStart()
    {
        if (Register($"DrumoPowerBarControl 已经存在名为[{SelfName}]的能量条"))
        {
            GameKey.PowerMaxDic[PowerName] = MaxPower;
            this.Listen<string, int, float>(GameEvent.Key_PowerBarAdd, OnBarAdd);
        }
        UpdateProgress(1);
        ItemsList = Node.GetAllInChildren<IDrumoBarPowerItem>(includeHidden: true);
        ItemsList.ForEach(item => item.Init());
        UpdateLifeState();
    }

    protected override void OnUpdate()
    {
        if (!EnableAutoFill || Clock.Now <= Timer)
            return;

        Timer = Clock.Now + 1;
        // A stamp ahead of a clock set back regenerates nothing until the clock has caught up with it.
        if (GameKey.GetPower(PowerName) < MaxPower && GameKey.GetPowerDateTime(PowerName) < GameData.NowTime)
            Regenerate();
        ShowCountdown();
    }

    // The stamp moves by whole periods only, so the progress towards the next point is kept.
    void Regenerate()
    {
        var stamp = GameKey.GetPowerDateTime(PowerName);
        long periods = (long)(GameData.NowTime - stamp).TotalSeconds / FillTime;
        int gained = (int)Math.Min(MaxPower - GameKey.GetPower(PowerName), periods);
        if (gained <= 0)
            return;

        GameKey.AddPower(PowerName, gained);
        GameKey.UpdatePowerBar(PowerName, gained, 0);
        GameKey.SetPowerDateTime(PowerName, stamp.AddSeconds((double)gained * FillTime));
    }

    void ShowCountdown()
    {
        int points = GameKey.GetPower(PowerName);
        TimeUiRoot.Active = TimerText.Node.Active = points < MaxPower;
        if (points >= MaxPower)
        {
            UpdateProgress(1);
            return;
        }

        double waited = Math.Clamp((GameData.NowTime - GameKey.GetPowerDateTime(PowerName)).TotalSeconds, 0, FillTime);
        float progress = (float)(waited / FillTime);
        UpdateProgress(progress);
        ItemsList.ElementAtOrDefault(points)?.UpdateFillAmount(progress);
        // Whole seconds left, as every other countdown of the game shows them.
        var left = TimeSpan.FromSeconds(FillTime - waited);
        TimerText.Text = $"{left.Minutes:D2}:{left.Seconds:D2}";
    }

    void OnBarAdd(string pPool, int pValue, float pDelay)
    {
        if (pPool == PowerName)
            Add(pValue, pDelay);
    }
}
