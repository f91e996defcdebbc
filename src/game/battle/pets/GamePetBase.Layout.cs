namespace Marvok.Game;

public sealed partial class GamePetBase
{
    const string CutInBandPath = "_Prefab/Pet_Skill_Bg_001";

    /// <summary>The cut-in crosses the sky, clear of the bars above and the road below.</summary>
    const float CutInY = 380;
    const float CutInTilt = 5;

    /// <summary>The share of the wind-up that the cut-in takes to come, and again to go.</summary>
    const float CutInEdge = 0.16f;

    /// <summary>Until the car fits it to the screen: wide and deep enough for a pet that waits above the sky.</summary>
    static readonly Vector2 DefaultRange = new(20, 40);

    [Template("_Role/Pet_{0}")]
    static Node Build(string pId) =>
        new Node(
            $"Pet_{pId}",
            GameSkeletonHolder.Of($"Pet_{pId}", WorldOrders.Riders),
            TriggerHolder.Box("Range", DefaultRange, Vector2.Zero, Layers.EnemyMask).Out(out TriggerHolder range)
        ).With(
            new GamePetBase
            {
                TriggerAt = range.Spanning(ScreenSpan.Whole),
                DemageTemplate = pId switch
                {
                    Barrage => DemagePetChiXuHongZha.Build,
                    Nuke => DemageNuclear.Build,
                    Storm => DemagePetShanDianFengBao.Build,
                    _ => null,
                },
                BuffFxTemplate = pId switch
                {
                    Overload => BuildOverload,
                    ForceField => () => new Node("ForceField", FigureFx.Looping("Fx_Shield").Scaled(1.25f)),
                    LuckyPaw => BuildLuck,
                    WeakSpot => BuildWeakSpot,
                    _ => null,
                },
            }
        );

    // Without this, the family above would claim the path before the one of all UI figures.
    [Template("_Role/Pet_{0}_ui")]
    static Node BuildUi(string pId) => GameSkeletonUi.Build($"Pet_{pId}");

    [Template("_Role/Pet_{0}_skill")]
    static Node BuildCutIn(string pId)
    {
        var figure = new Figure($"Pet_{pId}").Play("attack", loop: true);
        var pet = Ui.Box(Kit.Shine(620), Ui.Box().Sized(0).CenteredAt(Anchor.Center, 0, -170).Scaled(2.8f).With(figure))
            .Sized(0);
        var words = Ui.Column(
                0,
                Kit.Text($"txt_unit_name_Pet_{pId}", 38, Palette.Paper).OneLine(),
                Kit.Text($"txt_unit_skill_n_{pId}", 76, Palette.GoldLight).OneLine()
            )
            .Wide(560)
            .Turned(CutInTilt);
        return CutIn(
            Ui.Box(pet, words).Sized(0),
            pProgress =>
            {
                // They rush in from opposite sides, drift past each other, and rush on.
                float rush = 900 * (pProgress < 0.5f ? Presence(pProgress) - 1 : 1 - Presence(pProgress));
                float travel = rush + 50 * (pProgress - 0.5f);
                pet.AnchoredPosition = new Vector2(-290 + travel, 0);
                words.AnchoredPosition = new Vector2(210 - travel, 18);
            }
        );
    }

    [Template(CutInBandPath)]
    static Node BuildCutInBand()
    {
        var band = Ui.Image("_skill/cut_in_band")
            .Drawn(ImageMode.Tiled)
            .Sized(1400, 280)
            .Turned(CutInTilt)
            .Out(out Image image);
        return CutIn(
            band,
            pProgress =>
            {
                band.LocalScale = new Vector2(1, Presence(pProgress));
                image.TileOffset = new Vector2(pProgress * 4, 0);
            }
        );
    }

    /// <summary>Holds a part of the cut-in in place for the wind-up, whatever it is put under, and then removes it.</summary>
    static UiNode CutIn(UiNode pPart, Action<float> pPose)
    {
        var root = Ui.Box(pPart).Sized(0).Floating().Named("CutIn");
        return root.With(new Animator().State("play", WindUpTime, Pose, then: root.Destroy));

        void Pose(float pProgress)
        {
            root.Position = new Vector3(0, CutInY, 0);
            pPose(pProgress);
        }
    }

    /// <summary>0 at both ends of the cut-in, and 1 while it stands.</summary>
    static float Presence(float pProgress) => Ease.OutCubic.At(MathF.Min(pProgress, 1 - pProgress) / CutInEdge);

    /// <summary>Rides above the head, where it hides no face and stands out from a crowd.</summary>
    static Node BuildWeakSpot() =>
        new(
            "WeakSpot",
            new Node()
                .With(new SpriteRenderer("_fx/weak_spot", WorldOrders.Effects))
                .With(new DrumoAnimRotate { rotateSpeed = -90, IgnoreTimeScale = false })
                .Placed(0, 0.62f)
        );

    static Node BuildOverload() =>
        FigureFx
            .Looping("Fx_AuraOverload")
            .With(
                new ParticleEmitter(
                    new ParticleStyle
                    {
                        Sprites = [Sprite.Load("_fx/spark")],
                        Colors = [Palette.Gold, Palette.GoldLight, Color.White],
                        Rate = 7,
                        Life = (0.3f, 0.5f),
                        Area = new Vector2(80, 70),
                        Direction = (70, 110),
                        Speed = (120, 240),
                        Size = (34, 56),
                        FacesMotion = true,
                    }
                )
                {
                    SortOrder = WorldOrders.Effects,
                }
            );

    static Node BuildLuck() =>
        new Node(
            "Luck",
            FigureFx.Looping("Fx_AuraLuck").Placed(-1.2f, 0.9f),
            FigureFx.Looping("Fx_AuraLuck").Placed(1.2f, -0.5f).Scaled(-1, 1)
        ).With(
            new ParticleEmitter(
                new ParticleStyle
                {
                    Sprites = [Sprite.Load("_fx/twinkle")],
                    Colors = [Palette.GoldLight, Palette.GreenLight],
                    Rate = 14,
                    Life = (0.7f, 1.1f),
                    Area = new Vector2(300, 280),
                    Direction = (80, 100),
                    Speed = (40, 90),
                    Size = (34, 64),
                }
            )
            {
                SortOrder = WorldOrders.Effects,
            }
        );
}
