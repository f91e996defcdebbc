/*
 * Shows a pet's skill as a button with an icon, a ring, a shade and a countdown. GamePetBase
 * instantiates it by TemplatePath, then sets its click handler, its icon and whether it takes
 * input. The pet also keeps the time and passes it to ShowCool, so nothing here counts down.
 */
namespace Marvok.Game;

/// <summary>The round button of the pet's skill.</summary>
public sealed class GamePetSkillUi : DrumoUiBtn
{
    public const string TemplatePath = "_Role/_UiPetSkill";

    /// <summary>The ring while the skill cools down.</summary>
    public required Image BgImage { get; init; }

    /// <summary>The ring while it is ready.</summary>
    public required Image BgImageAc { get; init; }
    public required Image IconImage { get; init; }

    /// <summary>Shades the share of the cool-down that is still to run.</summary>
    public required Image FillImage { get; init; }
    public required CanvasGroup SelfCanvas { get; init; }
    public required Label TimeText { get; init; }

    /// <summary>
    /// The pet calls this on each update, so both states have to set the rings, the shade and the
    /// text. It makes no call when the total is 0 or less.
    /// </summary>
    public void ShowCool(float pLeft, float pTotal)
    {
        bool cooling = pLeft > 0;
        // With 3 of 12 seconds left, a quarter stays shaded. A remainder that has slipped below 0
        // counts as ready.
        FillImage.FillAmount = cooling ? pLeft / pTotal : 0;
        BgImage.Node.Active = cooling;
        BgImageAc.Node.Active = !cooling;
        if (cooling)
            TimeText.SetNumber(pLeft, "F0");
        else
            TimeText.Text = "";
    }

    /// <summary>
    /// The ready ring starts hidden, until the first ShowCool picks between the two.
    /// </summary>
    [Template(TemplatePath)]
    static Node Build() =>
        Ui.Box(
                Ui.Image("_skill/battle_bot_002").Out(out Image ring),
                Ui.Image("_skill/battle_bot_003").Moving(Motion.Breathe).Hidden().Out(out Image readyRing),
                Ui.Image().Sized(144).Out(out Image icon),
                Ui.Image("_skill/battle_bot_002")
                    .Tinted(Palette.Ink.WithAlpha(0.72f))
                    .Filled(FillMethod.Anticlockwise, 0)
                    .Out(out Image fill),
                Kit.Text(size: 64).OneLine().Out(out Label time)
            )
            .Sized(200)
            .Named("PetSkillBtn")
            .Grouped(out var group)
            .With(
                new GamePetSkillUi
                {
                    BtnName = "PetSkillBtn",
                    BgImage = ring,
                    BgImageAc = readyRing,
                    IconImage = icon,
                    FillImage = fill,
                    SelfCanvas = group,
                    TimeText = time,
                }
            );
}
