using System.Text.Encodings.Web;
using System.Text.Json;

namespace Marvok.Workbench;

/// <summary>How every command ends: one line of JSON for scripts, and an exit code.</summary>
static class Report
{
    static readonly JsonSerializerOptions Style = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Prints the properties of <paramref name="result"/> in snake case and returns the exit code.</summary>
    public static int Finish(object result, bool allHolds)
    {
        Console.WriteLine(JsonSerializer.Serialize(result, Style));
        return allHolds ? 0 : 1;
    }
}
