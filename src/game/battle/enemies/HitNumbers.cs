namespace Marvok.Game;

/// <summary>The looks of the numbers over the enemies. They are kept few and short-lived, to leave the monsters in view.</summary>
static class HitNumbers
{
    public static Node Ordinary() => InDigits("Hits", 56, Color.White, pRise: 110, WorldOrders.Numbers);

    /// <summary>These fly higher, clear of the ordinary ones.</summary>
    public static Node Critical() => InDigits("CriticalHits", 80, Palette.Gold, pRise: 200, WorldOrders.Numbers + 1);

    public static Node Misses() =>
        new Node("Misses").With(
            new FloatingNumbers
            {
                Color = Palette.BlueLight,
                OutlineColor = Palette.Ink,
                SortOrder = WorldOrders.Numbers,
            }
        );

    static Node InDigits(string pName, float pHeight, Color pColor, float pRise, int pOrder) =>
        new Node(pName).With(
            new FloatingNumbers
            {
                Digits = [.. Enumerable.Range(0, 10).Select(pDigit => Sprite.Load($"_digits/{pDigit}"))],
                FontSize = pHeight,
                FullSizeLength = 4,
                Spacing = pHeight / Sprite.PixelsPerUnit,
                Color = pColor,
                Life = 0.55f,
                Pop = 1.3f,
                Rise = pRise,
                Scatter = 60,
                SortOrder = pOrder,
            }
        );
}
