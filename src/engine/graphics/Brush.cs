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
        var cover = Math.Clamp(Tint.A * alpha, 0, 1) * byte.MaxValue;
        var colour = Vector3.Clamp(new Vector3(Tint.R, Tint.G, Tint.B), Vector3.Zero, Vector3.One) * cover;
        return Byte(colour.X) | Byte(colour.Y) << 8 | Byte(colour.Z) << 16 | (Additive ? 0 : Byte(cover) << 24);

        static uint Byte(float value) => (uint)(value + 0.5f);
    }
}
