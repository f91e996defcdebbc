/*
 * Shows the weapons of one type, one at a time, with arrows to step between them. The opener sets
 * WeaponType right after creating the popup; ProcessStart then collects the matching weapons, and
 * ShowWeapon draws the page for each step.
 */
namespace Marvok.Game;

/// <summary>Pages through the forms that a weapon takes as it is merged.</summary>
public sealed class GameMapWeaponMergePopup : DrumoPopup
{
    public required Image IconImage { get; init; }
    public required Label NameText { get; init; }
    public required Label LvText { get; init; }
    public required Node LeftArrawBtn { get; init; }
    public required Node RightArrawBtn { get; init; }

    /// <summary>
    /// Has to be set before ProcessStart runs, which reads it once; a later change has no effect on
    /// the pages.
    /// </summary>
    public string WeaponType = "";

    /// <summary>
    /// Stays between 0 and Weapons.Length - 1, because ShowWeapon clamps each step.
    /// </summary>
    public int CurIndex { get; private set; }
    public WeaponGld[] Weapons { get; private set; } = [];

    public override void ClickChildBtn(string pName)
    {
        if (pName is "LeftArrawBtn" or "RightArrawBtn")
            ShowWeapon(pName == "LeftArrawBtn" ? -1 : 1);
        else
            base.ClickChildBtn(pName);
    }

    protected override void ProcessStart()
    {
        base.ProcessStart();
        // Pages follow the order in which WeaponDic yields the weapons; nothing sorts them by
        // MergeOrder here.
        Weapons = [.. GameData.WeaponDic.Values.Where(weapon => weapon.Type == WeaponType)];
        ShowWeapon(0);
    }

    void ShowWeapon(int pStep)
    {
        // With three weapons, a step of 1 from index 2 gives 3 and is clamped back to 2. At least
        // one weapon must match the type: with none, the upper bound is -1 and Math.Clamp throws.
        CurIndex = Math.Clamp(CurIndex + pStep, 0, Weapons.Length - 1);
        var weapon = Weapons[CurIndex];
        IconImage.Load(weapon.MergeIcon);
        // Shrinking first gives the picture a small pop on each page, as it grows back to full
        // size.
        IconImage.Node.SetScale(0.7f);
        IconImage.Node.ScaleTo(1, 0.25f).Eased(Ease.OutBack).Unscaled();
        NameText.Text = weapon.LocalName();
        LvText.Text = GameLocalization.Format("txt_com_meget_lv_x", weapon.MergeOrder);
        // Each arrow is hidden at its own end of the list, and with a single weapon both are.
        LeftArrawBtn.Active = CurIndex > 0;
        RightArrawBtn.Active = CurIndex < Weapons.Length - 1;
    }

    [Template("_Popup/GameMapWeaponMergePopup")]
    static Node Build() =>
        Kit.Dialog(
                "txt_weapon_merge_title",
                out _,
                Kit.Well(
                        Kit.Shine(1000),
                        Ui.Image().Sized(420).Moving(Motion.Bob).Out(out Image icon),
                        Kit.IconButton("LeftArrawBtn", "_ui/arrow_left").At(Anchor.Left, 24).Out(out var left),
                        Kit.IconButton("RightArrawBtn", "_ui/arrow_right").At(Anchor.Right, -24).Out(out var right)
                    )
                    .Pad(48)
                    .Masked(),
                Kit.Heading().Out(out Label name),
                Kit.Tag(Tone.Video, size: 36).Out(out Label level),
                Kit.Note("txt_weapon_merge_hint")
            )
            .With(
                new GameMapWeaponMergePopup
                {
                    IconImage = icon,
                    NameText = name,
                    LvText = level,
                    LeftArrawBtn = left,
                    RightArrawBtn = right,
                }
            );
}
