/*
 * Builds a SoundRecipe by handling one line of words at a time, each line acting on the state that
 * earlier ones left. Tempo, swing, instruments and phrases therefore affect only the lines below
 * them, and a loop must come before the tracks that are to be checked against it. Tracks pass
 * through ReadSteps and AddStep to become steps, which AddTrack turns into timed notes; "at" lines
 * become notes directly through AddLayer. Unreadable input throws a FormatException. A parser
 * serves one recipe, since nothing is reset.
 */
namespace Marvok.Engine;

/// <summary>Reads the recipe format of docs/formats.md.</summary>
sealed class SoundRecipeParser
{
    const string Rest = ".";
    const string Tie = "-";
    const float SoftVelocity = 0.5f;
    const float QuietestPeak = -60;
    const float LoudestPeak = -4;
    const float LatestStart = 600;

    /// <summary>The share of its steps that a note is held, which leaves a breath before the next one.</summary>
    const float Legato = 0.92f;

    readonly SoundRecipe _recipe = new();
    /// <summary>
    /// Each instrument is a stack of patches that sound together for every note.
    /// </summary>
    readonly Dictionary<string, List<Patch>> _instruments = [];
    readonly Dictionary<string, List<Step>> _phrases = [];
    /// <summary>
    /// Seconds per beat; 0.5 is 120 beats a minute.
    /// </summary>
    float _beat = 0.5f;
    /// <summary>
    /// The share of a step by which every second step comes late.
    /// </summary>
    float _swing;

    /// <summary>A chord of key numbers (69 is A4; none for a rest) that lasts some steps.</summary>
    readonly record struct Step(int[] Keys, int Length, float Velocity);

    public SoundRecipe Parse(string name, string text)
    {
        DataLines.Read(name, text, ReadLine);
        if (_recipe.Notes.Count == 0)
            throw new FormatException($"{name}: has nothing to play");
        // Has to wait for the last line, since any note may ring longest, and for the check above,
        // since an empty list has no maximum. A loop keeps its stated length even when notes ring
        // past it.
        if (!_recipe.Loops)
            _recipe.Length = _recipe.RingsUntil;
        return _recipe;
    }

    void ReadLine(string[] words)
    {
        switch (words)
        {
            case ["peak", var level]:
                _recipe.Peak = Within(level, QuietestPeak, LoudestPeak);
                break;
            case ["voices", var count]:
                _recipe.Voices = (int)Positive(count);
                break;
            case ["tempo", var beatsPerMinute]:
                _beat = 60 / Positive(beatsPerMinute);
                break;
            case ["swing", var share]:
                _swing = Within(share, 0, 1);
                break;
            case ["loop", var amount, var unit and ("beats" or "seconds")]:
                _recipe.Loops = true;
                // Beats are converted at the tempo so far: 16 beats at 120 a minute are 8 seconds,
                // and a later tempo line does not change that.
                _recipe.Length = Positive(amount) * (unit == "beats" ? _beat : 1);
                break;
            case ["instrument", var name, var wave, .. var settings]:
                // Repeating an instrument's name adds a layer to it, whereas repeating a phrase's
                // name replaces the phrase.
                _instruments.TryAdd(name, []);
                _instruments[name].Add(ReadPatch(wave, settings));
                break;
            case ["phrase", var name, .. var steps]:
                _phrases[name] = ReadSteps(steps);
                break;
            case ["track", var instrument, var stepsPerBeat, .. var steps]:
                // With 4 steps per beat at 120 beats a minute, a step lasts 0.5 / 4 = 0.125
                // seconds.
                AddTrack(instrument, _beat / Positive(stepsPerBeat), ReadSteps(steps));
                break;
            case ["at", var times, var wave, .. var settings]:
                AddLayer(times, ReadPatch(wave, settings));
                break;
            default:
                throw new FormatException($"cannot read '{string.Join(' ', words)}'");
        }
    }

    void AddLayer(string times, Patch patch)
    {
        // These notes have no written length, so the patch itself must say when to release: by a
        // hold, or by a decay without a sustain.
        if (patch.Gate(0) <= 0)
            throw new FormatException("needs a decay or a hold");
        if (patch.Wave != Wave.Noise && !patch.Pitch.IsSet)
            throw new FormatException("needs a pitch");
        // One patch serves all the listed times, as in "0,0.25". The frequency can be 0 because a
        // pitched patch brings its own and noise needs none.
        foreach (var time in times.Split(','))
            _recipe.Notes.Add(new Note(patch, Within(time, 0, LatestStart), patch.Gate(0), 0, 1));
    }

    void AddTrack(string instrument, float stepTime, List<Step> steps)
    {
        if (!_instruments.TryGetValue(instrument, out var patches))
            throw new FormatException($"no instrument '{instrument}'");
        var position = 0;
        foreach (var step in steps)
        {
            // Only odd positions, counted from the track's start, are delayed: with a swing of 0.5
            // and steps of 0.25 seconds, position 3 starts at 3.5 * 0.25 = 0.875. A rest has no
            // keys and merely moves the position on.
            var start = (position + (position % 2 == 1 ? _swing : 0)) * stepTime;
            foreach (var key in step.Keys)
            foreach (var patch in patches)
            {
                var gate = patch.Gate(step.Length * stepTime * Legato);
                // Twelve keys double the frequency: key 81 gives 880 Hz. The 12f keeps the
                // division from dropping fractions of an octave.
                _recipe.Notes.Add(new Note(patch, start, gate, 440 * MathF.Pow(2, (key - 69) / 12f), step.Velocity));
            }
            position += step.Length;
        }
        // A step too many or too few is the usual slip when writing music, and is hard to find by ear.
        if (_recipe.Loops && MathF.Abs(position * stepTime - _recipe.Length) > stepTime / 2)
            throw new FormatException($"has {position} steps, but the loop has {_recipe.Length / stepTime:0}");
    }

