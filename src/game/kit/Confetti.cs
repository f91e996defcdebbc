namespace Marvok.Game;

public static class Confetti
{
    /// <summary>One shower of coloured paper, thrown up from a line as wide as a banner.</summary>
    public static ParticleStyle Burst =>
        new()
        {
            Sprites = [Sprite.Load("_fx/confetti")],
            Colors = [Palette.Gold, Palette.Green, Palette.Blue, Palette.Red, Palette.Paper],
            Burst = 70,
            Area = new Vector2(700, 40),
            Direction = (40, 140),
            Speed = (500, 1400),
            Drag = 2.5f,
            Gravity = 700,
            Life = (1.1f, 1.7f),
            Size = (20, 34),
            Spin = (-500, 500),
            Fade = 0.3f,
        };
}
