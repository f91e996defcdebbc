namespace Marvok.Workbench;

/// <summary>The figures of one run of the bench, each printed beside its budget as it comes in.</summary>
sealed class ScoreSheet
{
    readonly OrderedDictionary<string, object> _figures = [];
    readonly List<string> _missed = [];

    public void AtMost(string name, double value, double budget) => Add(name, value, $"<= {budget}", value <= budget);

    public void AtLeast(string name, double value, double budget) => Add(name, value, $">= {budget}", value >= budget);

    /// <summary>A figure without a budget, which helps to read the others.</summary>
    public void Note(string name, double value) => Add(name, value, "", holds: true);

    public int Finish()
    {
        _figures["missed"] = _missed;
        return Report.Finish(_figures, allHolds: _missed.Count == 0);
    }

    void Add(string name, double value, string budget, bool holds)
    {
        _figures[name] = value = Math.Round(value, 2);
        if (!holds)
            _missed.Add(name);
        Console.WriteLine($"{name, -22}{value, 9}  {budget, -8}{(holds ? "" : "MISSED")}".TrimEnd());
    }
}
