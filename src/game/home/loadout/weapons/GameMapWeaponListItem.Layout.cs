/*
 * Builds the two looks of a weapon's card, one for the loadout tab and one for the equip popup.
 * Both begin with Card, which makes the shared nodes and the component, and then hang their own
 * marks on UnlockUi, so the marks show only on an owned weapon. The button names given here are
 * the ones that ClickChildBtn compares.
 */
namespace Marvok.Game;

public sealed partial class GameMapWeaponListItem
{
    /// <summary>
    /// WeaponShelves uses this as its grid's cell size too, so card and cell change together.
    /// </summary>
    public static readonly Vector2 CardSize = new(236, 276);

    [Template(TabCard)]
    static Node BuildTabCard()
    {
        // Only this look gets a level badge and a red point. FightText and SelectUi stay null, and
        // the updates skip them.
        var root = Card("DetailBtn", out var card);
        (card.LvImage, card.LvText, card.RedPointUi) = WeaponCards.TabCardMarks(card.UnlockUi);
        return root;
    }

    [Template(EquipCard)]
    static Node BuildEquipCard()
    {
        // The whole card is the select button; the info mark inside it is a second button, for the
        // details.
        var root = Card("SelectBtn", out var card);
        card.UnlockUi.Holding(
            Ui.Box(Ui.Image("_ui/check").Sized(96).CenteredAt(Anchor.Center, 0, 24))
                .Fill()
                .Backed("_ui/round", Palette.Ink.WithAlpha(0.5f))
                .Out(out var mark),
            WeaponCards.Power(30, out var power).At(Anchor.TopLeft, 12, -10),
            Ui.Box(WeaponCards.Mark("_ui/info", Tone.Video)).Sized(88).At(Anchor.TopRight, 10, 10).AsButton("DetailBtn")
        );
        (card.SelectUi, card.FightText) = (mark, power);
        return root;
    }

    /// <summary>
    /// The lock strip and the owned layer are built into each card, and Init shows one of the two.
    /// </summary>
    static UiNode Card(string buttonName, out GameMapWeaponListItem card) =>
        Ui.Box(
                Ui.Image().Fill().Out(out Image backing),
                Ui.Image().Sized(176, 140).At(Anchor.Top, 0, -46).Out(out Image picture),
                Ui.Box(Kit.Text(size: 28).Fill().Out(out Label name))
                    .Sized(212, 68)
                    .Backed("_ui/round", Palette.Ink.WithAlpha(0.45f))
                    .At(Anchor.Bottom, 0, 20),
                Ui.Row(4, Ui.Image("_ui/lock").Sized(48), Kit.Text(size: 26).Sized(168, 64).Out(out Label lockText))
                    .Sized(CardSize.X, 76)
                    .Backed("_ui/round", Palette.Ink.WithAlpha(0.85f))
                    .At(Anchor.Top)
                    .Out(out var locked),
                Ui.Box().Fill().Out(out var owned)
            )
            .Sized(CardSize.X, CardSize.Y)
            .AsButton(buttonName, new DrumoUiBtn { ToScale = new Vector2(1.05f) })
            .With(
                card = new GameMapWeaponListItem
                {
                    BgImage = backing,
                    WeaponImage = picture,
                    NameText = name,
                    LockUi = locked,
                    LockText = lockText,
                    UnlockUi = owned,
                }
            );
}
