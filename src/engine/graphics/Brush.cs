using System.Runtime.Intrinsics;

namespace Marvok.Engine;

/// <summary>How a sprite is put down.</summary>
/// <param name="Tint">Multiplies the picture.</param>
/// <param name="Additive">Adds light instead of covering.</param>
/// <param name="Grey">Uses a bake without colour, for what is locked.</param>
public readonly record struct Brush(Color Tint, bool Additive = false, bool Grey = false)
{
    public static implicit operator Brush(Color tint) => new(tint);

    /// <summary>The premultiplied vertex colour, red in the lowest byte. Light is colour with no alpha.</summary>
    internal uint Pack(float alpha)
    {
        var straight = Vector128.Create(Tint.R, Tint.G, Tint.B, Tint.A * alpha);
        straight = Vector128.ClampNative(straight, Vector128<float>.Zero, Vector128<float>.One);
        var colour = straight.WithElement(3, Additive ? 0f : 1f) * (straight[3] * byte.MaxValue);
        var whole = Vector128.ConvertToInt32Native(colour + Vector128.Create(0.5f)).AsUInt32();
        var halves = Vector128.Narrow(whole, whole);
        return Vector128.Narrow(halves, halves).AsUInt32()[0];
    }
}
