using System.Runtime.InteropServices;

namespace Marvok.Desktop;

enum SdlEventKind : uint
{
    Window = 0x200,
    KeyDown = 0x300,
    Text = 0x303,
    MouseMove = 0x400,
    MouseDown = 0x401,
    MouseUp = 0x402,
    Wheel = 0x403,
}

enum WindowChange : byte
{
    Shown = 1,
    Hidden = 2,
    Minimised = 7,
    Maximised = 8,
    Restored = 9,
}

/// <summary>The fields of SDL's event union that the game reads; which are valid depends on the kind.</summary>
[StructLayout(LayoutKind.Explicit)]
struct SdlEvent
{
    public const byte LeftButton = 1;
    public const int Backspace = 8,
        Enter = 13,
        Escape = 27,
        KeypadEnter = 0x40000058;

    [FieldOffset(0)]
    public SdlEventKind Kind;

    [FieldOffset(12)]
    public WindowChange Change;

    /// <summary>The first byte of a zero-ended UTF-8 text.</summary>
    [FieldOffset(12)]
    public byte Text;

    [FieldOffset(13)]
    public byte IsRepeat;

    [FieldOffset(16)]
    public byte Button;

    [FieldOffset(20)]
    public int Key;

    [FieldOffset(20)]
    public int X;

    [FieldOffset(24)]
    public int Y;

    [FieldOffset(32)]
    public float WheelNotches;
}
