using System.Xml.Linq;

namespace Marvok.Engine;

/// <summary>What all figures of one picture share: bones, pieces and clips. Pixels, y up. It never changes.</summary>
sealed class Rig
{
    public const string Folder = "_figures/";

    /// <summary>The bone that stands for the whole figure; it is the first, and parents precede their children.</summary>
    public const string RootBone = "root";

    readonly List<RigBone> _bones = [];
    readonly List<RigPiece> _pieces = [];
    readonly Dictionary<string, BoundClip> _clips = [];

    /// <summary>Made for all pieces at once, when the first figure of the rig is drawn.</summary>
    PieceLook[]? _looks;

    /// <param name="clipsOf">Finds the clips of a build.</param>
    /// <exception cref="FormatException">The picture does not follow docs/formats.md.</exception>
    public Rig(string path, string svg, Func<string, List<Clip>?> clipsOf)
    {
        var box = SvgHeader.Read(path, svg).ViewBox;
        Bounds = new Rect(box.Left, -box.Bottom, box.Width, box.Height);

        var root = XElement.Parse(svg);
        _bones.Add(new RigBone(RootBone, -1, Vector2.Zero, 1, false, null));
        ReadGroup(root, 0, new PieceCutter(path, root));
        Bones = [.. _bones];
        Pieces = [.. _pieces];

        string? marker = Bones.Select(bone => bone.AimsAt).FirstOrDefault(name => name is not null);
        AimBone = IndexOf(marker ?? "aim");
        if (marker is not null && AimBone < 0)
            throw new FormatException($"{path}: no marker '{marker}' to aim at");

        foreach (var clip in ((string?)root.Attribute("data-clips") is { } build ? clipsOf(build) : null) ?? [])
        {
            var tracks = clip.Tracks.Select(track => (Bone: IndexOf(track.Bone), track));
            _clips[clip.Name] = new BoundClip(clip, [.. tracks.Where(bound => bound.Bone >= 0)]);
        }
    }

    /// <summary>Stands in for a missing picture, so that the game goes on without it.</summary>
    public static Rig Empty { get; } = new("empty", """<svg viewBox="0 0 1 1"/>""", _ => null);

    public Rect Bounds { get; }
    public RigBone[] Bones { get; }

    /// <summary>Back to front.</summary>
    public RigPiece[] Pieces { get; }

    /// <summary>The marker that follows <see cref="Figure.Aim"/>, or -1.</summary>
    public int AimBone { get; }

    public IReadOnlyDictionary<string, BoundClip> Clips => _clips;

    public static Rig Load(string name) =>
        Assets.Shared(Folder + name, ".svg", static (path, svg) => new Rig(path, svg, LoadClips)) ?? Empty;

    /// <summary>
    /// What drawing each piece takes, its bone among it, back to front in one array: every frame draws every piece of
    /// every figure on show, and reaching it through the piece's lazy sprite and its artwork, or through an object of
    /// its own, cost a trip to memory for each. Figures on other threads may make the looks at once; either array
    /// will do.
    /// </summary>
    public ReadOnlySpan<PieceLook> Looks =>
        _looks ??= [
            .. Pieces.Select(piece => new PieceLook(piece.Bone, piece.Sprite.Value, Bones[piece.Bone].Additive)),
        ];

    public int IndexOf(string bone)
    {
        for (int i = 0; i < Bones.Length; i++)
        {
            if (Bones[i].Name == bone)
                return i;
        }
        return -1;
    }

    static List<Clip>? LoadClips(string build) => Assets.Shared("_clips/" + build, ".clips", Clip.ParseAll);

    static bool IsBone(XElement element) => element.Name.LocalName == "g" && element.Attribute("data-pivot") != null;

    void ReadGroup(XElement group, int bone, PieceCutter cutter)
    {
        List<XElement> run = [];
        foreach (var element in group.Elements().Where(PieceCutter.Paints))
        {
            if (!element.DescendantsAndSelf().Any(IsBone))
            {
                run.Add(element);
                continue;
            }
            if (element.Attribute("transform") is not null)
                throw new FormatException($"{cutter.Path}: a bone, or a group around one, has a transform");

            EndRun();
            ReadGroup(element, IsBone(element) ? AddBone(element, bone, cutter.Path) : bone, cutter);
        }
        EndRun();

        void EndRun()
        {
            if (run.Count > 0)
                _pieces.Add(new RigPiece(bone, cutter.Cut($"{_bones[bone].Name}.{_pieces.Count}", run)));
            run = [];
        }
    }

    int AddBone(XElement element, int parent, string path)
    {
        string? name = (string?)element.Attribute("id");
        string[] pivot = element
            .Attribute("data-pivot")!
            .Value.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        if (name is null || pivot.Length != 2 || _bones.Exists(bone => bone.Name == name))
            throw new FormatException($"{path}: bone '{name}' needs an id of its own and a pivot of two numbers");

        _bones.Add(
            new RigBone(
                name,
                parent,
                new Vector2(DataLines.Number(pivot[0]), -DataLines.Number(pivot[1])),
                (float?)element.Attribute("data-alpha") ?? 1,
                _bones[parent].Additive || (string?)element.Attribute("data-blend") == "add",
                (string?)element.Attribute("data-aims")
            )
        );
        return _bones.Count - 1;
    }
}

readonly record struct RigBone(string Name, int Parent, Vector2 Pivot, float Alpha, bool Additive, string? AimsAt);

readonly record struct RigPiece(int Bone, Lazy<Sprite> Sprite);

/// <summary>A piece as <see cref="DrawList.DrawKept"/> draws it.</summary>
readonly struct PieceLook(int bone, Sprite sprite, bool additive)
{
    public int Bone { get; } = bone;
    public Sprite Sprite { get; } = sprite;
    public Vector2 Size { get; } = sprite.Size;
    public Rect Painted { get; } = sprite.IsCropped ? DrawList.PaintedPart(sprite, sprite.Bounds) : sprite.Bounds;
    public bool Additive { get; } = additive;
}

/// <summary>A clip with those of its tracks that have a bone in one rig.</summary>
sealed record BoundClip(Clip Clip, (int Bone, Track Track)[] Tracks);
