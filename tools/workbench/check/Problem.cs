namespace Marvok.Workbench;

/// <summary>What a problem is about, and so which kind of file has to change.</summary>
public enum Topic
{
    Tables,
    Texts,
    Pictures,
    Figures,
    Sounds,
    Templates,
}

/// <summary>A file, and within it a row (a line, outside the tables) and a column where they apply.</summary>
public readonly record struct Place(string File, int Row = 0, string Column = "")
{
    public override string ToString() => File + (Row > 0 ? $":{Row}" : "") + (Column != "" ? $", column {Column}" : "");
}

public sealed record Problem(Topic Topic, Place Place, string Message)
{
    public override string ToString() => $"{Place}: {Message}";
}

/// <summary>The problems found so far. A missing thing is reported once, at the first place that names it.</summary>
sealed class ProblemList
{
    readonly HashSet<string> _missing = [];

    public List<Problem> All { get; } = [];

    public bool Expect(bool holds, Topic topic, Place place, string otherwise)
    {
        if (!holds)
            All.Add(new Problem(topic, place, otherwise));
        return holds;
    }

    public void Need(bool exists, Topic topic, Place namedAt, string what)
    {
        if (!exists && _missing.Add(what))
            All.Add(new Problem(topic, namedAt, $"there is no {what}"));
    }
}
