namespace Marvok.Engine;

/// <summary>A bone or marker of one figure in the world.</summary>
public sealed class Bone
{
    readonly Figure _figure;
    readonly int _index;

    internal Bone(Figure figure, int index) => (_figure, _index) = (figure, index);

    /// <summary>Where its pivot is at this moment, in the space of the figure's node.</summary>
    public Vector2 LocalPosition => _figure.PositionOf(_index);

    public Vector3 WorldPosition => _figure.Node.ToWorld(LocalPosition.WithZ(0));
}

public sealed partial class Figure
{
    const float CrossFadeTime = 0.1f;

    /// <summary>The largest share of a clip that the cross-fade may take, or it would swallow a quick attack.</summary>
    const float CrossFadeShare = 0.2f;

    const float FaintestAlpha = 1 / 255f;

    // For each bone: from the rest pose to the present one, and the alpha that it has with its parents'.
    (Matrix3x2 Matrix, float Alpha)[]? _pose;
    bool _isPosed;
    bool _hasAdvanced;
    (BoundClip? Clip, float Fraction) _fadeFrom;
    float _fadeLength;
    float _fadeLeft;
    Vector2 _aim;

    /// <summary>Mirrors it about its origin.</summary>
    public bool FlipX { get; set; }

    /// <summary>Draws it without colour, as something locked.</summary>
    public bool Grey { get; set; }

    /// <summary>
    /// Where the aim marker is, in the space of the figure's node, flipped or not. Clips leave it alone, and the
    /// bones that aim turn after it.
    /// </summary>
    public Vector2 Aim
    {
        get => _aim * Facing / Sprite.PixelsPerUnit;
        set => (_aim, _isPosed) = (value * Facing * Sprite.PixelsPerUnit, false);
    }

    Vector2 Facing => new(FlipX ? -1 : 1, 1);

    float Fraction => _clip is null ? 0 : MathF.Min(_time / Length, 1);

    public Bone? FindBone(string name) => _rig.IndexOf(name) is >= 0 and var index ? new Bone(this, index) : null;

    public override void Draw(DrawList list)
    {
        var matrix = Matrix3x2.CreateScale(Facing) * list.InPixels(Node.WorldMatrix);
        // Clips reach beyond the rest pose, by as much as its own size when a fist flies out.
        var reach = new Vector2(4 * MathF.Max(Bounds.Width, Bounds.Height));
        if (!list.IsVisible(matrix, Rect.Around(Bounds.Center, reach)))
            return;

        var pose = Pose();
        // Most figures keep one alpha for all their bones, so the colour is packed once for each kind of blending.
        (float Alpha, uint Colour) plain = (float.NaN, 0),
            light = (float.NaN, 0);
        foreach (ref readonly var piece in _rig.Looks)
        {
            var (pieceMatrix, alpha) = pose[piece.Bone];
            if (alpha < FaintestAlpha)
                continue;
            ref var packed = ref piece.Additive ? ref light : ref plain;
            if (packed.Alpha != alpha)
                packed = (alpha, list.Pack(new Brush(Tint.WithAlpha(Tint.A * alpha), piece.Additive, Grey)));
            list.DrawKept(piece.Sprite, piece.Size, piece.Painted, pieceMatrix * matrix, packed.Colour, Grey);
        }
    }

    internal Vector2 PositionOf(int bone) =>
        Vector2.Transform(_rig.Bones[bone].Pivot, Pose()[bone].Matrix) * Facing / Sprite.PixelsPerUnit;

    /// <summary>Fades from the pose that was on show; a figure that has only just appeared has none.</summary>
    void BeginFade(BoundClip next)
    {
        if (_time > 0)
            _fadeFrom = (_clip, Fraction);
        _fadeLength = MathF.Min(CrossFadeTime, next.Clip.Length * CrossFadeShare);
        _fadeLeft = _hasAdvanced && IsActive && _fadeFrom.Clip is not null ? _fadeLength : 0;
    }

    ReadOnlySpan<(Matrix3x2 Matrix, float Alpha)> Pose()
    {
        var bones = _rig.Bones;
        var pose = _pose ??= new (Matrix3x2, float)[bones.Length];
        if (_isPosed)
            return pose;

        Span<BonePose> locals = stackalloc BonePose[bones.Length];
        BonePose.Sample(_rig, _clip, Fraction, locals);
        if (_fadeLeft > 0)
        {
            Span<BonePose> earlier = stackalloc BonePose[bones.Length];
            BonePose.Sample(_rig, _fadeFrom.Clip, _fadeFrom.Fraction, earlier);
            for (int i = 0; i < bones.Length; i++)
                locals[i] = BonePose.Blend(locals[i], earlier[i], _fadeLeft / _fadeLength);
        }

        for (int i = 0; i < bones.Length; i++)
        {
            ref readonly var bone = ref bones[i];
            var (parent, alpha) = bone.Parent < 0 ? (Matrix3x2.Identity, 1) : pose[bone.Parent];
            if (bone.AimsAt is not null)
                locals[i].Rotation += AimTurn(bone.Pivot, locals[i].Offset, parent);
            var matrix =
                i == _rig.AimBone
                    ? Matrix3x2.CreateTranslation(_aim - bone.Pivot)
                    : locals[i].About(bone.Pivot) * parent;
            pose[i] = (matrix, alpha * locals[i].Alpha);
        }
        _isPosed = true;
        return pose;
    }

    /// <summary>The turn after which the side of a bone that faced the marker at rest faces it again.</summary>
    float AimTurn(Vector2 pivot, Vector2 offset, in Matrix3x2 parent) =>
        Matrix3x2.Invert(parent, out var inverse)
            ? Maths.AngleOf(Vector2.Transform(_aim, inverse) - pivot - offset)
                - Maths.AngleOf(_rig.Bones[_rig.AimBone].Pivot - pivot)
            : 0;
}
