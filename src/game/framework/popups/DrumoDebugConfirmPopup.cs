/*
 * Puts a question on a canvas of its own that sorts at SortOrders.DebugQuestion. It derives from
 * Behaviour and not DrumoPopup, so DrumoPopupMgr neither lists nor stacks it. The callback is
 * attached after the template is instantiated, and each button then goes through Answer, which
 * stores the result, reports it and destroys the node.
 */
namespace Marvok.Game;

/// <summary>A developer's question, above everything and outside the popup stack: 1 yes, -1 no, 0 closed.</summary>
public sealed class DrumoDebugConfirmPopup : Behaviour
{
    const string TemplatePath = "DrumoDebugConfirmPopup";

    public required Label TipsText { get; init; }

    public Action<int>? CloseStateAc;

    public int ClickResult { get; private set; }

    /// <summary>
    /// Shows the question in whatever build is running. The caller has to set CloseStateAc on the
    /// returned popup to hear the answer.
    /// </summary>
    public static DrumoDebugConfirmPopup ShowPop(string pTitleTxt)
    {
        var popup = Templates.Instantiate<DrumoDebugConfirmPopup>(TemplatePath);
        popup.TipsText.Text = pTitleTxt;
        return popup;
    }

    /// <summary>Asks only in a debug build. An empty package answers yes at once, and any other build no.</summary>
    public static DrumoDebugConfirmPopup? ShowPop(Action<int>? pResAc, string pTitleTxt)
    {
        var setting = PlatformSetting.Instance;
        if (setting.IsEmptyPackage || !setting.isDebugMode)
        {
            // The callback runs before this method returns, and the null result tells the caller
            // that no popup exists. An empty package that is also in debug mode still gets 1
            // without being asked.
            pResAc?.Invoke(setting.IsEmptyPackage ? 1 : -1);
            return null;
        }

        var popup = ShowPop(pTitleTxt);
        popup.CloseStateAc = pResAc;
        return popup;
    }

    public void ClickBtnYes() => Answer(1);

    public void ClickBtnNo() => Answer(-1);

    public void ClickBtnClose() => Answer(0);

    /// <summary>
    /// Called directly, this reports ClickResult as it stands, which is 0 as long as no button was
    /// clicked. The callback comes before the destruction, so its handler runs while the popup is
    /// still there.
    /// </summary>
    public void DestroyPopup()
    {
        CloseStateAc?.Invoke(ClickResult);
        Node.Destroy();
    }

    void Answer(int pResult)
    {
        // Must be set first, because DestroyPopup passes it to the callback.
        ClickResult = pResult;
        DestroyPopup();
    }

    [Template(TemplatePath)]
    static Node Build()
    {
        var root = Ui.Canvas(
            SortOrders.DebugQuestion,
            Ui.Solid(Palette.Backdrop).Fill().Blocking(),
            Kit.Panel(
                    Kit.Text(size: 44).Out(out Label tips).Pad(0, 32),
                    Kit.Buttons(
                        Kit.Button("DebugCloseBtn", Tone.Plain, "txt_com_close").Out(out DrumoUiBtn close),
                        Kit.Button("DebugNoBtn", Tone.Danger, "txt_com_no").Out(out DrumoUiBtn no),
                        Kit.Button("DebugYesBtn", Tone.Go, "txt_com_yes").Out(out DrumoUiBtn yes)
                    )
                )
                .Wide(Kit.DialogWidth)
        );
        // The behaviour needs the finished label, so it is made after the buttons, and their
        // handlers can only be bound once it exists.
        var popup = root.Add(new DrumoDebugConfirmPopup { TipsText = tips });
        (close.BoundEvent, no.BoundEvent, yes.BoundEvent) = (popup.ClickBtnClose, popup.ClickBtnNo, popup.ClickBtnYes);
        return root.Named(TemplatePath);
    }
}
