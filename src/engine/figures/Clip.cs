/*
 * Reads animation clips from text and works out a bone channel's value at a given moment. ParseAll
 * collects what ReadLine makes of each line: a clip line opens the clip that later event and track
 * lines fill, so order in the text matters. ReadTrack checks the keys once, and Track.Sample
 * relies on that.
 */
namespace Marvok.Engine;

/// <summary>
/// In BonePose, tracks for offset and turn add up and scales multiply, but alpha replaces the value
/// before it.
/// </summary>
enum Channel
{
    X,
    Y,
    Rot,
    Sx,
    Sy,
    Scale,
    Alpha,
}

/// <summary>
/// Smooth must stay first: a track that names no interpolation gets the zero value, which a failed
/// TryParse leaves.
/// </summary>
enum Interpolation
{
    Smooth,
    Linear,
    Out,
    Step,
}

/// <summary>One channel of one bone over a clip. Times are fractions of the clip, in rising order.</summary>
sealed record Track(string Bone, Channel Channel, Interpolation Interpolation, (float Time, float Value)[] Keys)
{
    public float Sample(float time)
    {
        // Passes all keys at or before the time, so the two keys used below never share one and
        // the division is not by zero. With keys 0:0 0.5:1 0.5:3 1:5, time 0.5 gives 3.
        var next = 0;
        while (next < Keys.Length && Keys[next].Time <= time)
            next++;
        if (next == 0)
            return Keys[0].Value;
        if (next == Keys.Length)
            return Keys[^1].Value;

        var (from, to) = (Keys[next - 1], Keys[next]);
        var t = (time - from.Time) / (to.Time - from.Time);
        var eased = Interpolation switch
        {
            Interpolation.Linear => t,
            Interpolation.Out => t * (2 - t),
            Interpolation.Step => 0,
            _ => t * t * (3 - 2 * t),
        };
        return float.Lerp(from.Value, to.Value, eased);
    }
}

/// <summary>A named movement that all figures of one build share; docs/formats.md has the file format.</summary>
sealed record Clip(string Name, float Length)
{
    public List<Track> Tracks { get; } = [];

    /// <summary>In order of time, which is a fraction of the clip.</summary>
    public List<(float Time, string Name)> Events { get; } = [];

    /// <exception cref="FormatException">Names the file and the line at fault.</exception>
    public static List<Clip> ParseAll(string name, string text)
    {
        var clips = new List<Clip>();
        DataLines.Read(name, text, words => ReadLine(clips, words));
        return clips;
    }

    static void ReadLine(List<Clip> clips, string[] words)
    {
        switch (words)
        {
            case ["clip", var name, var seconds]:
                if (DataLines.Number(seconds) <= 0 || clips.Exists(clip => clip.Name == name))
                    throw new FormatException("a clip needs a name of its own and a length above 0");
                clips.Add(new Clip(name, DataLines.Number(seconds)));
                break;
            case ["event", var time, var name] when clips is [.., var clip]:
                var at = Math.Clamp(DataLines.Number(time), 0, 1);
                // The number of events no later than this one is its index, so events at equal
                // times keep their order in the text.
                clip.Events.Insert(clip.Events.Count(earlier => earlier.Time <= at), (at, name));
                break;
            // Must come after the event case, whose lines would match too. Requiring three words
            // leaves ReadTrack at least one.
            case [var bone, var channel, _, ..] when clips is [.., var clip]:
                clip.Tracks.Add(ReadTrack(bone, channel, words[2..]));
                break;
            default:
                throw new FormatException($"cannot read '{string.Join(' ', words)}'");
        }
    }

    static Track ReadTrack(string bone, string channelName, string[] words)
    {
        if (!Enum.TryParse<Channel>(channelName, ignoreCase: true, out var channel))
            throw new FormatException($"no channel '{channelName}'");
        var named = Enum.TryParse<Interpolation>(words[0], ignoreCase: true, out var interpolation);
        var keys = words.Skip(named ? 1 : 0).Select(ReadKey).ToArray();
        // Equal times pass, which lets a value jump.
        if (keys.Length == 0 || keys.Zip(keys.Skip(1)).Any(pair => pair.First.Time > pair.Second.Time))
            throw new FormatException("a track needs keys, in order of time");
        return new Track(bone, channel, interpolation, keys);
    }

    static (float Time, float Value) ReadKey(string key) =>
        key.Split(':') is [var time, var value]
            ? (DataLines.Number(time), DataLines.Number(value))
            : throw new FormatException($"'{key}' is not time:value");
}
