namespace Marvok.Game;

/// <summary>The dialog that ends a run of any kind: a trophy and confetti, or a wrecked wheel and gloating monsters.</summary>
public static class OutcomeLook
{
    const float CrestHeight = 440;

    /// <summary>The height of the ribbon's upper edge above the foot of the crest.</summary>
    const float RibbonTop = 96;

    public static UiNode Dialog(bool pWon, params ReadOnlySpan<Node?> pChildren)
    {
        var popup = pWon
            ? Kit.CrestedDialog("txt_result_victory", Victory(), out var frame, pChildren)
            : Kit.CrestedDialog("txt_result_defeat", Defeat(), out frame, pChildren);
        if (pWon)
            frame.Board.Holding(Kit.Confetti().CenteredAt(Anchor.Top, 0, 200));
        else
            frame.Title.Node.Parent!.Require<Image>().Load("_outcome/ribbon_defeat");
        return popup;
    }

    static UiNode Victory() =>
        Crest(
            Kit.Shine(1300).CenteredAt(Anchor.Center, 0, 20),
            Ui.Image("_outcome/wings").At(Anchor.Bottom, 0, 110).Moving(Motion.Breathe),
            Ui.Image("_outcome/trophy").At(Anchor.Bottom, 0, 70),
            Twinkle(-190, 390, 56, 0),
            Twinkle(210, 410, 44, 0.3f),
            Twinkle(70, 300, 64, 0.7f),
            Kit.Actor("Player_001", 1.05f).CenteredAt(Anchor.Bottom, -225, RibbonTop),
            Ui.Image("_shop/gold_ic_002").Sized(150).At(Anchor.Bottom, 205, RibbonTop - 20)
        );

    static UiNode Defeat() =>
        Crest(
            Ui.Image("_ui/glow").Sized(1000, 760).Tinted(Palette.RedLight.WithAlpha(0.7f)),
            Ui.Box().CenteredAt(Anchor.Center, 10, 40).With(new ParticleEmitter(Smoke()) { Unscaled = true }),
            Ui.Image("_outcome/broken_wheel").At(Anchor.Bottom, 0, 60),
            Kit.Actor("Monster_Grumblet", 1.2f).CenteredAt(Anchor.Bottom, 240, RibbonTop),
            Kit.Actor("Monster_Hopper").Scaled(-1.2f, 1.2f).CenteredAt(Anchor.Bottom, -240, RibbonTop)
        );

    static UiNode Crest(params ReadOnlySpan<Node?> pParts) => Ui.Box(pParts).Sized(Kit.DialogWidth, CrestHeight);

    static UiNode Twinkle(float pX, float pY, float pSize, float pPhase) =>
        Ui.Image("_ui/sparkle").Sized(pSize).CenteredAt(Anchor.Bottom, pX, pY).Moving(Motion.Pulse, pPhase);

    static ParticleStyle Smoke() =>
        new()
        {
            Sprites = [Sprite.Load("_fx/puff")],
            Colors = [Palette.PlumLight, Palette.Plum],
            Rate = 5,
            Life = (1.6f, 2.4f),
            Area = new Vector2(120, 20),
            Direction = (70, 105),
            Speed = (100, 150),
            Size = (60, 90),
            Growth = 2,
            Spin = (-30, 30),
        };
}
