namespace Marvok.Game;

/// <summary>An item's tier on a plate in the colour of its quality.</summary>
public sealed class BagWeapon_LvUi : Behaviour
{
    public const string BigTemplate = "_Car/BagWeapon_Lv_001";
    public const string SmallTemplate = "_Car/BagWeapon_Lv_002";

    /// <summary>Within the item's own group, above all of its art.</summary>
    const int Order = WorldOrders.Shots;

    /// <summary>The big plate hangs this far below its place, or it would hide half of a one-square item.</summary>
    const float BigDrop = 0.2f;

    public required SpriteRenderer BgSR { get; init; }
    public required Label StarText { get; init; }

    public void Init(int pStar, string pQuality, bool pBig)
    {
        string plate = pBig ? "equip_level_00" : "equip1_level_00";
        BgSR.Sprite = Sprite.Load(GameData.QualityBgAtlas.PathOf(plate + GameKey.QualityToInt(pQuality)));
        StarText.Text = pBig ? $"Lv.{pStar}" : $"{pStar}";
    }

    [Template(BigTemplate)]
    static Node BuildBig() => Build("LvUiBig", 26, BigDrop);

    [Template(SmallTemplate)]
    static Node BuildSmall() => Build("LvUiSmall", 24, 0);

    static Node Build(string pName, float pFontSize, float pDrop)
    {
        var plate = new SpriteRenderer { SortOrder = Order };
        var text = new Label
        {
            FontSize = pFontSize,
            OutlineColor = Palette.Ink,
            OutlineWidth = 0.12f,
            SortOrder = Order + 1,
        };
        return new Node(pName, new Node("Plate").Placed(0, -pDrop).With(plate).With(text)).With(
            new BagWeapon_LvUi { BgSR = plate, StarText = text }
        );
    }
}
