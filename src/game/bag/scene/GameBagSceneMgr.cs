namespace Marvok.Game;

/// <summary>The garage between two levels, where the player packs the car.</summary>
public sealed partial class GameBagSceneMgr : GameSceneBase
{
    sealed class Statics
    {
        public GameBagSceneMgr? Instance;
    }

    /// <summary>Null outside the bag scene.</summary>
    public static GameBagSceneMgr? Instance =>
        PerLaunch<Statics>.Value.Instance is { IsAlive: true } live ? live : null;

    public required CanvasGroup RootCanvas { get; init; }
    public required CanvasGroup[] BotCanvas { get; init; }
    public required GameItemSortTool SortTool { get; init; }
    public required DrumoUiBtnRv UseGridBtnRv { get; init; }
    public Node? HandTip;

    protected override void ProcessStart() => PerLaunch<Statics>.Value.Instance = this;

    public void SaveRandomWeapons() { } // WIRE(bag)

    public void ShowFtueHand(bool pShow) { } // WIRE(bag)

    public void DestroyFtueHand(int pFromState) { } // WIRE(bag)
}
