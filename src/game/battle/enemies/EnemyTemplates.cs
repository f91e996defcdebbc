namespace Marvok.Game;

/// <summary>How each kind of enemy is built, and the effects that enemies wear and leave behind.</summary>
public static class EnemyTemplates
{
    public const string IcePath = "_Prefab/feature_biaoji_bing";
    public const string StunPath = "_Prefab/feature_fx_xuanyun";

    /// <summary>How far beyond its body a melee enemy strikes.</summary>
    const float MeleeReach = 0.2f;

    /// <summary>How far a body presses into the car, which has to feel its weight.</summary>
    const float Press = 0.05f;

    /// <summary>Less than the z between two lanes, so that each lane's jumpers make a pile of their own.</summary>
    const float BodyDepth = 0.03f;

    /// <summary>From the highest flight down to the road.</summary>
    const float FlyerSight = 8;

    /// <summary>The room that a den keeps before its door while its pack comes out.</summary>
    const float DenYard = 2.2f;

    /// <summary>The figures that an enemy can have.</summary>
    static IEnumerable<string> Kinds => MonsterKinds.Names;

    [Template("_Role/{0}", Members = nameof(Kinds))]
    static Node Build(string pName)
    {
        var kind = MonsterKinds.Of(pName);
        var size = kind.Size;
        var middle = new Vector2(0, size.Y / 2);
        GameEnemyBase enemy = kind.Move switch
        {
            MoveType.Fly => new GameEnemyFly(),
            MoveType.Idle => new GameEnemyBuilding(),
            _ when pName == MonsterKinds.Butcher => new GameEnemyButcher(),
            _ => new GameEnemyBase(),
        };
        enemy.CurMoveType = kind.Move;
        // What flies is out of most weapons' reach, so the hero takes it first.
        enemy.HeigtSort =
            kind.Move == MoveType.Fly ? 2
            : kind.Move == MoveType.Idle ? 0
            : 1;
        enemy.DeathFxNames = [kind.Remains];
        enemy.DeathFxScale = kind.Move == MoveType.Idle ? 1 : MathF.Sqrt(size.X);
        if (kind.Shot is { } shot)
        {
            enemy.AtRangeVec = shot.Reach;
            enemy.DemageTemplate = Templates.Load($"_Prefab/DemageDrop_{pName}");
        }

        // Only a den's weight box is ever met. It stops the car while the body cannot, and of the others only the width counts.
        enemy.WeightBox =
            kind.Move == MoveType.Idle
                ? new BoxCollider { Size = size + new Vector2(2 * DenYard, 0), Center = middle }
                : new BoxCollider
                {
                    Size = size - new Vector2(2 * Press, 0),
                    Center = middle,
                    Enabled = false,
                };

        var body = new BoxCollider
        {
            Size = size,
            Center = middle,
            Depth = BodyDepth,
        };
        float sight = kind.Move == MoveType.Fly ? FlyerSight : 0;
        var range = new Rect(new Vector2(-size.X / 2 - MeleeReach, -sight), new Vector2(0, size.Y));
        return new Node(
            pName,
            new Node("Shadow")
                .With(new SpriteRenderer("_fx/shadow", WorldOrders.Shadows))
                .Scaled(size.X, MathF.Sqrt(size.X)),
            GameSkeletonHolder.Of(pName, WorldOrders.Enemies).Out(out enemy.SpHolder),
            // The body listens to nothing: in a fight only the car's volumes and the shots look for it, and each
            // listener costs the trigger pass a search in every frame. The opening's monsters listen for the car.
            TriggerHolder.Around("Body", body, 0).OnLayer(Layers.Enemy).Out(out enemy.TriggerBody),
            TriggerHolder.Box("Range", range.Size, range.Center, Layers.CarMask).Out(out enemy.TriggerAt),
            new Node("Weight").OnLayer(Layers.Obstacle).With(enemy.WeightBox)
        ).OnLayer(Layers.Enemy).With(enemy);
    }

    /// <summary>One unit square, with room for the ears and tails that stick out of a body box.</summary>
    [Template(IcePath)]
    static Node BuildIce()
    {
        var ice = new Figure("Fx_Ice") { SortOrder = WorldOrders.Enemies + 1 };
        var node = new Node("Ice", new Node().With(ice).Placed(0, 0.1f).Scaled(1.35f));
        return node.With(
            new Animator().State("freeze", ice).State("break", ice, then: node.Destroy).When("state", 1, "break")
        );
    }

    [Template(StunPath)]
    static Node BuildStun() => FigureFx.Looping("Fx_Stun");

    /// <summary>A stain that spreads on the road and dries up.</summary>
    [Template("_Prefab/fx_death_{0}")]
    static Node BuildStain(string pPicture)
    {
        const float Seconds = 2.2f;
        var sprite = new SpriteRenderer($"_fx/{pPicture}", WorldOrders.Ground);
        var stain = new Node().With(sprite);
        var node = new Node("Stain", stain);
        return node.With(new Animator().State("play", Seconds, Pose, then: node.Destroy));

        void Pose(float pProgress)
        {
            stain.SetScale(Ease.OutBack.At(pProgress * 10));
            sprite.Tint = Color.White.WithAlpha(MathF.Min((1 - pProgress) * 2, 0.85f));
        }
    }

    [Template(MonsterKinds.Ruin)]
    static Node BuildRuin()
    {
        var rubble = new ParticleStyle
        {
            Sprites = [Sprite.Load("_fx/confetti")],
            Colors = [Palette.PaperNote, Palette.Plum, Palette.PaperText],
            Burst = 16,
            Area = new Vector2(220, 260),
            Life = (0.7f, 1.1f),
            Direction = (30, 150),
            Speed = (350, 850),
            Gravity = 1900,
            Size = (36, 70),
            Spin = (-400, 400),
        };
        return new Node(
            "Ruin",
            BuildStain("scorch").Scaled(2.4f),
            FigureFx
                .Once("Fx_BlastBig")
                .Placed(Rng.Cosmetic.Range(-0.7f, 0.7f), Rng.Cosmetic.Range(1f, 2.8f))
                .Scaled(1.6f),
            new Node("Rubble").With(new ParticleEmitter(rubble) { SortOrder = WorldOrders.Effects }).Placed(0, 1.8f)
        ).With(new ComAutoDestroy { DestroyTime = 2.5f });
    }
}
