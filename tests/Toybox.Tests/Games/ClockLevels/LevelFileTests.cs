/*
 * Checks the level format from both directions: numbers split into whole and hundredths and joined
 * again, entries written and parsed back, and text that is no level. Parse answers null for
 * anything it can't accept in full, and the damage tests hold it to that with chosen cases, every
 * possible cut and random bytes. Load gives the same answer for a level number outside the set.
 */
using System.Numerics;
using System.Text;
using Game_9;

namespace Toybox.Tests.Games.ClockLevels;

/// <summary>The level files' numbers and the reader's answer to files that are not levels.</summary>
public sealed class LevelFileTests
{
    /// <summary>
    /// Both parts carry the sign and are added: -2 and -50 give -2.5. A whole part of 0 can't hold
    /// a sign, so -0.5 depends on the hundredths being negative.
    /// </summary>
    [Theory]
    [InlineData(1, 25, 1.25f)]
    [InlineData(-2, -50, -2.5f)]
    [InlineData(0, -50, -0.5f)]
    [InlineData(0, -5, -0.05f)]
    [InlineData(3, 0, 3f)]
    [InlineData(0, 99, 0.99f)]
    public void Decode_RebuildsWholeAndHundredths(int whole, int hundredths, float expected)
    {
        // p holds X as whole and hundredths, then Y the same way; s does so for the scale. Z isn't
        // stored and comes back as 0 for the position and 1 for the scale.
        DataObject d = DataObject.Decode(new LevelData { p = [whole, hundredths, 0, 0], s = [1, 0, 1, 0] });
        Assert.Equal(expected, d.position.X, 5);
        Assert.Equal(0f, d.position.Z);
        Assert.Equal(1f, d.scale.Z);
    }

    /// <summary>
    /// A float such as 1.15 is held as slightly less, so cutting off instead of rounding could turn
    /// 15 hundredths into 14.
    /// </summary>
    [Theory]
    [InlineData(1.15f, new[] { 1, 15 })]
    [InlineData(-0.5f, new[] { 0, -50 })]
    [InlineData(-2.37f, new[] { -2, -37 })]
    [InlineData(0.07f, new[] { 0, 7 })]
    public void Encoding_KeepsEveryHundredth(float value, int[] parts)
    {
        LevelData e = LevelData.Of(new Vector2(value, 0f), Vector2.One);
        Assert.Equal(parts, e.p[..2]);
        Assert.Equal(value, DataObject.Decode(e).position.X, 5);
    }

    [Fact]
    public void WrittenFile_ReadsBackTheSameEntries()
    {
        // The values mix signs and sizes below one: -250 is stored as -2 and -50, and -50 as 0 and
        // -50.
        LevelData[] entries = [LevelData.OfHundredths(125, -250, 90, 90), LevelData.OfHundredths(-50, 7, 110, 120)];
        LevelData[] read = LevelFile.Parse(LevelFile.Write(entries))!;
        Assert.Equal(entries.Length, read.Length);
        for (int i = 0; i < entries.Length; i++)
        {
            Assert.Equal(entries[i].p, read[i].p);
            Assert.Equal(entries[i].s, read[i].s);
        }
    }

    /// <summary>
    /// The rows go from no text and wrong shapes to wrong counts, a missing scale, numbers that
    /// aren't whole, hundredths of 250, a huge position, a scale of zero or less, a cut end and
    /// deep nesting.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("{}")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("[{\"p\":[1,2,3],\"s\":[1,0,1,0]}]")]
    [InlineData("[{\"p\":[1,2,3,4,5],\"s\":[1,0,1,0]}]")]
    [InlineData("[{\"p\":[1,2,3,4]}]")]
    [InlineData("[{\"p\":[1,2.5,3,4],\"s\":[1,0,1,0]}]")]
    [InlineData("[{\"p\":[1,\"2\",3,4],\"s\":[1,0,1,0]}]")]
    [InlineData("[{\"p\":[1,250,3,4],\"s\":[1,0,1,0]}]")]
    [InlineData("[{\"p\":[99999999,0,3,4],\"s\":[1,0,1,0]}]")]
    [InlineData("[{\"p\":[1,2,3,4],\"s\":[0,0,1,0]}]")]
    [InlineData("[{\"p\":[1,2,3,4],\"s\":[-1,0,1,0]}]")]
    [InlineData("[{\"p\":[1,2,3,4],\"s\":[1,0,1,0]},")]
    [InlineData("[[[[[[[[[[[[[[[[[[[[]]]]]]]]]]]]]]]]]]]]")]
    public void DamagedFile_ReadsAsNoLevel(string? text) => Assert.Null(LevelFile.Parse(text));

    [Fact]
    public void EveryCutOfALevelFile_EitherReadsWholeOrAsNoLevel()
    {
        string text = LevelFile.Text(100)!;
        int wholeCount = LevelFile.Parse(text)!.Length;
        for (int cut = 0; cut < text.Length; cut++)
        {
            LevelData[]? read = LevelFile.Parse(text[..cut]);
            // A cut may lose only what follows the closing bracket; a list with fewer clocks than
            // the full file would be a wrong level passed off as a good one.
            Assert.True(read is null || read.Length == wholeCount, $"cut at {cut}");
        }
    }

    [Fact]
    public void RandomBytesAndFlippedBytes_NeverThrow()
    {
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        var rng = new Random(16);
        byte[] level = Encoding.UTF8.GetBytes(LevelFile.Text(50)!);
        for (int i = 0; i < 2000; i++)
        {
            byte[] bytes;
            // Even rounds use up to 199 random bytes; odd rounds overwrite one to five places in a
            // real level, which gets further into the reader.
            if (i % 2 == 0)
            {
                bytes = new byte[rng.Next(0, 200)];
                rng.NextBytes(bytes);
            }
            else
            {
                bytes = (byte[])level.Clone();
                for (int k = rng.Next(1, 6); k > 0; k--) bytes[rng.Next(bytes.Length)] = (byte)rng.Next(256);
            }
            // GetString replaces invalid UTF-8 instead of throwing, so an exception here would
            // come from the reader.
            LevelData[]? read = LevelFile.Parse(Encoding.UTF8.GetString(bytes));
            if (read is null) continue;
            // Changed digits may still form a valid level, so a result is allowed, but its clocks
            // must have a width above zero.
            foreach (LevelData entry in read)
                Assert.True(DataObject.Decode(entry).scale.X > 0f);
        }
    }

    /// <summary>
    /// The set runs from 1 to 100, so 0 and 101 are the nearest numbers outside it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(101)]
    [InlineData(-3)]
    public void LevelOutsideTheSet_IsMissing(int level) => Assert.Null(LevelFile.Load(level));
}
