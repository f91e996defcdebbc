/*
 * Explains a missing asset and offers one row for each of its sources. OpenFor is the way in: it
 * either shows a toast or creates the popup and sets the asset, which ProcessStart then draws.
 * Choosing a source records the close state, closes the popup and only then navigates, so an
 * opener listening on CloseResAc can clear its own screens first.
 */
namespace Marvok.Game;

/// <summary>Lists where an asset that the player lacks can be had, and leads there.</summary>
public sealed class GameMapWeaponUpTipPopup : DrumoPopup
{
    /// <summary>The close state when the player chose a source; it is 0 otherwise.</summary>
    public const int WentToSource = 1;

    public required Label NameText { get; init; }
    public required Label DesText { get; init; }
    public required Image BgImage { get; init; }
    public required Image IconImage { get; init; }
    public required Node TagImage { get; init; }
    public required Node BtnGroup { get; init; }

    /// <summary>
    /// Set by OpenFor right after creation and read in ProcessStart, so the popup should not be
    /// created without it.
    /// </summary>
    public AssetGld SelfGld = null!;

    /// <summary>Hears the close state as the popup starts to close.</summary>
    public Action<int>? CloseResAc;

    int m_CloseState;

    /// <summary>Opens the popup. An asset without sources only gets a toast, and the result is null.</summary>
    public static GameMapWeaponUpTipPopup? OpenFor(AssetGld pAsset)
    {
        // A list without rows would lead nowhere, so the player gets only the message. Callers
        // must expect null here.
        if (pAsset.From.Count == 0)
        {
            AcMgr.Trigger(AcMgr.Key_Tip_Message, pAsset.LocalizeNotEnough());
            return null;
        }

        var popup = DrumoPopupMgr.CreatePopup<GameMapWeaponUpTipPopup>();
        popup.SelfGld = pAsset;
        return popup;
    }

    public override void ClosePopup()
    {
        // A popup that is past its shown state ignores further calls, so a second click while it
        // closes does not invoke CloseResAc again.
        if (State > StateShown)
            return;

        base.ClosePopup();
        CloseResAc?.Invoke(m_CloseState);
    }

    protected override void ProcessStart()
    {
        base.ProcessStart();
        NameText.Text = SelfGld.LocalizeName();
        DesText.Text = SelfGld.LocalizeDes();
        // The small piece in the corner marks only assets of this one type.
        TagImage.Active = SelfGld.Type == GameKey.AssetType_WuQiTuZhi;
        BgImage.Load(WeaponCards.Plate(SelfGld.Quality));
        IconImage.Load(SelfGld.Icon);
        // BtnGroup is empty in the template; the rows are added in the order of the asset's From
        // list.
        foreach (string from in SelfGld.From)
            Templates.Instantiate(() => SourceRow(from), BtnGroup);
    }

    void OnGoBtnClickEvent(AssetSource pSource)
    {
        // The state has to be set before ClosePopup, which hands it to CloseResAc. Go comes last,
        // once the opener has had its chance to close the popups that would cover the destination.
        m_CloseState = WentToSource;
        ClosePopup();
        pSource.Go();
    }

    /// <summary>
    /// Builds one row from a source key. The key yields both the AssetSource and a word, and that
    /// word completes the text key and the row's name.
    /// </summary>
    UiNode SourceRow(string pFrom)
    {
        var source = AssetSource.Of(pFrom);
        string word = GameKey.GetAssetFrom(pFrom);
        return Ui.Row(
                20,
                Ui.Image(source.Icon).Sized(88),
                Kit.Heading($"txt_asset_from_{word}", 38).Aligned(Anchor.Left).Grow(),
                Kit.SmallButton("GoBtn", Tone.Go, "txt_com_go")
                    .Set<DrumoUiBtn>(button => button.ClickAc = () => OnGoBtnClickEvent(source))
            )
            .Pad(20, 14, 20, 22)
            .Backed("_ui/card")
            .Named($"Source_{word}");
    }

    /// <summary>
    /// Only the frame is built here, with the header's parts and an empty inset that becomes
    /// BtnGroup.
    /// </summary>
    [Template("_Popup/GameMapWeaponUpTipPopup")]
    static Node Build() =>
        Kit.Dialog(
                "txt_asset_source_title",
                out _,
                Ui.Row(
                    32,
                    Ui.Box(
                            Ui.Image().Sized(144).Out(out Image icon),
                            Ui.Image("_ui/piece").Sized(60).At(Anchor.TopLeft, -8, 8).Out(out var tag)
                        )
                        .Sized(196)
                        .Backed("_ui/plate")
                        .Out(out Image plate),
                    Ui.Column(
                            8,
                            Kit.Heading(size: 44).Out(out Label name),
                            Kit.Note(size: 32).Aligned(Anchor.Left).Out(out Label des)
                        )
                        .Aligned(Anchor.Left)
                        .Grow()
                ),
                Kit.Inset().Pad(16).Out(out var sources)
            )
            .With(
                new GameMapWeaponUpTipPopup
                {
                    NameText = name,
                    DesText = des,
                    BgImage = plate,
                    IconImage = icon,
                    TagImage = tag,
                    BtnGroup = sources,
                }
            );
}
