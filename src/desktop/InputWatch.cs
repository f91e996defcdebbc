/*
 * Registers a callback with SDL that turns mouse, wheel, key and text events into InputEvents
 * posted to the game's Input. Pointer positions pass through the current ScreenFit into logical
 * pixels, and the last is kept, because a wheel event is posted with it. Window events post
 * nothing; they set IsMinimised, by which MarvokWindow pauses the app. SDL calls in from
 * construction until Dispose.
 */
using System.Runtime.InteropServices;

namespace Marvok.Desktop;

/// <summary>
/// Passes SDL's events to the game as they arrive. MonoGame offers only the mouse's state, in which a press and a
/// release within one frame never show.
/// </summary>
sealed unsafe class InputWatch : IDisposable
{
    readonly Input _input;
    readonly Func<ScreenFit> _fit;

    // A field, because SDL's pointer to it does not keep it alive.
    readonly Sdl.EventWatch _watch;
    Vector2 _pointer;

    public InputWatch(Input input, Func<ScreenFit> fit)
    {
        (_input, _fit, _watch) = (input, fit, OnEvent);
        Sdl.AddEventWatch(Marshal.GetFunctionPointerForDelegate(_watch), 0);
    }

    public bool IsMinimised { get; private set; }

    public void Dispose() => Sdl.DelEventWatch(Marshal.GetFunctionPointerForDelegate(_watch), 0);

    int OnEvent(nint state, SdlEvent* happened)
    {
        switch (happened->Kind)
        {
            case SdlEventKind.MouseMove:
                PostPointer(InputKind.PointerMove, happened);
                break;
            case SdlEventKind.MouseDown when happened->Button == SdlEvent.LeftButton:
                PostPointer(InputKind.PointerDown, happened);
                break;
            case SdlEventKind.MouseUp when happened->Button == SdlEvent.LeftButton:
                PostPointer(InputKind.PointerUp, happened);
                break;
            case SdlEventKind.Wheel:
                _input.Post(new InputEvent(InputKind.Wheel, _pointer, happened->WheelNotches));
                break;
            case SdlEventKind.KeyDown:
                PostKey(happened->Key, happened->IsRepeat != 0);
                break;
            case SdlEventKind.Text:
                // One text event can bring several characters, each posted by itself; one outside
                // the basic plane goes as its two UTF-16 halves.
                foreach (char typed in Marshal.PtrToStringUTF8((nint)(&happened->Text)) ?? "")
                    PostCharacter(typed);
                break;
            case SdlEventKind.Window when Enum.IsDefined(happened->Change):
                // A change that the enum does not name leaves the flag alone; a named one other
                // than these two clears it.
                IsMinimised = happened->Change is WindowChange.Minimised or WindowChange.Hidden;
                break;
        }
        return 0;
    }

    void PostPointer(InputKind kind, SdlEvent* happened)
    {
        // Half a pixel more aims at the pixel's centre: where 540 x 960 shows 1080 x 1920, pixel
        // (0, 0) becomes logical (1, 1919).
        _pointer = _fit().ToLogical(new Vector2(happened->X + 0.5f, happened->Y + 0.5f));
        _input.Post(new InputEvent(kind, _pointer));
    }

    void PostKey(int key, bool isRepeat)
    {
        // A held Backspace goes on repeating, while Enter and Escape count once a press.
        if (key == SdlEvent.Backspace)
            PostCharacter('\b');
        else if (key is SdlEvent.Enter or SdlEvent.KeypadEnter && !isRepeat)
            PostCharacter('\n');
        else if (key == SdlEvent.Escape && !isRepeat)
            _input.Post(new InputEvent(InputKind.Back));
    }

    void PostCharacter(char typed) => _input.Post(new InputEvent(InputKind.Character, Character: typed));
}
