namespace Marvok.Game;

/// <summary>The banners that cross the sky: the go, the won wave, and the warnings of an elite and a boss.</summary>
static class FightTips
{
    const float BandHeight = 184;

    /// <summary>Above the middle of the screen: clear of the hero, and of the health bars at the top.</summary>
    const float BandY = 470;
    const float OpenTime = 0.18f;
    const float SlideTime = 0.32f;

    [Template("_Prefab/tip_fight_start")]
    static Node Start() => Passing(Banner(Palette.Red, "_icons/tab_fight", "txt_ft_tip_start"), pSeconds: 1.1f);

    [Template("_Prefab/tip_fight_success")]
    static Node Success() =>
        Passing(Banner(Palette.Green, "_ui/star", "txt_ft_tip_success"), pSeconds: 2)
            .Holding(Ui.Box().At(Anchor.Center, 0, BandY).With(new ParticleEmitter(Confetti.Burst)));

    [Template("_Prefab/tip_boss_elite_coming")]
    static Node Elite() => Layer(Banner(Color.Hex(0xB320C3), "_ui/warning", "txt_ft_tip_elite"));

    [Template("_Prefab/tip_boss_final_coming")]
    static Node Boss()
    {
        var alarm = Ui.Image("_ui/alarm").Fill().Out(out Image glow);
        glow.FadeTo(0.25f, 0.45f).Eased(Ease.InOutSine).PingPong();
        return Layer(alarm, Banner(Palette.RedShade, "_icons/main_ic_boss_001", "txt_ft_tip_boss"));
    }

    /// <summary>The light in which the first pet comes down, while the game stands still.</summary>
    [Template("_Prefab/ComLight3D")]
    static Node Light() =>
        new(
            "ComLight3D",
            new Node("Rays")
                .Scaled(4)
                .With(new SpriteRenderer("_fx/rays", WorldOrders.Riders - 1) { Tint = Palette.GoldLight })
                .With(new DrumoAnimRotate { rotateSpeed = -60 })
        );

    /// <summary>Put at a speaker's feet. Its child, the bubble, grows over their head.</summary>
    [Template("_Ftue/GameDialogMini")]
    static Node SpeechBubble() =>
        Ui.Box(
            Ui.Stack(Kit.Text(size: 120, color: Palette.Red).OneLine())
                .Pad(48, 12)
                .AtLeast(170)
                .Backed("_ui/bubble")
                .Holding(Ui.Image("_ui/bubble_tail").At(Anchor.Bottom, 0, -29))
                .At(Anchor.Bottom, 20, 190)
        );

    /// <summary>A tip's canvas. Its one child holds the group by which the tip is faded.</summary>
    static UiNode Layer(params ReadOnlySpan<Node?> pContent) =>
        Ui.Canvas(SortOrders.Scene + 1, Ui.Box(pContent).Fill().Grouped(out _));

    /// <summary>A tip that folds up and removes itself.</summary>
    static UiNode Passing(UiNode pBanner, float pSeconds)
    {
        pBanner.ScaleTo(new Vector2(1, 0), OpenTime).Eased(Ease.InQuad).After(pSeconds - OpenTime);
        return Layer(pBanner).With(new ComAutoDestroy { DestroyTime = pSeconds });
    }

    /// <summary>A band between two running strips of hazard tape. It snaps open, and its words slide in.</summary>
    static UiNode Banner(Color pColor, string pIcon, string pTextKey)
    {
        var words = Ui.Row(
            28,
            Ui.Image(pIcon).Sized(124).Moving(Motion.Pulse),
            Kit.Text(pTextKey, 84).OneLine().AtMost(800)
        );
        var band = Ui.Solid(pColor.WithAlpha(0.92f))
            .FillWidth()
            .Tall(BandHeight)
            .At(Anchor.Center, 0, BandY)
            .Holding(
                Ui.Image("_ui/glow").Sized(1100, BandHeight).Tinted(Color.White.WithAlpha(0.3f)),
                Tape(Anchor.Top, 2),
                Tape(Anchor.Bottom, -2),
                words.At(Anchor.Center, -1080)
            );
        band.Scaled(1, 0).ScaleTo(1, OpenTime).Eased(Ease.OutBack);
        Tween.Value(words, -1080, 0, SlideTime, pX => words.AnchoredPosition = new Vector2(pX, 0)).Eased(Ease.OutBack);
        return band;
    }

    static UiNode Tape(Anchor pSide, float pPace) =>
        Ui.Image("_ui/hazard_tape")
            .Drawn(ImageMode.Tiled)
            .FillWidth()
            .Tall(36)
            .At(pSide)
            .With(
                new UVAnim
                {
                    IsUi = true,
                    CanMove = true,
                    MoveOffset = new Vector2(pPace / 3, 0),
                }
            );
}
