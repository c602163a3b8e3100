namespace Toybox.Engine.Audio;

/// <summary>Samples made while they play (on the mixing thread): mono, -1..1, at <see cref="SampleRate"/>.</summary>
public interface IAudioStream
{
    int SampleRate { get; }

    /// <summary>Fills the start of <paramref name="into"/> and returns how many it wrote; fewer than asked ends the stream.</summary>
    int Read(Span<float> into);
}
