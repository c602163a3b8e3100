namespace Toybox.Engine.Audio;

/// <summary>Receives every block the mixer renders: interleaved 16-bit stereo at <see cref="AudioMixer.SampleRate"/>.</summary>
public interface IMixTap
{
    void Write(ReadOnlySpan<short> interleaved);
}
