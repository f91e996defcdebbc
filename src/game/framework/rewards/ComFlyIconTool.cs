namespace Marvok.Game;

/// <summary>One icon of a burst that pops out around a point and flies to a counter.</summary>
public sealed class ComFlyIconTool : Behaviour
{
    const string TemplatePath = "ComFlyIconTool";
    const float IconSize = 84;

    public required Canvas SelfCanvas { get; init; }
    public required Image IconImage { get; init; }

    public Vector3 StartPos;
    public Vector3 EndPos;
    public bool IsWorldStartPos = true;
    public bool IsWorldEndPos = true;

    public float AppearDelayTime;

    /// <summary>The fewest and the most icons of a burst.</summary>
    public Vector2 AppearAmountVec = new(10, 14);

    /// <summary>The delay from one icon to the next.</summary>
    public float AppearDuration = 0.075f;

    /// <summary>The range of the share of icons that are drawn at another size, and the range of that size.</summary>
    public Vector2 IconScalePercent;
    public Vector2 IconScaleVec = Vector2.One;

    /// <summary>The spread: from x to y sideways, from w to z upwards.</summary>
    public Vector4 RandomVec = new(-100, 100, 100, -100);

    public float AppearTime = 0.3f;
    public bool AppearAnimByCustom;
    public Ease AppearType = Ease.InQuad;

    public float MoveDelayTime;
    public float MoveTime = 0.5f;
    public bool MoveAnimByCustom;
    public Ease MoveType = Ease.InQuad;
    public bool DestoryOnEnd = true;

    public static ComFlyIconTool Create(string pType, Node pParent) =>
        Templates.Instantiate<ComFlyIconTool>($"{TemplatePath}_{pType}", pParent);

    /// <summary>Points are in UI space; with <paramref name="pIsLocal"/> the start is local to the popups' parent.</summary>
    public static void FlyIcon(string pIcon, Vector3 pStart, Vector3 pEnd, bool pIsLocal = false)
    {
        DrumoSoundMgr.PlayEffect("_Sounds/Collectrewards");
        var random = Rng.Cosmetic;
        var first = NewIcon();
        int count = Maths.Round(random.Range(first.AppearAmountVec.X, first.AppearAmountVec.Y));
        List<ComFlyIconTool> icons = [first, .. Enumerable.Range(1, count - 1).Select(_ => NewIcon())];
        foreach (var (index, icon) in icons.Index())
        {
            icon.IconImage.Load(pIcon);

            // One above the lifted top bar, so that the icons land on it and not behind it.
            icon.SelfCanvas.SortOrder = DrumoPopupMgr.CurSortOrder + 2;
            icon.IsWorldStartPos = !pIsLocal;
            icon.StartPos = pIsLocal ? pStart : icon.Node.Parent!.ToLocal(pStart);
            icon.EndPos = pEnd;
            icon.AppearDelayTime = icon.AppearDuration * index;
            icon.StartFly();
        }

        random.Shuffle(icons);
        foreach (
            var icon in icons.Take((int)(random.Range(first.IconScalePercent.X, first.IconScalePercent.Y) * count))
        )
            icon.IconImage.Node.SetScale(random.Range(first.IconScaleVec.X, first.IconScaleVec.Y));
    }

    public void StartFly()
    {
        Node.LocalPosition = StartPos;
        var random = Rng.Cosmetic;
        var spread = new Vector3(random.Range(RandomVec.X, RandomVec.Y), random.Range(RandomVec.W, RandomVec.Z), 0);
        Node.MoveLocalTo(StartPos + spread, AppearTime)
            .Eased(AppearAnimByCustom ? Ease.Linear : AppearType)
            .After(AppearDelayTime)
            .Unscaled()
            .Then(OnAppearFinished);
    }

    public void OnAppearFinished() =>
        (IsWorldEndPos ? Node.MoveTo(EndPos, MoveTime) : Node.MoveLocalTo(EndPos, MoveTime))
            .Eased(MoveAnimByCustom ? Ease.Linear : MoveType)
            .After(MoveDelayTime)
            .Unscaled()
            .Then(OnAnimComplete);

    public void OnAnimComplete()
    {
        if (DestoryOnEnd)
            Node.Destroy();
    }

    static ComFlyIconTool NewIcon() =>
        Templates.Instantiate<ComFlyIconTool>(TemplatePath, DrumoPopupMgr.Instance.UiParent);

    [Template(TemplatePath + "_{0}")]
    static Node BuildVariant(string pType) => Build().Named($"{TemplatePath}_{pType}");

    [Template(TemplatePath)]
    static Node Build()
    {
        var canvas = new Canvas { OverridesSorting = true };
        return Ui.Box(Ui.Image().Sized(IconSize).Out(out Image icon))
            .Named(TemplatePath)
            .With(canvas)
            .With(new ComFlyIconTool { SelfCanvas = canvas, IconImage = icon });
    }
}
