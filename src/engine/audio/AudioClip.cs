namespace Marvok.Engine;

/// <summary>A sound. Its length is known from its recipe; its samples are made only if somebody is to hear them.</summary>
public sealed class AudioClip
{
    public const string Extension = ".sound";

    readonly SoundRecipe _recipe;
    readonly Lazy<Task<short[]>> _rendering;

    internal AudioClip(string path, string recipe)
    {
        Path = path;
        _recipe = SoundRecipe.Parse(path, recipe);
        _rendering = new Lazy<Task<short[]>>(() => Task.Run(Render));
    }

    public string Path { get; }

    /// <summary>In seconds.</summary>
    public float Length => _recipe.Length;

    /// <summary>Whether it was made to repeat without a seam.</summary>
    public bool IsLoop => _recipe.Loops;

    internal int MaxVoices => _recipe.Voices;

    /// <summary>The samples, which a worker thread starts on when this is first read.</summary>
    internal Task<short[]> Rendering => _rendering.Value;

    /// <summary>The sound at a resource path. A missing one is recorded with <see cref="Assets"/>.</summary>
    public static AudioClip? Load(string path) =>
        Assets.Shared(path, Extension, static (name, text) => new AudioClip(name, text));

    /// <summary>Synthesises interleaved stereo samples on the calling thread.</summary>
    public short[] Render() => Synthesiser.Render(_recipe);

    public override string ToString() => Path;
}
