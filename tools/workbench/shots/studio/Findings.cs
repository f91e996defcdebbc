/*
 * Gathers the pictures and the trouble of a run in sorted sets, so the output does not depend on
 * which thread finished first. The Add methods all go through one locked Add. Finish prints the
 * trouble, and the run holds only if there is none.
 */
namespace Marvok.Workbench;

/// <summary>What the shots of one run turn up, from any thread. Trouble is listed last, where it is seen.</summary>
sealed class Findings
{
    readonly Lock _lock = new();
    readonly SortedSet<string> _pictures = [];
    readonly SortedSet<string> _missing = [];
    readonly SortedSet<string> _overflow = [];
    readonly SortedSet<string> _errors = [];

    public IReadOnlyCollection<string> Errors => _errors;

    /// <summary>
    /// A file already in the set means that two shots share a name, which counts as an error
    /// because one picture overwrites the other.
    /// </summary>
    public void AddPicture(string file)
    {
        if (Add(_pictures, file))
            Console.WriteLine($"wrote {file}");
        else
            AddError($"Two shots are called {Path.GetFileName(file)}.");
    }

    public void AddMissing(string path) => Add(_missing, $"missing {path}");

    public void AddOverflow(string label) => Add(_overflow, $"overflow {label}");

    public void AddError(string error) => Add(_errors, $"error {error}");

    /// <summary>
    /// Reads the sets without the lock, so call it after the last shot has ended.
    /// </summary>
    public int Finish()
    {
        string[] trouble = [.. _missing, .. _overflow, .. _errors];
        foreach (string line in trouble)
            Console.WriteLine(line);

        int sheets = _pictures.Count(file => Sheets.IsSheet(Path.GetFileName(file)));
        return Report.Finish(
            new
            {
                Screens = _pictures.Count - sheets,
                Sheets = sheets,
                Missing = _missing.Count,
                Overflow = _overflow.Count,
                Errors = _errors.Count,
            },
            allHolds: trouble.Length == 0
        );
    }

    bool Add(SortedSet<string> found, string finding)
    {
        lock (_lock)
            return found.Add(finding);
    }
}
