/*
 * Bends a tween's even progress into a curve. At settles both ends before any formula runs, so
 * rounding cannot leave a tween short of its target, and it calls itself through Reversed and
 * BothEnds to build curves from an In curve.
 */
namespace Marvok.Engine;

public enum Ease
{
    /// <summary>
    /// Being zero, it is what a tween uses when Eased is never called.
    /// </summary>
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
    OutElastic,
    OutBounce,
}

public static class Easing
{
    const float Overshoot = 1.70158f;

    /// <summary>Maps progress from 0 to 1 onto the eased progress, which starts at 0 and ends at 1.</summary>
    public static float At(this Ease ease, float t) =>
        ease switch
        {
            _ when t <= 0 => 0,
            _ when t >= 1 => 1,
            Ease.InQuad => t * t,
            Ease.InCubic => t * t * t,
            Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
            Ease.InBack => t * t * ((Overshoot + 1) * t - Overshoot),
            Ease.OutQuad => Reversed(Ease.InQuad, t),
            Ease.OutCubic => Reversed(Ease.InCubic, t),
            Ease.OutSine => Reversed(Ease.InSine, t),
            Ease.OutBack => Reversed(Ease.InBack, t),
            Ease.InOutQuad => BothEnds(Ease.InQuad, t),
            Ease.InOutCubic => BothEnds(Ease.InCubic, t),
            Ease.InOutSine => BothEnds(Ease.InSine, t),
            Ease.OutElastic => 1 - MathF.Pow(2, -10 * t) * MathF.Cos(t * MathF.Tau / 0.3f),
            Ease.OutBounce => 1 - (1 - t) * (1 - t) * MathF.Abs(MathF.Cos(t * t * 3.5f * MathF.PI)),
            _ => t,
        };

    /// <summary>
    /// OutQuad at 0.25 is 1 - 0.75 * 0.75 = 0.4375.
    /// </summary>
    static float Reversed(Ease ease, float t) => 1 - ease.At(1 - t);

    /// <summary>
    /// InOutQuad gives 0.125 at 0.25 and 0.875 at 0.75; the halves meet at 0.5.
    /// </summary>
    static float BothEnds(Ease ease, float t) => t < 0.5f ? ease.At(2 * t) / 2 : 1 - ease.At(2 - 2 * t) / 2;
}
