namespace Marvok.Game;

/// <summary>Presents something newly gained: a pet, a weapon, or a place whose icon then flies to its button.</summary>
public sealed partial class GameWeaponUnlockPopup : DrumoPopup
{
    const float FlightTime = 0.3f;

    public required Node PetRoot { get; init; }
    public required Image IconImage { get; init; }
    public required Node LightUi { get; init; }
    public required Label TitleText { get; init; }
    public required Label DesText { get; init; }
    public required CanvasGroup CloseBtnCanvas { get; init; }
    public required ParticleEmitter ParticleEffect { get; init; }

    /// <summary>The pet to present. With neither this nor a weapon, the opener's texts stay.</summary>
    public UnitGld? SelfUnit;
    public WeaponGld? SelfGld;
    public float CloseBtnAppearDelay = 0.5f;
    public float CloseBtnAppearTime = 1;

    bool IsLeaving => !IsAlive || State > StateShown;

    /// <summary>
    /// Shows an icon, flies it to a point once the player clicks, and closes the popup. The opener runs it; it just
    /// ends when the back key closes the popup first.
    /// </summary>
    public IEnumerable<Wait> ProcessFlyIcon(string pIcon, Vector3 pToPos)
    {
        var tIcon = IconImage.Node;
        tIcon.Active = true;
        IconImage.Load(pIcon);
        IconImage.SetNativeSize();

        bool tClicked = false;
        var tButton = CloseBtnCanvas.Node.Require<DrumoUiBtn>();
        tButton.TriggerBoundEvent = false;
        tButton.ClickAc = () => tClicked = true;
        yield return Wait.Until(() => tClicked || IsLeaving);
        if (IsLeaving)
            yield break;

        CloseBtnCanvas.BlocksInput = false;
        CloseBtnCanvas.FadeTo(0, 0.1f);
        LightUi.ScaleTo(0, 0.2f);
        yield return Wait.Seconds(0.2f);
        if (IsLeaving)
            yield break;

        tIcon.MoveTo(pToPos, FlightTime).Eased(Ease.InQuad);
        tIcon.ScaleTo(1, FlightTime);
        yield return Wait.Seconds(0.5f);
        if (IsLeaving)
            yield break;

        tIcon.Active = false;
        ClosePopup();
    }

    protected override void ProcessStart()
    {
        base.ProcessStart();
        if (SelfUnit is not null)
        {
            IconImage.Node.Active = false;
            Templates.Instantiate<GameSkeletonUi>(SelfUnit.TemplateUi, PetRoot).Init(false, false, true, false);
            ShowTexts("txt_pop_unlock_title_01", SelfUnit.LocalName());
        }
        else if (SelfGld is not null)
        {
            IconImage.Node.Active = true;
            IconImage.Load(SelfGld.Icon);
            ShowTexts("txt_pop_unlock_title_02", GameKey.WeaponTypeLocalName(SelfGld.Type));
        }

        CloseBtnCanvas.Alpha = 0;
        CloseBtnCanvas.BlocksInput = false;
        ParticleEffect.Play();
        GameData.VibrateSuccess();
    }

    protected override void ProcessShowFinished()
    {
        base.ProcessShowFinished();
        DrumoSoundMgr.PlayEffect("_Sounds/levelupg");
        CloseBtnCanvas.Reveal(CloseBtnAppearTime).After(CloseBtnAppearDelay).Unscaled();
    }

    void ShowTexts(string pTitleKey, string pName)
    {
        TitleText.Text = GameLocalization.Get(pTitleKey);
        DesText.Text = GameLocalization.Format("txt_pop_unlock_des", pName);
    }
}
