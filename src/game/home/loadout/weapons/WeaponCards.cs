namespace Marvok.Game;

/// <summary>The parts that the loadout's cards and popups have in common.</summary>
public static class WeaponCards
{
    public const float SlotSize = 164;

    /// <summary>The picture of a slot without a weapon.</summary>
    public static string EmptyPlate => GameData.QualityBgAtlas.PathOf("but_grid_000");

    public static string Plate(string pQuality) =>
        GameData.QualityBgAtlas.PathOf($"but_grid_00{GameKey.QualityToInt(pQuality)}");

    public static string Badge(string pQuality) =>
        GameData.QualityBgAtlas.PathOf($"equip1_level_{GameKey.QualityToInt(pQuality):D3}");

    /// <summary>What opens a weapon that the player does not own yet.</summary>
    public static string UnlockText(int pChapter) =>
        pChapter > 0
            ? GameLocalization.Format("txt_chapter_unlock", pChapter)
            : GameLocalization.Get("txt_weapon_not_owned");

    /// <summary>What a card of the weapons tab adds to its owned face: the level badge and the red dot of an upgrade.</summary>
    public static (Image Badge, Label Level, Node Dot) TabCardMarks(Node pOwned)
    {
        pOwned.Holding(LevelBadge(out var badge, out var level), Kit.RedPoint().Out(out var dot));
        return (badge, level, dot);
    }

    /// <summary>A level on a round badge, for a card's top left corner.</summary>
    public static UiNode LevelBadge(out Image badge, out Label level) =>
        Ui.Image()
            .Sized(64)
            .Out(out badge)
            .Holding(Kit.Text(size: 30).OneLine().Out(out level))
            .CenteredAt(Anchor.TopLeft, 24, -24);

    /// <summary>A small sign on a card's corner that says what a tap will do.</summary>
    public static UiNode Mark(string icon, Tone tone) =>
        Ui.Stack(Ui.Image(icon).Sized(38)).Sized(56).Backed(Palette.Picture("tag", tone));

    /// <summary>A fighting power beside its icon.</summary>
    public static UiNode Power(float size, out Label value) =>
        Ui.Row(
            6,
            Ui.Image("_icons/main_ic_strength_002").Sized(size * 1.3f),
            Kit.Text(size: size, color: Palette.GoldLight).OneLine().Out(out value)
        );

    /// <summary>The car in its workshop, beside a rack for the slots. The extras stand in front.</summary>
    public static UiNode Workshop(out Image car, out UiNode slots, params ReadOnlySpan<Node?> extras) =>
        Ui.Box(
                Ui.Image("_loadout/workshop").At(Anchor.Bottom),
                Ui.Image("_loadout/lamp").At(Anchor.Top, -400, 10).Moving(Motion.Sway),
                Ui.Image().Wide(442).At(Anchor.Bottom, -296, 176).Out(out car),
                Ui.Grid(3, 10, new Vector2(SlotSize))
                    .LastRowAligned()
                    .Pad(30, 32, 30, 36)
                    .Backed("_loadout/rack")
                    .At(Anchor.Right, -12, 14)
                    .Out(out slots)
            )
            .Holding(extras)
            .Sized(1080, 700);
}
