namespace Marvok.Workbench;

/// <summary>What the shots of one run turn up, from any thread. Each finding is printed once, as it comes.</summary>
sealed class Findings
{
    readonly Lock _lock = new();
    readonly HashSet<string> _pictures = [];
    readonly HashSet<string> _missing = [];
    readonly HashSet<string> _overflow = [];
    readonly HashSet<string> _errors = [];

    public void AddPicture(string file)
    {
        if (!Add(_pictures, "wrote", file))
            AddError($"Two shots are called {Path.GetFileName(file)}.");
    }

    public void AddMissing(string path) => Add(_missing, "missing", path);

    public void AddOverflow(string label) => Add(_overflow, "overflow", label);

    public void AddError(string error) => Add(_errors, "error", error);

    public int Finish()
    {
        int sheets = _pictures.Count(file =>
            Path.GetFileName(file).StartsWith(Sheets.Prefix, StringComparison.Ordinal)
        );
        return Report.Finish(
            new
            {
                Screens = _pictures.Count - sheets,
                Sheets = sheets,
                Missing = _missing.Count,
                Overflow = _overflow.Count,
                Errors = _errors.Count,
            },
            allHolds: _missing.Count + _overflow.Count + _errors.Count == 0
        );
    }

    bool Add(HashSet<string> found, string kind, string finding)
    {
        lock (_lock)
        {
            if (!found.Add(finding))
                return false;

            Console.WriteLine($"{kind} {finding}");
            return true;
        }
    }
}
