/*
 * Streams mixer blocks to an output as they arrive, so the length is known only at the end. The
 * constructor writes a header with a data size of zero, Write appends samples and counts their
 * bytes, and Dispose goes back to write the header again with the real count. The writer owns the
 * stream and closes it.
 */
using System.Buffers.Binary;

namespace Toybox.Engine.Audio;

/// <summary>Writes the mix as a 16-bit stereo PCM WAV file; the sizes in the header are filled in when it is closed.</summary>
public sealed class WavWriter : IMixTap, IDisposable
{
    private const int HeaderBytes = 44;

    private readonly Stream _out;
    private readonly byte[] _chunk = new byte[8192];
    private long _dataBytes;
    private bool _closed;

    public WavWriter(Stream output)
    {
        _out = output;
        _out.Write(Header(0));
    }

    /// <summary>Creates (or replaces) the file at <paramref name="path"/>.</summary>
    public static WavWriter Create(string path) => new(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, 1 << 16));

    public long DataBytes => _dataBytes;

    public void Write(ReadOnlySpan<short> interleaved)
    {
        // A block that arrives after Dispose is dropped, so a tap still attached to the mixer does
        // not write to a closed stream.
        if (_closed) return;
        while (interleaved.Length > 0)
        {
            // The 8192-byte chunk holds 4096 samples; longer blocks take several passes.
            int n = Math.Min(interleaved.Length, _chunk.Length / 2);
            for (int i = 0; i < n; i++) BinaryPrimitives.WriteInt16LittleEndian(_chunk.AsSpan(2 * i), interleaved[i]);
            _out.Write(_chunk, 0, 2 * n);
            _dataBytes += 2 * n;
            interleaved = interleaved[n..];
        }
    }

    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        // An output that cannot seek keeps the first header, with its data size of zero.
        if (_out.CanSeek)
        {
            _out.Position = 0;
            _out.Write(Header(_dataBytes));
        }
        _out.Dispose();
    }

    private static byte[] Header(long dataBytes)
    {
        const int rate = AudioMixer.SampleRate, channels = AudioMixer.Channels, bytesPerFrame = 2 * channels;
        // Capped so that adding the header bytes below cannot overflow the 32-bit size fields.
        uint data = (uint)Math.Min(dataBytes, uint.MaxValue - HeaderBytes);
        var h = new byte[HeaderBytes];
        "RIFF"u8.CopyTo(h);
        // The RIFF size leaves out its own 8-byte tag and size: 192000 data bytes, one second,
        // give 192036.
        BinaryPrimitives.WriteUInt32LittleEndian(h.AsSpan(4), data + HeaderBytes - 8);
        "WAVEfmt "u8.CopyTo(h.AsSpan(8));
        BinaryPrimitives.WriteUInt32LittleEndian(h.AsSpan(16), 16);
        // Format 1 is uncompressed PCM.
        BinaryPrimitives.WriteUInt16LittleEndian(h.AsSpan(20), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(h.AsSpan(22), channels);
        BinaryPrimitives.WriteUInt32LittleEndian(h.AsSpan(24), rate);
        BinaryPrimitives.WriteUInt32LittleEndian(h.AsSpan(28), rate * bytesPerFrame);
        BinaryPrimitives.WriteUInt16LittleEndian(h.AsSpan(32), bytesPerFrame);
        BinaryPrimitives.WriteUInt16LittleEndian(h.AsSpan(34), 16);
        "data"u8.CopyTo(h.AsSpan(36));
        BinaryPrimitives.WriteUInt32LittleEndian(h.AsSpan(40), data);
        return h;
    }
}
