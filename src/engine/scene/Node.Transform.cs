namespace Marvok.Engine;

// The plane has y up and angles in degrees, anticlockwise. z only orders drawing; it adds up unscaled.
public partial class Node
{
    readonly record struct Pose(Vector3 Position, float Rotation, Vector2 Scale);

    /// <summary>
    /// What <see cref="Matrix3x2.Invert"/> makes of the identity, so that a point taken into a node that stands at the
    /// origin comes out bit for bit as if the inverse had been worked out.
    /// </summary>
    static readonly Matrix3x2 IdentityInverse = Matrix3x2.Invert(Matrix3x2.Identity, out var inverse)
        ? inverse
        : throw new InvalidOperationException();

    /// <summary>The children beyond these are visited by every move.</summary>
    const int BitsOfFresh = 64;

    Vector3 _localPosition;
    Matrix3x2 _world = Matrix3x2.Identity;
    float _worldZ;
    bool _stale;

    // A bit for each of the first children whose transform was worked out since this node last moved. The others
    // are stale, with all beneath them, so a move need not visit them: where nothing draws a crowd, that is most of
    // each monster's children, and visiting each would fetch it from memory.
    ulong _freshChildren;
    int _indexInParent;

    public Vector3 LocalPosition
    {
        // Read without a virtual call, which the runtime would bet on the kind of node that it saw first, perhaps the
        // UI's, where a fight reads plain nodes thousands of times a frame.
        get => _localPosition;
        set => SetLocalPosition(value);
    }

    /// <summary>What setting <see cref="LocalPosition"/> does; a UI node also keeps its offset from its anchors.</summary>
    protected virtual void SetLocalPosition(Vector3 value)
    {
        if (Same(value, _localPosition))
            return;

        _localPosition = value;
        MarkMoved();
    }

    public float LocalRotation
    {
        get;
        set
        {
            if (Same(value, field))
                return;

            field = value;
            MarkMoved();
        }
    }

    public Vector2 LocalScale
    {
        get;
        set
        {
            if (Same(value, field))
                return;

            field = value;
            MarkMoved();
        }
    } = Vector2.One;

    public float LocalX
    {
        get => LocalPosition.X;
        set => LocalPosition = LocalPosition with { X = value };
    }

    public float LocalY
    {
        get => LocalPosition.Y;
        set => LocalPosition = LocalPosition with { Y = value };
    }

    /// <summary>From this node's space to the world.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (_stale)
                Recompute();
            return _world;
        }
    }

    public Vector3 Position
    {
        get
        {
            if (_stale)
                Recompute();
            return new Vector3(_world.Translation, _worldZ);
        }
        set => LocalPosition = Parent is { } parent ? parent.ToLocal(value) : value;
    }

    public float X
    {
        get => Position.X;
        set => Position = Position with { X = value };
    }

    public float Y
    {
        get => Position.Y;
        set => Position = Position with { Y = value };
    }

    public float Rotation
    {
        get => LocalRotation + (Parent?.Rotation ?? 0);
        set => LocalRotation = value - (Parent?.Rotation ?? 0);
    }

    /// <summary>The product of the scales from the root down.</summary>
    public Vector2 WorldScale => LocalScale * (Parent?.WorldScale ?? Vector2.One);

    /// <summary>The node's x axis in the world, of unit length. Setting it turns the node; zero changes nothing.</summary>
    public Vector2 Right
    {
        get => Maths.Direction(Rotation);
        set
        {
            if (value != Vector2.Zero)
                Rotation = Maths.AngleOf(value);
        }
    }

    /// <summary>The node's y axis in the world, as <see cref="Right"/>.</summary>
    public Vector2 Up
    {
        get => Maths.Direction(Rotation + 90);
        set => Right = new Vector2(value.Y, -value.X);
    }

    public Vector2 ToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector3 ToWorld(Vector3 local) => new(ToWorld(local.XY), _worldZ + local.Z);

    /// <summary>A node scaled to nothing has no inside; every point then maps to its origin.</summary>
    public Vector2 ToLocal(Vector2 world)
    {
        // Crowds move in containers that stand at the origin, whose inverse need not be worked out for each move.
        var matrix = WorldMatrix;
        if (IsIdentity(matrix))
            return Vector2.Transform(world, IdentityInverse);
        return Matrix3x2.Invert(matrix, out var inverse) ? Vector2.Transform(world, inverse) : Vector2.Zero;
    }

    public Vector3 ToLocal(Vector3 world) => new(ToLocal(world.XY), world.Z - _worldZ);

    public void SetScale(float scale) => LocalScale = new Vector2(scale);

    /// <summary>Discards the cached world transform here and beneath.</summary>
    protected void MarkMoved()
    {
        // A stale node has only stale descendants, so repeated moves within a frame cost nothing.
        if (_stale)
            return;

        _stale = true;
        if (_follower is { } follower)
            follower.OnMoved();
        else if ((Roles & BehaviourRoles.FollowsMoves) != 0)
        {
            foreach (var behaviour in Behaviours)
            {
                // A collider shares its node with the behaviour that reads it, whose hook would do nothing.
                if ((behaviour.Roles & BehaviourRoles.FollowsMoves) != 0)
                    behaviour.OnMoved();
            }
        }

        // In the children's order, as a walk over all of them would reach those that it marks.
        var children = ChildSpan;
        ulong fresh = _freshChildren;
        _freshChildren = 0;
        for (; fresh != 0; fresh &= fresh - 1)
        {
            int index = BitOperations.TrailingZeroCount(fresh);
            if (index >= children.Length)
                break;
            children[index].MarkMoved();
        }
        for (int i = BitsOfFresh; i < children.Length; i++)
            children[i].MarkMoved();
    }

    /// <summary>Renumbers the children from <paramref name="first"/> on, and lets the next move visit them all.</summary>
    void RenumberChildren(int first)
    {
        var children = ChildSpan;
        for (int i = first; i < children.Length; i++)
            children[i]._indexInParent = i;
        if (first < BitsOfFresh)
            _freshChildren |= ulong.MaxValue << first;
    }

    void Recompute()
    {
        var position = LocalPosition;
        var axis = LocalRotation == 0 ? Vector2.UnitX : Maths.Direction(LocalRotation);
        var scale = LocalScale;
        var local = new Matrix3x2(
            axis.X * scale.X,
            axis.Y * scale.X,
            -axis.Y * scale.Y,
            axis.X * scale.Y,
            position.X,
            position.Y
        );
        _world = Parent is null ? local : local * Parent.WorldMatrix;
        _worldZ = position.Z + (Parent?._worldZ ?? 0);
        _stale = false;
        if (Parent is { } parent && _indexInParent < BitsOfFresh)
            parent._freshChildren |= 1ul << _indexInParent;
    }

    static bool IsIdentity(in Matrix3x2 matrix) =>
        Same(matrix.X, Vector2.UnitX) && Same(matrix.Y, Vector2.UnitY) && Same(matrix.Translation, Vector2.Zero);

    // Bit for bit, so that a move from 0 to -0 is still made: sparing a move must not change the game.
    static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    static bool Same(Vector2 a, Vector2 b) => Same(a.X, b.X) && Same(a.Y, b.Y);

    static bool Same(Vector3 a, Vector3 b) => Same(a.X, b.X) && Same(a.Y, b.Y) && Same(a.Z, b.Z);

    void SetWorldPose(Pose pose)
    {
        Position = pose.Position;
        Rotation = pose.Rotation;
        var inherited = Parent?.WorldScale ?? Vector2.One;
        if (inherited.X != 0 && inherited.Y != 0)
            LocalScale = pose.Scale / inherited;
    }
}
