using SkiaSharp;

namespace Marvok.Engine;

/// <summary>
/// What an emitter's particles look like and how they fly. Lengths are pixels, so one style serves the world and
/// the UI. Each particle draws its own value from a (Min, Max) pair.
/// </summary>
public sealed record ParticleStyle
{
    const float ShapeRadius = 24;

    /// <summary>A white disc, to be coloured.</summary>
    public static Sprite Dot { get; } = Disc("dot", fadesOutward: false);

    /// <summary>A white light that fades toward its edge.</summary>
    public static Sprite Glow { get; } = Disc("glow", fadesOutward: true);

    /// <summary>Each particle picks one.</summary>
    public IReadOnlyList<Sprite?> Sprites { get; init; } = [Dot];

    /// <summary>Each particle picks one.</summary>
    public IReadOnlyList<Color> Colors { get; init; } = [Color.White];

    /// <summary>Particles released at once at the start.</summary>
    public int Burst { get; init; }

    /// <summary>Particles released per second after that.</summary>
    public float Rate { get; init; }

    /// <summary>For how many seconds <see cref="Rate"/> applies.</summary>
    public float Duration { get; init; } = float.PositiveInfinity;

    public (float Min, float Max) Life { get; init; } = (0.4f, 0.7f);

    /// <summary>The size of the box, about the emitter, in which they appear.</summary>
    public Vector2 Area { get; init; }

    /// <summary>Degrees anticlockwise from the emitter's x axis.</summary>
    public (float Min, float Max) Direction { get; init; } = (0, 360);

    public (float Min, float Max) Speed { get; init; } = (100, 300);

    /// <summary>How fast they lose their starting speed: at 3, two thirds are gone after a third of a second.</summary>
    public float Drag { get; init; }

    /// <summary>Downward acceleration; smoke has a negative one.</summary>
    public float Gravity { get; init; }

    /// <summary>The width at birth.</summary>
    public (float Min, float Max) Size { get; init; } = (16, 28);

    /// <summary>The size at death, as a factor of that at birth.</summary>
    public float Growth { get; init; } = 1;

    /// <summary>Degrees per second. Spinning particles also start at a random angle.</summary>
    public (float Min, float Max) Spin { get; init; }

    /// <summary>Points the picture's x axis the way that it flies, as suits sparks.</summary>
    public bool FacesMotion { get; init; }

    /// <summary>The last share of its life, over which a particle fades away.</summary>
    public float Fade { get; init; } = 0.5f;

    public bool Additive { get; init; }

    /// <summary>Particles stay where they were released instead of moving with the emitter.</summary>
    public bool Trails { get; init; }

    static Sprite Disc(string name, bool fadesOutward) =>
        Sprite.FromPainter(
            name,
            new SKRect(-ShapeRadius - 1, -ShapeRadius - 1, ShapeRadius + 1, ShapeRadius + 1),
            canvas =>
            {
                SKColor[] colors = [SKColors.White, SKColors.White.WithAlpha(fadesOutward ? (byte)0 : byte.MaxValue)];
                using var shader = SKShader.CreateRadialGradient(default, ShapeRadius, colors, SKShaderTileMode.Clamp);
                using var paint = new SKPaint { IsAntialias = true, Shader = shader };
                canvas.DrawCircle(0, 0, ShapeRadius, paint);
            }
        );
}
