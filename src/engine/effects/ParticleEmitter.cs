namespace Marvok.Engine;

/// <summary>
/// Draws the particles of a style, in the world or under a canvas. It stores none of them: each is a function of its
/// number and its age, so an emitter that nobody sees costs one addition a frame.
/// </summary>
public sealed class ParticleEmitter(ParticleStyle style) : Drawable, IAnimated
{
    const float Idle = float.PositiveInfinity;

    /// <summary>For a trail: the emitter's transform at each particle's release, by number, wrapping round.</summary>
    readonly Matrix3x2[] _origins = style.Trails
        ? new Matrix3x2[style.Burst + (int)(style.Rate * style.Life.Max) + 2]
        : [];

    double _time = Idle;
    double _emitsUntil;
    int _released;
    uint _seed;

    /// <summary>Starts afresh each time it is shown. Switch it off for an emitter that waits for <see cref="Play"/>.</summary>
    public bool PlaysWhenShown { get; set; } = true;

    /// <summary>Plays on while the game is paused.</summary>
    public bool Unscaled { get; set; }

    /// <summary>Whether it is still releasing particles or some may be alive.</summary>
    public bool IsPlaying => _time < _emitsUntil + style.Life.Max;

    /// <summary>Starts from the beginning; particles of an earlier run vanish.</summary>
    public void Play()
    {
        (_time, _released, _seed) = (0, 0, (uint)Rng.Cosmetic.NextBits());
        _emitsUntil = style.Rate > 0 ? style.Duration : 0;
    }

    /// <summary>Releases no more; those in the air live out their time.</summary>
    public void Stop() => _emitsUntil = Math.Min(_emitsUntil, _time);

    public override void Draw(DrawList list)
    {
        if (!IsPlaying)
            return;

        var matrix = list.InPixels(Node.WorldMatrix);
        if (_time < style.Life.Max)
        {
            for (int number = 0; number < Math.Min(style.Burst, _released); number++)
                DrawParticle(list, matrix, number, (float)_time);
        }
        int oldest = (int)Math.Max(0, Math.Ceiling((_time - style.Life.Max) * style.Rate));
        for (int i = oldest; i < _released - style.Burst; i++)
            DrawParticle(list, matrix, style.Burst + i, (float)(_time - i / (double)style.Rate));
    }

    protected internal override void OnEnable()
    {
        if (PlaysWhenShown)
            Play();
        AnimationRunner.Add(this);
    }

    protected internal override void OnDisable() => _time = Idle;

    void IAnimated.Advance(float delta)
    {
        if (!IsPlaying)
            return;

        _time += Unscaled ? Clock.Step : delta;
        int due = style.Burst + (int)Math.Ceiling(Math.Min(_time, _emitsUntil) * style.Rate);
        for (; style.Trails && _released < due; _released++)
            _origins[_released % _origins.Length] = Node.WorldMatrix;
        _released = due;
    }

    void DrawParticle(DrawList list, in Matrix3x2 emitter, int number, float age)
    {
        var dice = new Dice(_seed + (uint)number * 0x9E3779B1);
        float progress = age / dice.Between(style.Life);
        if (progress >= 1 || dice.Pick(style.Sprites) is not { } sprite)
            return;

        var start = style.Area * new Vector2(dice.Between((-0.5f, 0.5f)), dice.Between((-0.5f, 0.5f)));
        var velocity = Maths.Direction(dice.Between(style.Direction)) * dice.Between(style.Speed);
        float remaining = MathF.Exp(-style.Drag * age);
        float coasted = style.Drag > 0 ? (1 - remaining) / style.Drag : age;
        var fall = new Vector2(0, -style.Gravity * age);

        float angle =
            style.FacesMotion ? Maths.AngleOf(velocity * remaining + fall)
            : style.Spin == default ? 0
            : dice.Between((0, 360)) + dice.Between(style.Spin) * age;
        float size = dice.Between(style.Size) * float.Lerp(1, style.Growth, progress);
        var axis = Maths.Direction(angle) * (size / sprite.Size.X);
        var position = start + velocity * coasted + fall * (age / 2);
        var local = new Matrix3x2(axis.X, axis.Y, -axis.Y, axis.X, position.X, position.Y);

        var color = dice.Pick(style.Colors) * Tint;
        color = color.WithAlpha(color.A * MathF.Min(1, (1 - progress) / style.Fade));
        var space = style.Trails ? list.InPixels(_origins[number % _origins.Length]) : emitter;
        list.Draw(sprite, local * space, new Brush(color, style.Additive));
    }

    /// <summary>Gives one particle the same draws in every frame.</summary>
    struct Dice(uint state)
    {
        public float Between((float Min, float Max) range) => float.Lerp(range.Min, range.Max, Next() / 65535f);

        public T Pick<T>(IReadOnlyList<T> items) => items[Next() % items.Count];

        int Next()
        {
            uint bits = state += 0x6D2B79F5;
            bits = (bits ^ bits >> 16) * 0x7FEB352D;
            return (int)((bits ^ bits >> 15) * 0x846CA68B >> 16);
        }
    }
}
