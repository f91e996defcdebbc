/*
 * Makes one card of the codex and keeps its look in step with its unit. Create instantiates the
 * template, fills the card from the unit and calls UpdateState. A click opens the info popup,
 * whose result callback refreshes this card and then the dots of the codex around it. The card
 * stores no progress itself: SelfUnit.State decides its face and its dot, and RootPop reads that
 * dot back through RedTipUi.
 */
namespace Marvok.Game;

/// <summary>One monster's card: a black shape until it has been met.</summary>
public sealed class GameMonsterInstituteItem : Behaviour, IChildBtnOwner
{
    const string TemplatePath = "_Popup/GameMonsterInstituteItem";

    public required Image IconImage { get; init; }
    public required Label NameText { get; init; }
    public required Node RedTipUi { get; init; }
    public required Node UnlockUi { get; init; }
    public required Node LockUi { get; init; }

    public GameMonsterInstitutePopup RootPop { get; private set; } = null!;
    public UnitGld SelfUnit { get; private set; } = null!;
    public GameSkeletonUi SkeletonUi { get; private set; } = null!;

    public static GameMonsterInstituteItem Create(Node pParent, UnitGld pUnit, GameMonsterInstitutePopup pCodex)
    {
        var card = Templates.Instantiate<GameMonsterInstituteItem>(TemplatePath, pParent);
        (card.SelfUnit, card.RootPop) = (pUnit, pCodex);
        card.Node.Name = $"{pUnit.Template}Card";
        card.NameText.Text = pUnit.LocalName();
        // Enlarge has to come before ShowFigureIn, which takes the figure's size limit from the
        // image: 300 x 232 on a large card, 184 x 148 on a normal one.
        if (pUnit.Tag != GameKey.UnitTag_Normal)
            card.Enlarge();
        card.SkeletonUi = pUnit.ShowFigureIn(card.IconImage);
        card.UpdateState();
        return card;
    }

    public void ClickChildBtn(string pName) => ClickBtn();

    public void ClickBtn()
    {
        var info = DrumoPopupMgr.CreatePopup<GameMonsterInfoPopup>();
        info.SelfUnit = SelfUnit;
        info.ResAc = result =>
        {
            if (result != GameMonsterInfoPopup.Claimed)
                return;
            // The order matters: CheckRedPoint reads RedTipUi on the cards, so this card must drop
            // its dot first.
            UpdateState();
            RootPop.CheckRedPoint();
        };
    }

    /// <summary>Elites and bosses are few, and get cards to suit their stature.</summary>
    void Enlarge()
    {
        ((UiNode)Node).Sized(386, 338);
        ((UiNode)IconImage.Node).Sized(300, 232);
    }

    void UpdateState()
    {
        // State 0 shows the locked face alone, 1 the unlocked face with the dot, and 2 the
        // unlocked face without it.
        RedTipUi.Active = SelfUnit.State == UnitGld.Discovered;
        LockUi.Active = SelfUnit.State == UnitGld.Undiscovered;
        UnlockUi.Active = !LockUi.Active;
    }

    /// <summary>
    /// Both faces fill the same box, so UpdateState must leave just one of them active. The
    /// figure's box and the name belong to neither face and stay for both.
    /// </summary>
    [Template(TemplatePath)]
    static Node Build() =>
        Ui.Box(
                Ui.Image("_ui/card")
                    .Fill()
                    .Holding(Ui.Image("_ui/glow").Sized(240).Tinted(Palette.Gold).At(Anchor.Top, 0, 16))
                    .Out(out var met),
                Ui.Image("_ui/card")
                    .Fill()
                    .Tinted(Palette.PaperShade)
                    .Set<Image>(card => card.Grey = true)
                    .Holding(Ui.Image("_ui/lock").Sized(52).At(Anchor.TopLeft, 12, -12))
                    .Out(out var unmet),
                Ui.Image().Sized(184, 148).At(Anchor.Top, 0, -24).Out(out Image box),
                Kit.Body(size: 30).Sized(228, 64).At(Anchor.Bottom, 0, 16).Out(out Label name),
                Kit.RedPoint().CenteredAt(Anchor.TopRight, -22, -14).Out(out var redPoint)
            )
            .Sized(252, 250)
            .AsButton("MonsterCard", new DrumoUiBtn { ToScale = new Vector2(1.04f) })
            .With(
                new GameMonsterInstituteItem
                {
                    IconImage = box,
                    NameText = name,
                    RedTipUi = redPoint,
                    UnlockUi = met,
                    LockUi = unmet,
                }
            );
}
