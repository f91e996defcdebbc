using System.Text.RegularExpressions;

namespace Marvok.Workbench;

enum FindingKind
{
    Error,
    Stuck,
}

/// <param name="What">The same for each time that one fault shows.</param>
/// <param name="Detail">Where and when it first did.</param>
sealed record Finding(FindingKind Kind, string What, string Detail);

/// <summary>Watches a game for what must never happen, whatever the player does.</summary>
sealed partial class Lookout
{
    const int MovesRemembered = 10;
    const int StackLinesShown = 8;

    /// <summary>Seconds for which time may stand still with nothing open that explains it.</summary>
    const float LongestFreeze = 3;

    /// <summary>Prices are floats, and a discounted one may be a hair more than was checked for.</summary>
    const float Rounding = 0.01f;

    readonly GameDriver _game;
    readonly Queue<string> _moves = new();
    readonly Dictionary<string, float> _held = [];
    App? _launch;
    DrawList _picture = new();
    (string Screen, double Since) _front = ("", 0);
    double _lastRunning;

    public Lookout(GameDriver game)
    {
        _game = game;
        game.Strict = false;
    }

    public List<Finding> Findings { get; } = [];

    /// <summary>The scenes, tabs and popups that have been in front.</summary>
    public HashSet<string> Screens { get; } = [];

    /// <summary>What was last done to the save. While nothing was, the game must find nothing to mend in it.</summary>
    public string? Damage { get; set; }

    public double SecondsOnScreen => _game.Seconds - _front.Since;

    public static string Screen =>
        Hands.TopPopup?.GetType().Name
        ?? GameMapSceneMgr.Instance?.UiPanelDic.Values.FirstOrDefault(panel => panel.IsSelect)?.TabName
        ?? $"{GameMgr.CurSceneId}";

    public void Remember(string move)
    {
        _moves.Enqueue($"{Screen}: {move}");
        if (_moves.Count > MovesRemembered)
            _moves.Dequeue();
    }

    public void Report(FindingKind kind, string what, string detail = "")
    {
        if (!Findings.Exists(known => known.What == what))
            Findings.Add(new Finding(kind, what, $"{detail}\n   after {string.Join(" | ", _moves)}{Damage}"));
    }

    /// <summary>In one write, since several monkeys share the console.</summary>
    public void Print(string title) =>
        Console.Write(string.Concat(Findings.Select(found => $"{title}: {found.What}\n   {found.Detail}\n")));

    public void Look()
    {
        _game.App.MakeCurrent();
        if (_launch != _game.App)
            WatchNewLaunch();
        WatchForStandstill();

        // Drawing is what loads the pictures and lays out the texts. Nothing is painted.
        _game.App.Guard(() => DrawPass.Draw(_picture, pixelScale: 0.5f));
        _game.Host.Faults.ForEach(ReportFault);
        _game.Host.Faults.Clear();
        foreach (string line in _game.Host.LogLines.Where(line => Damage is null && Mending().IsMatch(line)))
            Report(FindingKind.Error, $"the game's own save was unsound: {line}");
        _game.Host.LogLines.Clear();
        foreach (string path in Assets.Missing)
            Report(FindingKind.Error, $"missing resource {path}");
        foreach (var label in _game.All<Label>().Where(label => label.IsActive && Nonsense().IsMatch(label.Text)))
            Report(FindingKind.Error, $"a label of {Screen} shows nonsense: {label.Node.Name}", label.Text);
        foreach (string asset in GameData.AssetDic.Keys)
            CountHolding(asset, change: 0);
    }

    public void ReportFault(Exception fault)
    {
        string[] stack = (fault.StackTrace ?? "").Split('\n');
        string? place = Array.Find(stack, line => line.Contains("Marvok.Game.")) ?? stack[0];
        Report(
            FindingKind.Error,
            $"{fault.GetType().Name} {place.Trim()}",
            string.Join('\n', stack.Take(StackLinesShown).Prepend(fault.Message))
        );
    }

    /// <summary>A text key, an unfilled placeholder, no number at all, or a countdown below zero.</summary>
    [GeneratedRegex(@"txt_|\{\d\}|NaN|Infinity|-\d+:\d|\d:-\d")]
    private static partial Regex Nonsense();

    [GeneratedRegex("^(SaveRepair|Saved|GameJson) ->|^FileError")]
    private static partial Regex Mending();

    /// <summary>A walk home would miss a frozen game, since it passes through the pause menu, which thaws it.</summary>
    void WatchForStandstill()
    {
        Screens.Add(Screen);
        if (Screen != _front.Screen)
            _front = (Screen, _game.Seconds);
        if (Clock.Scale > 0 || Hands.TopPopup is not null || _game.IsSpotPlaying || GameMgr.InLoading)
            _lastRunning = _game.Seconds;
        else if (_game.Seconds - _lastRunning > LongestFreeze && SecondsOnScreen > LongestFreeze)
            Report(FindingKind.Stuck, $"time stands still in {Screen}");
    }

    void WatchNewLaunch()
    {
        (_launch, _picture) = (_game.App, new DrawList());
        _held.Clear();
        AcMgr.Register<string, float>(GameEvent.Key_AssetChange, CountHolding);
        AcMgr.Register<string, int>(GameEvent.Key_PowerChange, (asset, change) => CountHolding(asset, change));
    }

    /// <summary>Holdings stop at zero, so one that would be negative shows only as a payment of more than there was.</summary>
    void CountHolding(string asset, float change)
    {
        float held = _game.Held(asset);
        if (held < 0 || (held == 0 && _held.TryGetValue(asset, out float before) && before + change < -Rounding))
            Report(
                FindingKind.Error,
                $"asset {asset} overdrawn in {Screen}",
                $"{_held.GetValueOrDefault(asset)} was held, and changed by {change}"
            );
        _held[asset] = held;
    }
}
