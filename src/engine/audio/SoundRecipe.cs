namespace Marvok.Engine;

/// <summary>A parsed <c>.sound</c> file: every note to play, and how to finish the result.</summary>
sealed class SoundRecipe
{
    /// <summary>Seconds that the room keeps ringing after the last note.</summary>
    public const float RoomTail = 0.6f;

    public List<Note> Notes { get; } = [];

    /// <summary>Length in seconds; for a loop, its period.</summary>
    public float Length { get; set; }

    /// <summary>What rings past the end is folded onto the start, so the seam cannot be heard.</summary>
    public bool Loops { get; set; }

    /// <summary>The level in dBFS to which the loudest sample is scaled.</summary>
    public float Peak { get; set; } = -9;

    /// <summary>How many copies may sound at once.</summary>
    public int Voices { get; set; } = 3;

    /// <summary>When the last note and its room have died away.</summary>
    public float RingsUntil => Notes.Max(note => note.End + (note.Patch.Room > 0 ? RoomTail : 0));

    /// <exception cref="FormatException">Names the file and the line at fault.</exception>
    public static SoundRecipe Parse(string name, string text) => new SoundRecipeParser().Parse(name, text);
}
