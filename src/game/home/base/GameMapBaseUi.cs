namespace Marvok.Game;

/// <summary>The base tab: a village whose buildings lead to the canteen, the pets and the codex.</summary>
public sealed partial class GameMapBaseUi : GameMapUiPanel
{
    sealed class Statics
    {
        public GameMapBaseUi? Instance;
    }

    /// <summary>Null outside the home screen.</summary>
    public static GameMapBaseUi? Instance => PerLaunch<Statics>.Value.Instance;

    /// <summary>A meal is ready. It stays until the canteen hides it.</summary>
    public required Node ResturantTip { get; init; }
    public required Node InstituteTip { get; init; }
    public required Image PetBtnImage { get; init; }

    public override void Init()
    {
        base.Init();
        Inited = true;
        ResturantTip.Active = false;
    }

    public override void Show(int pTab)
    {
        base.Show(pTab);
        UpdateBtnUis();
    }

    public void UpdateBtnUis() => PetBtnImage.Grey = GameData.MaxUnlockedChapter <= GameData.PetUnlockChapter;

    public override void CheckRedPoint()
    {
        if (IsSelect)
            return;

        InstituteTip.Active = IsOpen && GameMonsterInstitutePopup.HasReward;
        UpdateTabTip();
    }

    public void CheckResturantTip()
    {
        ResturantTip.Active = IsOpen && MealTimes.AnyReady;
        UpdateTabTip();
    }

    protected override void ProcessAwake() => PerLaunch<Statics>.Value.Instance = this;

    protected override void ProcessDestroy() => PerLaunch<Statics>.Value.Instance = null;

    protected override void ProcessSecond()
    {
        if (!ResturantTip.Active)
            CheckResturantTip();
    }

    void UpdateTabTip() => MapTabUi.RedTip.Active = InstituteTip.Active || ResturantTip.Active;
}
