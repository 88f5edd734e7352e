using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Zeb.Core;

namespace Zeb.Engine.Desktop;

/// <summary>
/// The machine's sound output. It pulls the mix on its own thread, so a slow frame never interrupts the music.
/// </summary>
public sealed unsafe class SoundDevice : IDisposable
{
    /// <summary>The native callback carries no context; a process has one device.</summary>
    private static volatile SoundMix? _playing;

    private readonly AudioStream _stream;

    private SoundDevice(SoundMix mix)
    {
        _playing = mix;
        _stream = Raylib.LoadAudioStream(AudioClip.SampleRate, sampleSize: 32, channels: 1);
        Raylib.SetAudioStreamCallback(_stream, &Pull);
        Raylib.PlayAudioStream(_stream);
    }

    /// <summary>Makes a game audible until its services are disposed. With no output the game stays silent.</summary>
    public static void Attach(ServiceRegistry services)
    {
        QuietenAlsa();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            DeviceLog.Info("No sound device was found, so the game is silent.");
            return;
        }

        var mix = new SoundMix();
        services.Add(mix).Add(new SoundDevice(mix));
    }

    public void Dispose()
    {
        if (_playing == null)
            return;

        _playing = null;
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }

    /// <summary>On Linux without a sound card, ALSA would print dozens of lines while it looks for one.</summary>
    private static void QuietenAlsa()
    {
        if (NativeLibrary.TryLoad("libasound.so.2", out nint alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out nint setHandler))
            ((delegate* unmanaged<delegate* unmanaged<void>, int>)setHandler)(&Ignore);

        [UnmanagedCallersOnly]
        static void Ignore()
        { }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Pull(void* samples, uint count)
    {
        var buffer = new Span<float>(samples, (int)count);
        if (_playing is { } mix)
            mix.Read(buffer);
        else
            buffer.Clear();
    }
}