    /// <summary>
    /// Bar lines are only for the eye and are skipped. "C4*4" strikes the note four times, while
    /// "-*3" lengthens the step before by three.
    /// </summary>
    List<Step> ReadSteps(string[] words)
    {
        var steps = new List<Step>();
        foreach (var word in words.Where(word => word != "|"))
        {
            var parts = word.Split('*');
            for (var repeats = parts.Length > 1 ? (int)Positive(parts[1]) : 1; repeats > 0; repeats--)
                AddStep(steps, parts[0]);
        }
        return steps;
    }

    /// <summary>
    /// Phrases are looked up first, so one named like a note or a drum hit takes its place.
    /// </summary>
    void AddStep(List<Step> steps, string word)
    {
        var parts = word.Split('^');
        if (_phrases.TryGetValue(parts[0], out var phrase))
        {
            var shift = parts.Length > 1 ? (int)DataLines.Number(parts[1]) : 0;
            // Copies the steps, shifted by semitones: "riff^12" plays riff an octave up. The
            // phrase keeps its own keys, and redefining it later leaves this copy alone.
            steps.AddRange(phrase.Select(step => step with { Keys = [.. step.Keys.Select(key => key + shift)] }));
        }
        else if (word == Tie && steps.Count > 0)
            steps[^1] = steps[^1] with { Length = steps[^1].Length + 1 };
        else if (word == Rest)
            steps.Add(new Step([], 1, 0));
        else if (word is "x" or "o")
            steps.Add(new Step([Key("C4")], 1, word == "x" ? 1 : SoftVelocity));
        else
            steps.Add(new Step([.. word.Split('+').Select(Key)], 1, 1));
    }

    /// <summary>
    /// Accepts a capital letter, an optional # or b, and one octave digit.
    /// </summary>
    static int Key(string note)
    {
        // The place in the string is the number of semitones above C, with spaces standing for the
        // black keys: E is 4, F is 5.
        var semitone = note.Length is 2 or 3 ? "C D EF G A B".IndexOf(note[0]) : -1;
        if (semitone < 0 || !char.IsAsciiDigit(note[^1]) || (note.Length == 3 && note[1] is not ('#' or 'b')))
            throw new FormatException($"'{note}' is neither a note nor a phrase");
        var accidental = note[1] switch
        {
            '#' => 1,
            'b' => -1,
            _ => 0,
        };
        // A4 gives (4 + 1) * 12 + 9 = 69, and Bb3 gives 48 + 11 - 1 = 58.
        return (note[^1] - '0' + 1) * 12 + semitone + accidental;
    }

    static Patch ReadPatch(string wave, string[] settings)
    {
        if (!Enum.TryParse<Wave>(wave, ignoreCase: true, out var shape))
            throw new FormatException($"no wave '{wave}'");
        var patch = new Patch(shape);
        foreach (var setting in settings)
        {
            if (setting.Split('=') is not [var key, var value])
                throw new FormatException($"'{setting}' is not name=value");
            // The switch is used only for its assignments. A switch expression needs one common
            // type for its arms, and the cast to object on one of them supplies it.
            _ = key switch
            {
                "pitch" => patch.Pitch = ReadGlide(value),
                "ratio" => patch.Ratio = ReadGlide(value),
                "lp" => patch.LowPass = ReadGlide(value),
                "hp" => patch.HighPass = ReadGlide(value),
                "bp" => patch.BandPass = ReadGlide(value),
                "q" => patch.Resonance = Positive(value),
                "slide" => patch.Slide = Positive(value),
                "attack" => patch.Attack = Positive(value),
                "decay" => patch.Decay = Positive(value),
                "sustain" => patch.Sustain = Positive(value),
                "hold" => patch.Hold = Positive(value),
                "release" => patch.Release = Positive(value),
                "fm" => patch.Fm = ReadModulation(value),
                "vibrato" => patch.Vibrato = ReadModulation(value),
                "tremolo" => patch.Tremolo = ReadModulation(value),
                "drive" => patch.Drive = Positive(value),
                "gain" => patch.Gain = Positive(value),
                "pan" => patch.Pan = Within(value, -1, 1),
                "room" => (object)(patch.Room = Positive(value)),
                _ => throw new FormatException($"no setting '{key}'"),
            };
        }
        return patch;
    }

    static Glide ReadGlide(string text)
    {
        // A single number is both first and last, so "800" is a steady glide from 800 to 800. Both
        // ends must be above 0, because a glide works by their ratio and 0 marks it as unused.
        var ends = text.Split('>');
        return new Glide(Positive(ends[0]), Positive(ends[^1]));
    }

    static Modulation ReadModulation(string text) =>
        text.Split(':') is [var rate, var depth]
            ? new Modulation(Positive(rate), Positive(depth))
            : throw new FormatException($"'{text}' is not rate:depth");

    /// <summary>
    /// Both limits are allowed. NaN fails the comparisons and is refused too.
    /// </summary>
    static float Within(string text, float least, float most) =>
        DataLines.Number(text) is var value && value >= least && value <= most
            ? value
            : throw new FormatException($"'{text}' must lie between {least} and {most}");

    static float Positive(string text) =>
        DataLines.Number(text) is > 0 and var value ? value : throw new FormatException($"'{text}' must be above 0");
}
