/*
 * Binds the native SDL2 library that the game has loaded and wraps the calls that need pointers or
 * clean-up. The static constructor installs a resolver, so that each import below finds the
 * library under its platform's file name. TryOpenDisplay must apply its hints before it starts the
 * video system, because SDL reads them while starting. Audio goes through InitSubSystem,
 * OpenAudioDevice with an AudioFormat, and then PauseAudioDevice, since a device opens paused.
 * Callbacks cross as raw pointers, so the caller must keep their delegates alive for as long as
 * SDL may call them.
 */
using System.Runtime.InteropServices;

namespace Marvok.Desktop;

/// <summary>The few things that MonoGame's own copy of SDL can do and MonoGame does not pass on.</summary>
static unsafe partial class Sdl
{
    public const uint AudioSystem = 0x10,
        VideoSystem = 0x20;

    const string Library = "SDL2";
    /// <summary>
    /// Names the byte order in memory, red first and alpha last, on a little-endian machine.
    /// </summary>
    const uint RgbaBytes = 0x16762004;

    /// <summary>
    /// Runs before the first import is called. A result of 0 hands any other library name back to
    /// the runtime's usual search. An assembly can have only one resolver, and registering a second
    /// one throws.
    /// </summary>
    static Sdl() =>
        NativeLibrary.SetDllImportResolver(
            typeof(Sdl).Assembly,
            (name, assembly, searchPath) => name == Library ? NativeLibrary.Load(FileName, assembly, searchPath) : 0
        );

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate int EventWatch(nint state, SdlEvent* happened);

    /// <summary>
    /// The last argument counts bytes, not samples: 1024 stereo frames of 16 bits arrive as 4096
    /// bytes, which is 2048 shorts. SDL calls this on its audio thread.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate void AudioCallback(nint state, short* samples, int bytes);

    /// <summary>
    /// Copies the text out of SDL's own buffer. Read it straight after the failed call, before
    /// another one replaces the message.
    /// </summary>
    public static string LastError => Marshal.PtrToStringUTF8(GetError()) ?? "";

    static string FileName =>
        OperatingSystem.IsWindows() ? "SDL2.dll"
        : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib"
        : "libSDL2-2.0.so.0";

    /// <summary>Connects to the display and returns the size of its desktop.</summary>
    public static Vector2 OpenDisplay() =>
        TryOpenDisplay(out var desktop)
            ? desktop
            : throw new FatalException("There is no display to open the window on.");

    public static bool TryOpenDisplay(out Vector2 desktop)
    {
        // Leaves Ctrl+C and termination signals to the process instead of letting SDL turn them
        // into quit events.
        SetHint("SDL_NO_SIGNAL_HANDLERS", "1");
        // The click that brings the window to the front also reaches the game as a click.
        SetHint("SDL_MOUSE_FOCUS_CLICKTHROUGH", "1");
        SetHint("SDL_WINDOWS_DPI_AWARENESS", "permonitorv2");

        // Merely trying Wayland where there is none makes its library complain on stderr.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            SetHint("SDL_VIDEODRIVER", "x11");

        // Without a display SDL falls back on a driver that shows nothing, and the game would run on unseen.
        int* bounds = stackalloc int[4];
        // The order matters: there is no current driver or display to ask about until the video
        // system has started.
        bool isOpen =
            InitSubSystem(VideoSystem) == 0
            && Marshal.PtrToStringUTF8(GetCurrentVideoDriver()) is not ("offscreen" or "dummy")
            && GetDisplayUsableBounds(0, bounds) == 0;
        // SDL fills in x, y, width and height, so the size is in the last two. Taskbars and docks
        // are already left out of it. The result means nothing when this returns false.
        desktop = new Vector2(bounds[2], bounds[3]);
        return isOpen;
    }

    /// <summary>Waits until the graphics driver has drawn all that it was given. Only measurements need that.</summary>
    public static void FinishDrawing() => ((delegate* unmanaged<void>)GetGlFunction("glFinish"))();

