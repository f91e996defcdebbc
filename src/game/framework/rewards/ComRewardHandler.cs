/*
 * Shows one asset with its picture, quality backing and amount in a cell of any size. Create
 * instantiates the template, sizes its root and fills it through InitUi, and Fill does so for a
 * whole reward map. The content keeps its design size inside the root and is only scaled, which
 * FitContent repeats whenever the root changes size. A tap reads the asset that InitUi stored.
 */
namespace Marvok.Game;

/// <summary>The square cell of one asset and amount. A tap explains the asset.</summary>
public sealed class ComRewardHandler : Behaviour, IPressHandler
{
    public const string TemplatePath = "_Prefab/ComRewardHandler";

    /// <summary>The size that the content is designed for; it is scaled to fit any other.</summary>
    public const float DesignSize = 149;

    /// <summary>
    /// The outer box, which callers may resize; ScaleRoot inside it keeps the design size and
    /// follows by scale alone.
    /// </summary>
    public required UiNode RootRect { get; init; }
    public required Node ScaleRoot { get; init; }
    public required Image BgImage { get; init; }
    public required Image IconImage { get; init; }
    public required Node LightUi { get; init; }
    public required Label AmountText { get; init; }
    public required Label DesText { get; init; }
    public required Node PaperTagUi { get; init; }
    public required Node RedPoint { get; init; }

    /// <summary>
    /// Turns off only the explanation; ClickAc is still called on a tap.
    /// </summary>
    public bool ShowAssetTip = true;
    public Action<ComRewardHandler>? ClickAc;

    /// <summary>
    /// Null until InitUi has run, despite the type.
    /// </summary>
    public AssetGld SelfAsset { get; private set; } = null!;
    public float AssetNum { get; private set; }

    /// <summary>A new, filled cell under <paramref name="pParent"/>.</summary>
    public static ComRewardHandler Create(Node pParent, string pId, float pValue, float pSize = DesignSize)
    {
        var cell = Templates.Instantiate<ComRewardHandler>(TemplatePath, pParent);
        cell.RootRect.Sized(pSize);
        cell.InitUi(pId, pValue, true);
        return cell;
    }

    /// <summary>Replaces the children of <paramref name="pParent"/> with a cell for each reward.</summary>
    public static List<ComRewardHandler> Fill(Node pParent, RewardMap pRewards, float pSize = DesignSize)
    {
        // Old cells go first, so filling again does not pile them up; an empty map leaves the
        // parent empty.
        pParent.RemoveAllChildren();
        return [.. pRewards.Select(reward => Create(pParent, reward.Key, reward.Value, pSize))];
    }

    /// <param name="pUseKMB">Abbreviate large amounts.</param>
    public void InitUi(string pId, float pValue, bool pUseKMB)
    {
        // The id must be a key of AssetDic, since the backing and the paper tag below depend on
        // the entry's quality and type.
        SelfAsset = GameData.AssetDic[pId];
        AssetNum = pValue;
        BgImage.Load(Kit.QualityBacking(SelfAsset.Quality));
        IconImage.Load(Kit.AssetIcon(pId));
        AmountText.Text = $"x{(pUseKMB ? GameKey.GetStringStr(pValue) : pValue)}";
        // An amount of zero or less hides the label, so a cell can show the asset alone.
        AmountText.Node.Active = pValue > 0;
        // Assigned both ways, so that refilling a cell with another type of asset hides the tag
        // again.
        PaperTagUi.Active = SelfAsset.Type == GameKey.AssetType_WuQiTuZhi;
    }

    public void OnPointerClick(PointerData pData)
    {
        // A cell that was never filled has nothing to explain, but its tap still reaches ClickAc.
        // The tip is anchored at the middle of the cell's width and at its rectangle's largest Y.
        if (ShowAssetTip && SelfAsset is not null)
            GameMgr.ShowAssetTip(SelfAsset, new Vector3(RootRect.WorldCenter.X, RootRect.WorldRect.Max.Y, 0));
        ClickAc?.Invoke(this);
    }

    protected override void OnCreate()
    {
        RootRect.SizeChanged += FitContent;
        // The event reports only later changes, so the size that the root already has is applied
        // here.
        FitContent();
    }

    /// <summary>
    /// Only the width counts, as the cell is square: a width of 298 gives scale 2, and 74.5 gives
    /// 0.5.
    /// </summary>
    void FitContent() => ScaleRoot.SetScale(RootRect.Width / DesignSize);

    /// <summary>
    /// Positions and sizes inside the content are in design units and need no change for other cell
    /// sizes. InitUi leaves the light, the description and the red point alone, so whoever uses
    /// those sets them.
    /// </summary>
    [Template(TemplatePath)]
    static Node Build() =>
        Ui.Box(
                Ui.Box(
                        Kit.Shine(DesignSize * 1.8f).Hidden().Out(out var light),
                        Ui.Image().Fill().Out(out Image backing),
                        Ui.Image().Sized(108).CenteredAt(Anchor.Center, 0, 6).Out(out Image icon),
                        Ui.Image("_ui/piece").Sized(44).At(Anchor.TopLeft, -6, 6).Hidden().Out(out var paperTag),
                        Kit.Text().OneLine().AtMost(134).At(Anchor.BottomRight, -10, 6).Out(out Label amount),
                        Kit.Text(size: 28).OneLine().Wide(170).CenteredAt(Anchor.Bottom, 0, -22).Out(out Label des),
                        Kit.RedPoint().Out(out var redPoint)
                    )
                    .Sized(DesignSize)
                    .Out(out var content)
            )
            .Sized(DesignSize)
            .Named("RewardCell")
            .Out(out var root)
            .With(
                new ComRewardHandler
                {
                    RootRect = root,
                    ScaleRoot = content,
                    BgImage = backing,
                    IconImage = icon,
                    LightUi = light,
                    AmountText = amount,
                    DesText = des,
                    PaperTagUi = paperTag,
                    RedPoint = redPoint,
                }
            );
}
