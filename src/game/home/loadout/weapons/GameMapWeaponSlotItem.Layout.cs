/*
 * Builds the slot's two looks and the filler that completes the rack. Card puts the weapon's icon
 * in a button and makes that button UnlockUi, so an empty slot hides the picture, the marks and
 * the button together.
 */
namespace Marvok.Game;

public sealed partial class GameMapWeaponSlotItem
{
    [Template(TabCard)]
    static Node BuildTabCard()
    {
        var root = Card("DetailBtn", out var card);
        (card.LvImage, card.LvText, card.RedPointUi) = WeaponCards.TabCardMarks(card.UnlockUi);
        return root;
    }

    [Template(EquipCard)]
    static Node BuildEquipCard()
    {
        // ClickChildBtn compares this spelling exactly, with its small b; another one would make
        // the tap do nothing.
        var root = Card("Unusebtn", out var card);
        card.UnlockUi.Holding(WeaponCards.Mark("_ui/minus", Tone.Danger).At(Anchor.TopRight, 4, 4));
        return root;
    }

    /// <summary>
    /// It carries no slot component, so it hears no slot events.
    /// </summary>
    [Template(FillerCard)]
    static Node BuildFiller() =>
        Ui.Box(Ui.Image("_ui/gear").Sized(110).Tinted(Palette.Ink.WithAlpha(0.3f))).Sized(WeaponCards.SlotSize);

    /// <summary>
    /// Only the icon's box is a button here, while a list card is a button as a whole.
    /// </summary>
    static UiNode Card(string buttonName, out GameMapWeaponSlotItem card) =>
        Ui.Box(
                Ui.Image().Fill().Out(out Image backing),
                Ui.Column(0, Ui.Image("_ui/lock").Sized(48), Kit.Text(size: 26).Sized(152, 96).Out(out Label lockText))
                    .Out(out var locked),
                Ui.Box(Ui.Image().Sized(122).CenteredAt(Anchor.Center, 0, 3).Out(out Image icon))
                    .Fill()
                    .AsButton(buttonName)
                    .Out(out var weapon)
            )
            .Sized(WeaponCards.SlotSize)
            .With(
                card = new GameMapWeaponSlotItem
                {
                    BgImage = backing,
                    LockUi = locked,
                    LockText = lockText,
                    UnlockUi = weapon,
                    IconImage = icon,
                }
            );
}
