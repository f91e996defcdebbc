namespace Marvok.Tests;

static class Claiming
{
    /// <summary>Two clicks on one spot, just far enough apart for a button to take both.</summary>
    public static GameDriver DoubleTap(this GameDriver game, string name)
    {
        game.Until(() => game.CanTap(name));
        var spot = game.CenterOf(game.Control(name));
        return game.TapAt(spot).Run(0.12f).TapAt(spot);
    }

    /// <summary>Quits in the very frame in which a click lands.</summary>
    public static GameDriver TapAndQuit(this GameDriver game, string name)
    {
        game.Until(() => game.CanTap(name));
        var spot = game.CenterOf(game.Control(name));
        return game.Press(spot).Release(spot).Restart();
    }

    public static GameDriver CloseReceipt(this GameDriver game)
    {
        var receipt = game.Await<GameMixRewardGetPopup>();
        return game.Until(() => receipt.EnableEscapeKey).Back().Until(() => !receipt.IsAlive);
    }

    /// <summary>Moves the wall clock, and waits for all that looks at it once a second.</summary>
    public static GameDriver Later(this GameDriver game, double hours) =>
        game.MoveClock(TimeSpan.FromHours(hours)).Run(1.1f);

    /// <summary>The amount of an asset on the reward cells of a control.</summary>
    public static float Shown(this Node control, string asset) =>
        control
            .GetAllInChildren<ComRewardHandler>()
            .Where(cell => cell.SelfAsset.Id == asset)
            .Sum(cell => cell.AssetNum);

    public static bool HasRedPoint(this SpecialBtnId id) => GameKey.SpBtnDic[id].RedPoint!.Active;
}
