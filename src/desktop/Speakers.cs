using System.Runtime.InteropServices;

namespace Marvok.Desktop;

/// <summary>
/// The system's audio device. SDL pulls samples on a thread of its own, so the music goes on through a slow frame;
/// MonoGame's streams are fed from the game loop and would run dry.
/// </summary>
sealed unsafe class Speakers : IAudioOutput, IDisposable
{
    /// <summary>About 23 ms.</summary>
    const int BlockFrames = 1024;

    // A field, because SDL's pointer to it does not keep it alive.
    Sdl.AudioCallback? _fill;
    uint _device;

    public void Start(AudioMixer mixer)
    {
        _fill = (_, samples, bytes) => mixer.Mix(new Span<short>(samples, bytes / sizeof(short)));
        var format = new Sdl.AudioFormat
        {
            SampleRate = AudioMixer.SampleRate,
            Encoding = Sdl.AudioFormat.Signed16,
            Channels = 2,
            BlockFrames = BlockFrames,
            Callback = Marshal.GetFunctionPointerForDelegate(_fill),
        };
        HushAlsa();
        if (Sdl.InitSubSystem(Sdl.AudioSystem) == 0)
            _device = Sdl.OpenAudioDevice(0, 0, format, 0, 0);

        if (_device == 0)
            Log.Warning($"No audio device, playing in silence: {Sdl.LastError}");
        else
            SetPaused(false);
    }

    public void SetPaused(bool paused)
    {
        if (_device != 0)
            Sdl.PauseAudioDevice(_device, paused ? 1 : 0);
    }

    public void Dispose()
    {
        if (_device != 0)
            Sdl.CloseAudioDevice(_device);
        _device = 0;
    }

    /// <summary>Without a sound card, Linux's audio library prints a page of complaints on stderr.</summary>
    static void HushAlsa()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out nint alsa))
            return;

        var setHandler = (delegate* unmanaged<delegate* unmanaged<void>, int>)
            NativeLibrary.GetExport(alsa, "snd_lib_error_set_handler");
        setHandler(&Ignore);

        [UnmanagedCallersOnly]
        static void Ignore() { }
    }
}
