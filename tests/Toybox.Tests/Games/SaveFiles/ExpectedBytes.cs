using System.Text;

namespace Toybox.Tests.Games.SaveFiles;

/// <summary>A save file's expected bytes, written out by hand from the format's rules, for golden-byte tests.</summary>
public static class ExpectedBytes
{
    /// <summary>Bytes written out by the format's rules: little-endian integers, strings behind a 7-bit length.</summary>
    public sealed class Expected
    {
        private readonly List<byte> _bytes = [];
        public Expected B(params byte[] b) { _bytes.AddRange(b); return this; }
        public Expected I32(int v) { _bytes.AddRange(BitConverter.GetBytes(v)); return this; }
        public Expected Str(string s)
        {
            byte[] utf8 = Encoding.UTF8.GetBytes(s);
            Assert.True(utf8.Length < 128); // one length byte
            _bytes.Add((byte)utf8.Length);
            _bytes.AddRange(utf8);
            return this;
        }
        public byte[] ToArray() => [.. _bytes];
    }

    public static Expected HeaderAndLibrary() => new Expected()
        // SerializedStreamHeader: record type 0, root id 1, header id -1, version 1.0
        .B(0x00).I32(1).I32(-1).I32(1).I32(0)
        // BinaryLibrary: record type 12, library id 2, library name
        .B(0x0C).I32(2).Str("Toybox, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null");
}
