namespace Marvok.Game;

/// <summary>How a monster's shot flies once it has left the bone shoot.</summary>
/// <param name="Speed">Along x for a lobbed shot, negative towards the car; the speed for a straight one.</param>
/// <param name="UpForce">The vertical speed at which a lobbed shot sets out.</param>
/// <param name="Straight">Flies straight at the car instead of being lobbed.</param>
/// <param name="Growth">Its growth per second.</param>
/// <param name="FadeSeconds">How long it fades after its hit.</param>
/// <param name="Blasts">Ends in a small blast rather than a spark.</param>
public sealed record ShotFlight(
    float Speed,
    float UpForce = 0,
    bool Straight = false,
    float Growth = 0,
    float FadeSeconds = 0,
    bool Blasts = false
);

/// <param name="Reach">How far it shoots, in cells from its middle.</param>
public sealed record MonsterShot(Vector2 Reach, ShotFlight Flight);

/// <summary>
/// One kind of enemy, named after its figure: the unit rows that name the figure in 资源名 are built from it.
/// </summary>
/// <param name="Remains">The template of what it leaves on the road.</param>
/// <param name="Shot">Set for a shooter, which needs the bone shoot and the picture <c>_fx/shot_Name</c>.</param>
public sealed record MonsterKind(
    string Name,
    float Width,
    float Height,
    string Remains,
    MoveType Move = MoveType.Walk,
    MonsterShot? Shot = null
)
{
    /// <summary>The clips that every enemy's figure plays.</summary>
    public static readonly string[] Clips = ["standby", "move", "attack", "death"];

    public const string ShootBone = GameSkeletonHolder.ShootBoneName;

    public string ShotPicture => $"_fx/shot_{Name}";

    public Vector2 Size => new(Width, Height);
}

/// <summary>Every kind of enemy. The fight and the content check both read this list and nothing else.</summary>
public static class MonsterKinds
{
    public const string Butcher = "Boss_Butcher";

    const string Green = "_Prefab/fx_death_splat_green";
    const string Violet = "_Prefab/fx_death_splat_violet";
    const string Ink = "_Prefab/fx_death_splat_ink";
    const string Snow = "_Prefab/fx_death_splat_snow";
    const string Scorch = "_Prefab/fx_death_scorch";
    public const string Ruin = "_Prefab/fx_death_ruin";

    static readonly Vector2 ShortShot = new(3, 4);
    static readonly Vector2 LongShot = new(4, 5);
    static readonly Vector2 BossShot = new(5, 6);

    static readonly ShotFlight Spit = new(8, Straight: true);
    static readonly ShotFlight Bubble = new(6, Straight: true, Growth: 0.5f, FadeSeconds: 0.15f);
    static readonly ShotFlight Stone = new(-7, 4.5f);
    static readonly ShotFlight Bomb = new(-5, 6.5f, Blasts: true);
    static readonly ShotFlight BossLob = new(-7, 2.5f);

    /// <summary>A flyer sets the speed itself, for a flight of one second; the drop then meets even the lowest car.</summary>
    static readonly ShotFlight Drop = new(-5, -1);

    public static readonly IReadOnlyList<MonsterKind> All =
    [
        new("Monster_Grumblet", 0.95f, 1, Green),
        new("Monster_Canhead", 1.1f, 1.1f, Ink),
        new("Monster_Sludge", 1.15f, 0.85f, Violet),
        new("Monster_Tusker", 1.25f, 0.85f, Ink),
        new("Monster_Hopper", 1.05f, 0.95f, Green, MoveType.Jump),
        new("Monster_Shroom", 0.9f, 1.2f, Violet, MoveType.Jump),
        new("Monster_Tumbler", 1, 1.05f, Scorch, MoveType.Jump),
        new("Monster_Spitter", 0.8f, 1.25f, Green, Shot: new(ShortShot, Spit)),
        new("Monster_Slinger", 0.9f, 1.1f, Ink, Shot: new(ShortShot, Stone)),
        new("Monster_Boombug", 1.15f, 0.95f, Scorch, Shot: new(LongShot, Bomb)),
        new("Monster_Flapper", 0.9f, 0.8f, Violet, MoveType.Fly, new(ShortShot, Drop)),
        new("Monster_Buzzer", 1, 0.9f, Green, MoveType.Fly, new(ShortShot, Drop)),
        new("Monster_Blimpy", 1.05f, 1.05f, Ink, MoveType.Fly, new(ShortShot, Drop)),
        new("Elite_Bruiser", 1.8f, 2.1f, Ink),
        new("Elite_Pincher", 2.1f, 1.6f, Violet),
        new("Elite_Frostpaw", 1.8f, 2.1f, Snow),
        new("Elite_Toadmage", 1.5f, 1.9f, Green, Shot: new(LongShot, Bubble)),
        new(Butcher, 2.3f, 3.1f, Ink),
        new("Boss_KingSludge", 2.7f, 2.8f, Violet),
        new("Boss_Scrapjaw", 2.9f, 3.1f, Scorch),
        new("Boss_Broodmother", 3, 2.8f, Violet, Shot: new(BossShot, BossLob)),
        new("Boss_Mammoth", 3.2f, 3, Snow),
        new("Boss_Cinderhorn", 2.6f, 3, Scorch, Shot: new(BossShot, BossLob with { Blasts = true })),
        new(GameKey.UnitType_BiHuSuo, 2.9f, 3.8f, Ruin, MoveType.Idle),
    ];

    static readonly IReadOnlyDictionary<string, MonsterKind> ByName = All.ToDictionary(kind => kind.Name);

    public static MonsterKind? Find(string pName) => ByName.GetValueOrDefault(pName);

    /// <summary>The kind of a figure that the tables name, which the content check has made sure of.</summary>
    public static MonsterKind Of(string pName) =>
        Find(pName) ?? throw new KeyNotFoundException($"No monster kind is declared for the figure {pName}.");

    /// <summary>The members of the template families that are built per kind.</summary>
    public static IEnumerable<string> Names => ByName.Keys;

    public static IEnumerable<string> ShooterNames =>
        All.Where(kind => kind.Shot is not null).Select(kind => kind.Name);
}
