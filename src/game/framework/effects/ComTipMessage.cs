namespace Marvok.Game;

/// <summary>The toast: a short message that rises and fades over everything, paused or not.</summary>
public sealed class ComTipMessage : Behaviour
{
    public const float DefaultStartY = 550;

    const string TemplatePath = "ComTipMessage";
    const float WidestText = 900;
    const float Rise = 100;
    const float Lifetime = 1.5f;
    const float FadeDelay = 0.375f;

    /// <summary>How far the shade around the bubble reaches: past the edge of a control as tall as a button.</summary>
    const float ShadeReach = 56;
    const float ShadeAlpha = 0.8f;

    public required CanvasGroup BgCanvas { get; init; }
    public required Label TipUiText { get; init; }
    public required UiNode BgRectTrans { get; init; }
    public required Image IconImage { get; init; }

    /// <summary>Raises the localised text of a key as a toast, over the bus.</summary>
    public static void Toast(string pTextKey) => AcMgr.Trigger(AcMgr.Key_Tip_Message, GameLocalization.Get(pTextKey));

    /// <summary>As <see cref="Toast(string)"/>, for a text with placeholders.</summary>
    public static void Toast(string pTextKey, params object[] pArgs) =>
        AcMgr.Trigger(AcMgr.Key_Tip_Message, GameLocalization.Format(pTextKey, pArgs));

    public static void Show(string pTxt, string pIcon, float pStartY)
    {
        var parent = DrumoPopupMgr.Instance.UiParent;
        // Every toast starts at the same height, so one raised while another still rises would print over its
        // text: the newer message takes the older one's place.
        foreach (var child in parent.Children.ToArray())
        {
            if (child.Get<ComTipMessage>() is not null)
                child.Destroy();
        }
        Templates.Instantiate<ComTipMessage>(TemplatePath, parent).ShowMessage(pTxt, pIcon, pStartY);
    }

    public void ShowMessage(string pTxt, string pIcon, float pStartY)
    {
        TipUiText.Text = pTxt;
        IconImage.Load(pIcon);
        IconImage.Node.Active = pIcon != "";
        BgCanvas.Alpha = 1;
        BgRectTrans.LocalPosition = new Vector3(0, pStartY, 0);
        BgRectTrans.MoveLocalYTo(pStartY + Rise, Lifetime).Eased(Ease.OutCubic).Unscaled();
        BgCanvas.FadeTo(0, Lifetime - FadeDelay).After(FadeDelay).Eased(Ease.InCubic).Unscaled().Then(Node.Destroy);
    }

    [Template(TemplatePath)]
    static Node Build() =>
        Ui.Canvas(
                SortOrders.Toast,
                Ui.Column(
                        0,
                        // It often lands on a control: solid, outlined and shading what is close around it, it cannot
                        // be taken for a part of that control, nor the control's edge for a part of it.
                        Ui.Image("_ui/shadow").Tinted(Palette.Ink.WithAlpha(ShadeAlpha)).Fill(-ShadeReach).Floating(),
                        Ui.Row(
                                16,
                                Ui.Image().Sized(72).Out(out Image icon),
                                Kit.Text(size: 40).AtMost(WidestText).Out(out Label text)
                            )
                            .Pad(50, 25)
                            .Backed("_ui/plate", Palette.Plum)
                    )
                    .Grouped(out var group)
                    .Out(out var bubble)
            )
            .Named(TemplatePath)
            .With(
                new ComTipMessage
                {
                    BgCanvas = group,
                    TipUiText = text,
                    BgRectTrans = bubble,
                    IconImage = icon,
                }
            );
}
