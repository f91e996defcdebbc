/*
 * Builds the node tree of the home base screen: scenery, buildings that act as buttons, and
 * villagers that are only decoration. Build passes them to Shell and catches the nodes that change
 * later with Out; these are then set on the GameMapBaseUi component, which works because the
 * tree's arguments are evaluated before those of With. InstituteTip receives the mark of the codex
 * building, not of the closed institute, which has no mark. Closed buildings remain buttons on the
 * bus, like the canteen and the tavern, while the codex opens its popup directly.
 */
namespace Marvok.Game;

public sealed partial class GameMapBaseUi
{
    // Everything is placed from the middle of the screen, where the scenery has a plot for each building.
    [Template("_Prefab/GameMapBaseUi")]
    static Node Build() =>
        Shell(
                out var uiRoot,
                Scenery("_home/village"),
                Closed(GameKey.MapBase_BtnInstitute, "_home/house_institute", "txt_base_institute", -280, 500),
                Closed(GameKey.MapBase_BtnCarCenter, "_home/house_garage", "txt_base_garage", 280, 440),
                Building(GameKey.MapBase_BtnRestaurant, "_home/house_canteen", "txt_base_canteen", -290, 40)
                    .Holding(Smoke(-112, 190), Mark().Out(out var mealTip))
                    .OnBus(),
                Building(GameKey.MapBase_BtnRecruitPet, "_home/house_tavern", "txt_base_tavern", 290, -30)
                    .Out(out Image tavern)
                    .OnBus(),
                Building("CodexBtn", "_home/house_codex", "txt_base_codex", -280, -440)
                    .Holding(Mark().Out(out var codexTip))
                    .Opens("_Popup/GameMonsterInstitutePopup"),
                Closed(GameKey.MapBase_BtnRecruitWeapon, "_home/house_forge", "txt_base_forge", 285, -490)
                    .Holding(Smoke(108, 190)),
                Villager("Pet_2003", 10, 250),
                Villager("Player_001", -20, -230),
                Villager("Pet_2007", 30, -640, pFacesLeft: true)
            )
            .With(
                new GameMapBaseUi
                {
                    UiRoot = uiRoot,
                    ResturantTip = mealTip,
                    InstituteTip = codexTip,
                    PetBtnImage = tavern,
                }
            );

    /// <summary>
    /// Gives the button its name but no action, so the caller has to chain OnBus or Opens. The sign
    /// may grow with a translated name only up to 440, the width of the picture, and the text stays
    /// on one line.
    /// </summary>
    static UiNode Building(string pName, string pPicture, string pNameKey, float pX, float pY) =>
        Ui.Image(pPicture)
            .Sized(440, 400)
            .Holding(
                Ui.Stack(Kit.Text(pNameKey, 36).OneLine())
                    .Pad(40, 8, 40, 14)
                    .AtMost(440)
                    .Tall(76)
                    .Backed("_home/sign")
                    .CenteredAt(Anchor.Bottom, 0, 8)
            )
            .CenteredAt(Anchor.Center, pX, pY)
            .AsButton(pName, new DrumoUiBtn { ToScale = new Vector2(1.04f) });

    /// <summary>A building that is not open yet, behind a barrier.</summary>
    static UiNode Closed(string pName, string pPicture, string pNameKey, float pX, float pY) =>
        Building(pName, pPicture, pNameKey, pX, pY)
            .Holding(Ui.Image("_home/barrier").CenteredAt(Anchor.Bottom, 0, 96))
            .OnBus();

    /// <summary>
    /// The offset is taken from the corner of the building that holds the mark. All buildings are
    /// 440 by 400, so the mark sits at the same spot on each.
    /// </summary>
    static UiNode Mark() => Kit.RedPoint().Sized(56).CenteredAt(Anchor.TopRight, -96, -56);

    /// <summary>
    /// Shadow and figure share one box, so they move and scale together; pFacesLeft flips the
    /// figure alone.
    /// </summary>
    static UiNode Villager(string pFigure, float pX, float pY, bool pFacesLeft = false) =>
        Ui.Box(Ui.Image("_fx/shadow").Wide(110), Ui.Box().With(new Figure(pFigure) { FlipX = pFacesLeft }))
            .CenteredAt(Anchor.Center, pX, pY)
            .Scaled(0.85f);

    /// <summary>
    /// The position counts from the middle of the building that holds the smoke, not of the screen,
    /// so it follows when the building is moved. A rate of 2.5 with lives of 1.8 to 2.4 keeps about
    /// 4.5 to 6 puffs in the air; raising either value adds particles.
    /// </summary>
    static UiNode Smoke(float pX, float pY) =>
        Ui.Box()
            .CenteredAt(Anchor.Center, pX, pY)
            .With(
                new ParticleEmitter(
                    new ParticleStyle
                    {
                        Colors = [Color.White.WithAlpha(0.8f)],
                        Rate = 2.5f,
                        Life = (1.8f, 2.4f),
                        Direction = (65, 90),
                        Speed = (36, 52),
                        Size = (22, 32),
                        Growth = 2.4f,
                    }
                )
            );
}
