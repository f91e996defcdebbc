namespace Marvok.Game;

/// <summary>What a control is for, which decides its colour.</summary>
public enum Tone
{
    /// <summary>Gold: the one thing to do next on a screen.</summary>
    Main,

    /// <summary>Green: pay or confirm; health.</summary>
    Go,

    /// <summary>Blue: videos; shield and experience.</summary>
    Video,

    /// <summary>Red: titles and danger.</summary>
    Danger,

    /// <summary>Plum: everything secondary.</summary>
    Plain,

    /// <summary>Grey: not available.</summary>
    Locked,
}

public static class Palette
{
    public static readonly Color Ink = Color.Hex(0x2B1B2E);
    public static readonly Color Backdrop = Color.Hex(0x1C1020, 0.78f);

    public static readonly Color Gold = Color.Hex(0xFFC233);
    public static readonly Color GoldLight = Color.Hex(0xFFE48A);
    public static readonly Color Green = Color.Hex(0x7ACB3F);
    public static readonly Color GreenLight = Color.Hex(0xB6EC7A);
    public static readonly Color Blue = Color.Hex(0x3FA9F0);
    public static readonly Color BlueLight = Color.Hex(0x93D6FF);
    public static readonly Color Red = Color.Hex(0xF05A48);
    public static readonly Color RedShade = Color.Hex(0xB5332F);
    public static readonly Color RedLight = Color.Hex(0xFF9C85);
    public static readonly Color Plum = Color.Hex(0x6B4F7A);
    public static readonly Color PlumLight = Color.Hex(0x8E70A0);
    public static readonly Color Night = Color.Hex(0x3A2845);
    public static readonly Color Paper = Color.Hex(0xFFF4DC);
    public static readonly Color PaperShade = Color.Hex(0xF0DBB4);
    public static readonly Color PaperText = Color.Hex(0x5B3A2E);
    public static readonly Color PaperNote = Color.Hex(0x8A5236);

    /// <summary>The tint for a quality key.</summary>
    public static Color Quality(string quality) => Color.Hex(Convert.ToUInt32(GameKey.QualityColor(quality)[1..], 16));

    /// <summary>The picture of a "button", "tag" or "fill" in a tone.</summary>
    public static string Picture(string shape, Tone tone) =>
        $"_ui/{shape}_"
        + tone switch
        {
            Tone.Main => "gold",
            Tone.Go => "green",
            Tone.Video => "blue",
            Tone.Danger => "red",
            Tone.Plain => "plum",
            _ => "grey",
        };
}

/// <summary>The sorting orders of the canvases, back to front.</summary>
public static class SortOrders
{
    /// <summary>A scene's own canvases stay below <see cref="Popups"/>.</summary>
    public const int Scene = -100;

    /// <summary>The popup service's canvas; the stack climbs from here.</summary>
    public const int Popups = 0;
    public const int Tips = 2000;
    public const int Loading = 3000;
    public const int Toast = 4000;

    /// <summary>That progress is not being saved: above the toasts, which come and go.</summary>
    public const int Notice = 4500;
    public const int Ads = 5000;
    public const int DebugQuestion = 6000;
    public const int TapEffect = 7000;
}
