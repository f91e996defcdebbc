namespace Marvok.Game;

/// <summary>A yes-or-no question. The answer is 1 for yes, -1 for no or the close button, and 0 for the back key.</summary>
public sealed partial class GameConfirmPopup : DrumoPopup
{
    public required Label TitleText { get; init; }
    public required Label TipsText { get; init; }

    /// <summary>Hears the answer as soon as the popup starts to close.</summary>
    public Action<int>? CloseStateAc;

    /// <summary>Hears the answer once the popup has gone.</summary>
    public Action<int>? DestroyStateAc;

    public int ClickResult { get; private set; }

    public override void ClickChildBtn(string pName)
    {
        if (State > StateShown || pName is not ("YesBtn" or "NoBtn" or CloseBtn))
            return;

        ClickResult = pName == "YesBtn" ? 1 : -1;
        ClosePopup();
    }

    public override void ClosePopup()
    {
        if (State > StateShown)
            return;

        base.ClosePopup();
        CloseStateAc?.Invoke(ClickResult);
    }

    public override void DestroyPopup()
    {
        base.DestroyPopup();
        DestroyStateAc?.Invoke(ClickResult);
    }
}