    public static (string? Language, string? Country) PreferredLocale()
    {
        nint* locales = GetPreferredLocales();
        if (locales is null)
            return default;

        // The list holds pairs of string pointers, best match first, so entries 0 and 1 are the
        // first pair. Both must become managed strings before the list is freed; a language
        // without a country gives null for the second.
        var first = (Marshal.PtrToStringUTF8(locales[0]), Marshal.PtrToStringUTF8(locales[1]));
        Free(locales);
        return first;
    }

    /// <param name="pixels">A square of RGBA bytes with straight alpha.</param>
    public static void SetIcon(nint window, nint pixels, int side)
    {
        // The surface borrows the pixels without copying them, so they must stay in place until it
        // is freed. A row of a 64-pixel icon takes 64 * 4 = 256 bytes.
        nint surface = CreateSurfaceFrom(pixels, side, side, 32, side * sizeof(uint), RgbaBytes);
        SetWindowIcon(window, surface);
        FreeSurface(surface);
    }

    [LibraryImport(Library, EntryPoint = "SDL_InitSubSystem")]
    public static partial int InitSubSystem(uint systems);

    [LibraryImport(Library, EntryPoint = "SDL_SetHint", StringMarshalling = StringMarshalling.Utf8)]
    public static partial int SetHint(string name, string value);

    [LibraryImport(Library, EntryPoint = "SDL_AddEventWatch")]
    public static partial void AddEventWatch(nint watch, nint state);

    /// <summary>
    /// Removes a watch only if both the pointer and the state equal those it was added with.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SDL_DelEventWatch")]
    public static partial void DelEventWatch(nint watch, nint state);

    [LibraryImport(Library, EntryPoint = "SDL_SetWindowMinimumSize")]
    public static partial void SetWindowMinimumSize(nint window, int width, int height);

    /// <summary>
    /// Returns 0 on failure. With no allowed changes, SDL converts for the hardware, and the
    /// callback gets exactly the wanted format.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SDL_OpenAudioDevice")]
    public static partial uint OpenAudioDevice(
        nint name,
        int isCapture,
        in AudioFormat wanted,
        nint obtained,
        int allowedChanges
    );

    [LibraryImport(Library, EntryPoint = "SDL_PauseAudioDevice")]
    public static partial void PauseAudioDevice(uint device, int paused);

    [LibraryImport(Library, EntryPoint = "SDL_CloseAudioDevice")]
    public static partial void CloseAudioDevice(uint device);

    /// <summary>
    /// Needs a current OpenGL context, as does calling the function it returns.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SDL_GL_GetProcAddress", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint GetGlFunction(string name);

    [LibraryImport(Library, EntryPoint = "SDL_GetError")]
    private static partial nint GetError();

    [LibraryImport(Library, EntryPoint = "SDL_GetCurrentVideoDriver")]
    private static partial nint GetCurrentVideoDriver();

    [LibraryImport(Library, EntryPoint = "SDL_GetDisplayUsableBounds")]
    private static partial int GetDisplayUsableBounds(int display, int* bounds);

    [LibraryImport(Library, EntryPoint = "SDL_GetPreferredLocales")]
    private static partial nint* GetPreferredLocales();

    [LibraryImport(Library, EntryPoint = "SDL_free")]
    private static partial void Free(void* memory);

    [LibraryImport(Library, EntryPoint = "SDL_CreateRGBSurfaceWithFormatFrom")]
    private static partial nint CreateSurfaceFrom(
        nint pixels,
        int width,
        int height,
        int depth,
        int pitch,
        uint format
    );

    [LibraryImport(Library, EntryPoint = "SDL_SetWindowIcon")]
    private static partial void SetWindowIcon(nint window, nint surface);

    [LibraryImport(Library, EntryPoint = "SDL_FreeSurface")]
    private static partial void FreeSurface(nint surface);

    /// <summary>
    /// Mirrors SDL_AudioSpec, so the order and width of the fields must not change. SDL works out
    /// Silence and BlockBytes itself, and callers can leave them at zero.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct AudioFormat
    {
        public const ushort Signed16 = 0x8010;

        public int SampleRate;
        public ushort Encoding;
        public byte Channels;
        public byte Silence;
        public ushort BlockFrames;
        public ushort Padding;
        public uint BlockBytes;
        public nint Callback;
        public nint State;
    }
}
