using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Toybox.Engine.Audio;

namespace Toybox.Engine.Backends.Raylib;

/// <summary>
/// The window's sound: one Raylib audio stream that the device thread fills from the mixer, so the speakers get
/// exactly the samples the mixer renders (and a recording of them). Without an audio device (a server, a CI
/// machine) Raylib logs one warning, the mixer renders in step with the frames instead, and nothing fails.
/// </summary>
internal sealed unsafe class RaylibAudio : IDisposable
{
    // Raylib scales each channel of a centred stream by 0.6875 (its pan law); this stream volume gives that back.
    private const float CentrePanMakeUp = 16f / 11f;

    // The device thread has no way to pass our object to the callback, so the one open device's mixer lives here.
    private static AudioMixer? s_deviceMixer;

    private readonly AudioStream _stream;

    public RaylibAudio()
    {
        Raylib_cs.Raylib.InitAudioDevice();
        if (!Raylib_cs.Raylib.IsAudioDeviceReady()) return;
        HasDevice = true;
        _stream = Raylib_cs.Raylib.LoadAudioStream(AudioMixer.SampleRate, 16, AudioMixer.Channels);
        Raylib_cs.Raylib.SetAudioStreamVolume(_stream, CentrePanMakeUp);
        Mixer.DeviceDriven = true;
        s_deviceMixer = Mixer;
        Raylib_cs.Raylib.SetAudioStreamCallback(_stream, &Fill);
        Raylib_cs.Raylib.PlayAudioStream(_stream);
    }

    public AudioMixer Mixer { get; } = new() { KeepRecord = false };

    /// <summary>Sound reaches speakers; false when no device could be opened.</summary>
    public bool HasDevice { get; }

    public void Dispose()
    {
        if (!HasDevice) return;
        Raylib_cs.Raylib.StopAudioStream(_stream);
        Raylib_cs.Raylib.UnloadAudioStream(_stream);
        Raylib_cs.Raylib.CloseAudioDevice();
        s_deviceMixer = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var samples = new Span<short>(buffer, (int)frames * AudioMixer.Channels);
        try
        {
            if (s_deviceMixer is { } mixer) mixer.Render(samples);
            else samples.Clear();
        }
        catch (Exception)
        {
            // An exception must not cross into the device thread's native code; this buffer plays as silence.
            samples.Clear();
        }
    }
}
