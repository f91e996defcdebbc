namespace Marvok.Game;

// What the manager makes of raw input: the tap ripple, and the tips that the next press closes.
public sealed partial class GameMgr
{
    const string TapEffectTemplate = "_Prefabs/TapEffectPrefab_0";
    const float TapEffectTime = 3;
    const float LongestTap = 5;

    Vector2 TapStartVec;

    public required GameTipPanel ChestTip { get; init; }
    public required GameTipPanel AssetTip { get; init; }
    public required GameTipPanel AssetLeftTip { get; init; }
    public required Label FightTimeText { get; init; }

    /// <summary>Previews rewards above a point of UI space.</summary>
    public static void ShowChestTip(RewardMap? pDic, Vector3 pPos)
    {
        if (pDic is { Count: > 0 })
            Instance.ChestTip.Show(pDic, pPos);
    }

    public static void ShowAssetTip(AssetGld pAsset, Vector3 pPos) =>
        ShowAssetTip(pAsset.LocalizeName(true), pAsset.LocalizeDes(true), pPos);

    /// <summary>Explains something above a point of UI space.</summary>
    public static void ShowAssetTip(string pName, string pDes, Vector3 pPos) =>
        Instance.AssetTip.Show(pName, pDes, pPos);

    /// <summary>Explains something below a point of UI space, for what stands at the top of the screen.</summary>
    public static void ShowAssetLeftTip(string pName, string pDes, Vector3 pPos) =>
        Instance.AssetLeftTip.Show(pName, pDes, pPos);

    /// <summary>Whether the pointer is over a node with that tag, or over something beneath such a node.</summary>
    public static bool TouchedUiChecker(string pTag)
    {
        for (Node? hit = UiInput.HitTest(App.Current.Input.Pointer); hit is not null; hit = hit.Parent)
        {
            if (hit.Tag == pTag)
                return true;
        }
        return false;
    }

    public static void getPushInfo(string pContent) => Log.Error("XXXXXX getPushInfo " + pContent);

    static void ShowTapEffect(Vector2 pScreenPoint) =>
        PlayFx(
            TapEffectTemplate,
            DrumoPopupMgr.Instance.UiParent,
            UiCamera.ScreenToUi(pScreenPoint).WithZ(0),
            TapEffectTime
        );

    static void FlySilverToItsBar()
    {
        if (DrumoBarAsset.GetBar(GameKey.Asset_5) is { } bar)
            ComFlyIconTool.FlyIcon(
                Kit.AssetIcon(GameKey.Asset_5),
                DrumoPopupMgr.Instance.UiParent.Position,
                bar.IconTrans.Position
            );
    }

    void ListenToDevice()
    {
        App.Current.Input.Received += OnInput;
        App.Current.Paused += paused => Log.Error($"***********是否进入后台:{paused}---:");
    }

    void OnInput(InputEvent pInput)
    {
        if (pInput.Kind == InputKind.PointerDown)
            TapStartVec = pInput.Position;
        else if (pInput.Kind == InputKind.PointerUp && Vector2.Distance(TapStartVec, pInput.Position) < LongestTap)
            ShowTapEffect(pInput.Position);
        else if (pInput.Character is 'y' or 'Y')
            FlySilverToItsBar();

        // A tip points at something; once that may scroll away or close, the tip has to go too.
        bool pressedElsewhere = pInput.Kind == InputKind.PointerDown && !TouchedUiChecker(GameKey.UiTouchChecker);
        if (pressedElsewhere || pInput.Kind is InputKind.Back or InputKind.Wheel)
            HideTips();
    }

    void HideTips() => ChestTip.UiRoot.Active = AssetTip.UiRoot.Active = AssetLeftTip.UiRoot.Active = false;

    internal static Node Build() =>
        Ui.Canvas(
                SortOrders.Tips,
                GameTipPanel.Build(Anchor.Bottom).Out(out GameTipPanel chestTip),
                GameTipPanel.Build(Anchor.Bottom).Out(out GameTipPanel assetTip),
                GameTipPanel.Build(Anchor.Top).Out(out GameTipPanel assetLeftTip),
                Kit.Text(size: 28).At(Anchor.Top, 0, -4).Hidden().Out(out Label fightTime)
            )
            .Named(nameof(GameMgr))
            .With(
                new GameMgr
                {
                    ChestTip = chestTip,
                    AssetTip = assetTip,
                    AssetLeftTip = assetLeftTip,
                    FightTimeText = fightTime,
                }
            );

    [Template(TapEffectTemplate)]
    static Node BuildTapEffect() =>
        Ui.Box()
            .With(new Canvas { SortOrder = SortOrders.TapEffect, OverridesSorting = true })
            .With(new Figure("Fx_Tap") { Unscaled = true }.Play("play"));
}
