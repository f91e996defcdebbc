using System.Globalization;

namespace Marvok.Game;

/// <summary>
/// One entry of the default save file: its key, its type and its default, said once. It holds no value, so it can
/// be a static of any class. A read costs a table lookup and is fine in per-frame code.
/// </summary>
public abstract class Saved<T>(string pKey, T pDefault)
{
    public string Key { get; } = pKey;

    protected T Default { get; } = pDefault;

    public abstract T Value { get; set; }

    public void Reset() => Value = Default;
}

/// <summary>Makes <see cref="Saved{T}"/> entries, and fixes how each type is stored.</summary>
public static class Saved
{
    public static Saved<int> Int(string pKey, int pDefault = 0) => new IntEntry(pKey, pDefault);

    public static Saved<float> Float(string pKey, float pDefault = 0) => new FloatEntry(pKey, pDefault);

    public static Saved<string> Text(string pKey, string pDefault = "") => new TextEntry(pKey, pDefault);

    /// <summary>Stored as 1 or 0; any other number reads as false.</summary>
    public static Saved<bool> Bool(string pKey, bool pDefault = false) => new BoolEntry(pKey, pDefault);

    /// <summary>Stored as text, to the second. Unset or unreadable, it is the minimum date.</summary>
    public static Saved<DateTime> Time(string pKey) => new TimeEntry(pKey);

    /// <summary>A JSON array of plain values. Each read gives a list of its own: assign it back to save a change.</summary>
    public static Saved<List<T>> List<T>(string pKey) => new ListEntry<T>(pKey);

    /// <summary>Text that its users parse themselves as <typeparamref name="T"/>; if it does not, it reads as the default.</summary>
    public static Saved<string> Json<T>(string pKey, string pDefault)
        where T : class => new JsonEntry<T>(pKey, pDefault);

    /// <summary>The invariant general form, "12/31/2026 23:59:00".</summary>
    public static string TimeText(DateTime pTime) => pTime.ToString(CultureInfo.InvariantCulture);

    sealed class IntEntry(string pKey, int pDefault) : Saved<int>(pKey, pDefault)
    {
        public override int Value
        {
            get => DrumoPrefs.GetInt(Key, Default);
            set => DrumoPrefs.SetInt(Key, value);
        }
    }

    sealed class FloatEntry(string pKey, float pDefault) : Saved<float>(pKey, pDefault)
    {
        public override float Value
        {
            get => DrumoPrefs.GetFloat(Key, Default);
            set => DrumoPrefs.SetFloat(Key, value);
        }
    }

    sealed class TextEntry(string pKey, string pDefault) : Saved<string>(pKey, pDefault)
    {
        public override string Value
        {
            get => DrumoPrefs.GetString(Key, Default);
            set => DrumoPrefs.SetString(Key, value);
        }
    }

    sealed class BoolEntry(string pKey, bool pDefault) : Saved<bool>(pKey, pDefault)
    {
        public override bool Value
        {
            get => DrumoPrefs.GetInt(Key, Default ? 1 : 0) == 1;
            set => DrumoPrefs.SetInt(Key, value ? 1 : 0);
        }
    }

    /// <summary>An entry kept as text, which is parsed (and, if broken, logged) only when the text has changed.</summary>
    abstract class ParsedEntry<T>(string pKey, T pDefault) : Saved<T>(pKey, pDefault)
    {
        protected T Read(string pDefaultText = "")
        {
            var text = DrumoPrefs.GetString(Key, pDefaultText);
            var parsed = PerLaunch<ParsedTexts>.Value;
            if (!parsed.TryGetValue(Key, out var last) || last.Text != text)
                parsed[Key] = last = (text, ParseOrDefault(text));
            return last.Value;
        }

        protected abstract T Parse(string pText);

        T ParseOrDefault(string pText)
        {
            try
            {
                return pText.Length == 0 ? Default : Parse(pText);
            }
            catch (Exception error) when (error is FormatException or System.Text.Json.JsonException)
            {
                Log.Warning($"Saved -> [{Key}] holds [{pText}], which does not parse; using the default");
                DrumoPrefs.KeepOriginal();
                DrumoPrefs.DeleteKey(Key);
                return Default;
            }
        }

        sealed class ParsedTexts : Dictionary<string, (string Text, T Value)>;
    }

    sealed class TimeEntry(string pKey) : ParsedEntry<DateTime>(pKey, DateTime.MinValue)
    {
        public override DateTime Value
        {
            get => Read();
            set => DrumoPrefs.SetString(Key, TimeText(value));
        }

        protected override DateTime Parse(string pText) => DateTime.Parse(pText, CultureInfo.InvariantCulture);
    }

    sealed class ListEntry<T>(string pKey) : ParsedEntry<List<T>>(pKey, [])
    {
        public override List<T> Value
        {
            get => [.. Read()];
            set => DrumoPrefs.SetString(Key, GameJson.Write(value));
        }

        protected override List<T> Parse(string pText) => GameJson.Parse<List<T>>(pText);
    }

    sealed class JsonEntry<T>(string pKey, string pDefault) : ParsedEntry<string>(pKey, pDefault)
        where T : class
    {
        public override string Value
        {
            get => Read(Default);
            set => DrumoPrefs.SetString(Key, value);
        }

        protected override string Parse(string pText)
        {
            GameJson.Parse<T>(pText);
            return pText;
        }
    }
}
