/*
 * Runs the app twice per scene inside the test process and compares the two recorded WAV files.
 * Runs supplies the scene, the input script and whether sound is expected; Record writes the
 * script, builds the arguments, calls AppRunner.Run and returns the file's bytes. Script lines
 * start with the frame on which they apply, and all of them fall within the 400 frames a run
 * lasts.
 */
using System.Buffers.Binary;
using Toybox.Cli;

namespace Toybox.Tests.Cli;

/// <summary>Headless runs with <c>--audio-out</c>: the same seed and input give the same file, byte for byte.</summary>
public sealed class AudioOutTests : IDisposable
{
    /// <summary>
    /// Three separate strokes at y 420, 500 and 580, the middle one from right to left. Frame
    /// numbers must not go backwards, or the script is rejected.
    /// </summary>
    private const string PopItPass = """
        # sweep three rows of the board
        110 down 80 420
        111 move 140 420
        112 move 200 420
        113 move 260 420
        114 move 320 420
        115 move 380 420
        116 move 440 420
        117 up 440 420
        120 down 440 500
        121 move 360 500
        122 move 280 500
        123 move 200 500
        124 move 120 500
        125 up 120 500
        128 down 80 580
        129 move 200 580
        130 move 320 580
        131 move 440 580
        132 up 440 580
        """;

    private const string DominoRun = """
        # throw a ball at the first domino
        150 down 270 832
        151 up 270 832
        """;

    private const string PinballRally = """
        # start, then work both flippers
        110 key Space down
        111 key Space up
        140 down 130 700
        150 up 130 700
        170 down 410 700
        180 up 410 700
        200 down 130 700
        208 up 130 700
        230 down 410 700
        238 up 410 700
        """;

    private const string HomeTaps = """
        # the home screen's tabs and list
        120 down 270 480
        121 up 270 480
        160 down 90 900
        161 up 90 900
        200 down 450 900
        201 up 450 900
        """;

    private readonly string _dir = Directory.CreateTempSubdirectory("toybox-audio-").FullName;
    private readonly AppOptions _options = AppOptions.Current;

    public void Dispose()
    {
        // A run sets the app's options for its own start scene; the next test starts from the usual ones.
        AppOptions.Current = _options;
        Directory.Delete(_dir, true);
    }

    /// <summary>
    /// A null scene leaves out the --scene option. False in the last place means silence is not
    /// checked, so that run may or may not make a sound.
    /// </summary>
    public static TheoryData<string?, string, bool> Runs => new()
    {
        { null, HomeTaps, false },
        { "PopIt", PopItPass, true },
        { "Dominoes", DominoRun, true },
        { "Pinball", PinballRally, true },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void TwoRunsWithTheSameSeedAndInput_WriteTheSameWav(string? scene, string input, bool audible)
    {
        // The names give each run its own data folder, so nothing the first run saves can change
        // the second.
        byte[] first = Record(scene, input, "a");
        byte[] second = Record(scene, input, "b");
        // 400 frames of 1/60 s: exactly 800 stereo frames each, after the 44-byte header.
        Assert.Equal(44 + 400 * 800 * 4, first.Length);
        Assert.Equal(first, second);
        bool sounded = false;
        // Samples are 16 bits wide, hence the step of two bytes from the end of the header. 400 *
        // 800 * 4 = 1,280,000 bytes make 640,000 samples, and the loop stops at the first one that
        // is not zero.
        for (int i = 44; i < first.Length && !sounded; i += 2) sounded = BinaryPrimitives.ReadInt16LittleEndian(first.AsSpan(i)) != 0;
        if (audible) Assert.True(sounded, $"the run of {scene} was silent");
    }

    private byte[] Record(string? scene, string input, string name)
    {
        string script = Path.Combine(_dir, name + ".txt"), wav = Path.Combine(_dir, name + ".wav");
        File.WriteAllText(script, input);
        var args = new List<string> { "--headless", "--no-ads", "--seed", "11", "--frames", "400", "--input", script,
            "--data-dir", Path.Combine(_dir, name), "--audio-out", wav };
        if (scene is not null) args.AddRange(["--scene", scene]);
        Assert.Equal(0, AppRunner.Run(args, TextWriter.Null, TextWriter.Null));
        return File.ReadAllBytes(wav);
    }
}
