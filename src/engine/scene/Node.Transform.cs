namespace Marvok.Engine;

// The plane has y up and angles in degrees, anticlockwise. z only orders drawing; it adds up unscaled.
public partial class Node
{
    readonly record struct Pose(Vector3 Position, float Rotation, Vector2 Scale);

    Vector3 _localPosition;
    Matrix3x2 _world = Matrix3x2.Identity;
    float _worldZ;
    bool _stale;

    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkMoved();
        }
    }

    public float LocalRotation
    {
        get;
        set
        {
            field = value;
            MarkMoved();
        }
    }

    public Vector2 LocalScale
    {
        get;
        set
        {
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
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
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
    public Vector2 ToLocal(Vector2 world) =>
        Matrix3x2.Invert(WorldMatrix, out var inverse) ? Vector2.Transform(world, inverse) : Vector2.Zero;

    public Vector3 ToLocal(Vector3 world) => new(ToLocal(world.XY), world.Z - _worldZ);

    public void SetScale(float scale) => LocalScale = new Vector2(scale);

    /// <summary>Discards the cached world transform here and beneath.</summary>
    protected void MarkMoved()
    {
        // A stale node has only stale descendants, so repeated moves within a frame cost nothing.
        if (_stale)
            return;

        _stale = true;
        if ((Roles & BehaviourRoles.FollowsMoves) != 0)
        {
            foreach (var behaviour in Behaviours)
            {
                // A collider shares its node with the behaviour that reads it, whose hook would do nothing.
                if ((behaviour.Roles & BehaviourRoles.FollowsMoves) != 0)
                    behaviour.OnMoved();
            }
        }
        foreach (var child in ChildSpan)
            child.MarkMoved();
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
    }

    void SetWorldPose(Pose pose)
    {
        Position = pose.Position;
        Rotation = pose.Rotation;
        var inherited = Parent?.WorldScale ?? Vector2.One;
        if (inherited.X != 0 && inherited.Y != 0)
            LocalScale = pose.Scale / inherited;
    }
}
