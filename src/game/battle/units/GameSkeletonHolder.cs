namespace Marvok.Game;

/// <summary>One clip of a figure.</summary>
public sealed class SpAnimData(string pName)
{
    public string Name = pName;

    /// <summary>
    /// Of an attack, the share of the clip at which the blow lands; at 0 the clip's events decide. Of a death
    /// without a name, the seconds until the body is removed.
    /// </summary>
    public float KeyTime;
}

/// <summary>The animated figure of a unit or an item: its clips, its events and the bones that it shoots with.</summary>
public sealed class GameSkeletonHolder : Behaviour
{
    const string AimBoneName = "aim";

    /// <summary>The bone where shots set out.</summary>
    public const string ShootBoneName = "shoot";

    public Figure Anim = null!;

    /// <summary>The name of the aim bone; empty for none.</summary>
    public string AnimName = "";

    /// <summary>The name of the bone where shots start; empty for none.</summary>
    public string ShootName = "";
    public Bone? AimBone;
    public Bone? ShootBone;

    /// <summary>A third bone, which its user looks up.</summary>
    public Bone? ExtraBone;
    public SpAnimData IdleAnim = new("standby");
    public SpAnimData MoveAnim = new("move");
    public SpAnimData AtAnim = new("attack");
    public SpAnimData DeathAnim = new("death");

    /// <summary>Hears the name of every animation event.</summary>
    public Action<string>? AnimAc;
    public float AimSpeed = 15;

    /// <summary>A node that shows a figure, with whichever of the usual aim and shoot bones it has.</summary>
    public static Node Of(string pFigure, int pSortOrder = 0)
    {
        var figure = new Figure(pFigure) { SortOrder = pSortOrder };
        return new Node("Figure")
            .With(figure)
            .With(
                new GameSkeletonHolder
                {
                    Anim = figure,
                    AnimName = AimBoneName,
                    ShootName = ShootBoneName,
                }
            );
    }

    public void Init()
    {
        Anim ??= Node.Require<Figure>();
        Anim.Event -= OnAnimEvent;
        Anim.Event += OnAnimEvent;
        AimBone = AnimName == "" ? null : Anim.FindBone(AnimName);
        ShootBone = ShootName == "" ? null : Anim.FindBone(ShootName);
    }

    /// <summary>Asking for the running clip as a loop lets it run on; anything else starts from the beginning.</summary>
    /// <param name="pTrack">Always 0: a figure has one track.</param>
    public void PlayAnim(int pTrack, string pName, bool pLoop) => Play(Anim, pName, pLoop);

    /// <summary>As <see cref="PlayAnim"/>, for a holder's figure that its unit keeps at hand.</summary>
    public static void Play(Figure pFigure, string pName, bool pLoop)
    {
        if (pLoop && pFigure.Clip == pName && !pFigure.IsFinished)
            pFigure.Loop = true;
        else
            pFigure.Play(pName, pLoop);
    }

    /// <summary>Moves the aim bone one frame's way towards a point of the world.</summary>
    public void UpdateAim(Vector3 pPos) =>
        Anim.Aim = Vector2.Lerp(Anim.Aim, Anim.Node.ToLocal(pPos.XY), Maths.Clamp01(Clock.Delta * AimSpeed));

    /// <summary>In the world. A bone that the figure lacks stands at its origin.</summary>
    public Vector3 GetBonePos(Bone? pBone) => pBone?.WorldPosition ?? Node.Position;

    void OnAnimEvent(string pName) => AnimAc?.Invoke(pName);
}
