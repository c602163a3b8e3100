/*
 * Checks the command line through AppRunner.Run, and the parsers CommandLine.Parse and
 * InputScript.Parse directly. A rejected argument or input script must give exit code 2, a single
 * error line that names the culprit, and no output on disk. Each test instance works in its own
 * temporary folder, so looking into that folder shows whether a refused run wrote anything. The
 * last test follows a successful headless run through to its dump and log.
 */
using System.Text.Json;
using Toybox.Cli;
using Toybox.Engine.Platform;
using Toybox.Engine.Input;

namespace Toybox.Tests.Cli;

public sealed class CommandLineTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("toybox-cli-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// Runs the app in this process with string writers in place of the console, so the exit code
    /// is simply the return value.
    /// </summary>
    private (int Code, string Out, string Err) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = AppRunner.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    [Theory]
    [InlineData("--bogus", "'--bogus'")]
    [InlineData("--size 100", "--size")]
    [InlineData("--size 0x0", "--size")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--frames ten", "--frames")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--scene NoSuchScene", "--scene")]
    [InlineData("--scene 99", "--scene")]
    [InlineData("--headless --screenshot x.png", "--screenshot")]
    [InlineData("--input /no/such/file", "--input")]
    [InlineData("--antialias 8x", "--antialias")]
    [InlineData("--audio-out mix.mp3", "--audio-out")]
    [InlineData("--audio-out /no/such/dir/mix.wav", "--audio-out")]
    [InlineData("--data-dir --headless", "'--headless' is an option")]
    [InlineData("--headless --scene --no-ads", "--scene needs a value")]
    [InlineData("--headless --frames -h", "--frames needs a value")]
    [InlineData("--headless --frames 3 --data-dir {dir}/data --dump {dir}/missing/dump.json", "--dump: the folder")]
    [InlineData("--headless --frames 3 --data-dir {dir}/data --dump {dir}", "--dump")]
    [InlineData("--frames 3 --data-dir {dir}/data --screenshot {dir}/missing/shot.png", "--screenshot: the folder")]
    public void BadArgument_GivesOneLineNamingIt_AndExitCode2(string args, string named)
    {
        // The folder is filled in before the split at spaces, so neither a value nor the folder's
        // path may contain a space. A lone "--seed" becomes a one-element array, which is the
        // missing-value case.
        var (code, _, err) = Run(args.Replace("{dir}", _dir).Split(' '));
        Assert.Equal(2, code);
        string line = Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(named, line);
        // This also covers the cases with a usable --data-dir and a bad --dump or --screenshot:
        // the output path must be refused before the data folder is created.
        Assert.Empty(Directory.GetFileSystemEntries(_dir)); // nothing else changes
        // A parser that took "--headless" as the value of --data-dir could leave a folder of that
        // name in the working directory.
        Assert.False(Directory.Exists("--headless"));
    }

    [Fact]
    public void ValueThatStartsWithOneDash_IsStillAValue()
    {
        // The cases above refuse "--headless" and "-h" as values, but a negative number must pass.
        // A folder name that starts with dashes can still be given by putting "./" before it.
        Assert.Equal(-5, CommandLine.Parse(["--seed", "-5"]).Seed);
        Assert.Equal("./--odd", CommandLine.Parse(["--data-dir", "./--odd"]).DataDir);
    }

    [Theory]
    [InlineData("10 jump 1 2", ":1")]
    [InlineData("# fine\n10 down 1 2\n5 up 1 2", ":3")]
    [InlineData("x down 1 2", "frame number")]
    [InlineData("3 key Nope down", "unknown key")]
    [InlineData("3 key A sideways", "down or up")]
    [InlineData("3 tilt 1 2", "tilt")]
    [InlineData("3 move 1 NaN", "not a number")]
    [InlineData("3 down 3.4e38 10", "out of range")]
    [InlineData("3 move 10 1e9", "out of range")]
    [InlineData("3 up -100001 10", "out of range")]
    [InlineData("3 tilt 0 0 1e9", "out of range")]
    [InlineData("3 key 999 down", "unknown key '999'")]
    [InlineData("3 key -1 down", "unknown key '-1'")]
    [InlineData("3 key 65 down", "unknown key '65'")]
    [InlineData("3 key 5 down", "unknown key '5'")]
    [InlineData("3 key A,B down", "unknown key 'A,B'")]
    [InlineData("3 key None down", "unknown key")]
    [InlineData("3 key Count up", "unknown key")]
    public void MalformedInputFile_IsRejectedWithItsLine_AndNothingIsWritten(string script, string named)
    {
        string file = Path.Combine(_dir, "in.txt");
        File.WriteAllText(file, script);
        // The script lies beside the data folder, not in it, so the missing data folder still
        // proves that the run stopped before writing.
        var (code, _, err) = Run("--headless", "--input", file, "--data-dir", Path.Combine(_dir, "data"));
        Assert.Equal(2, code);
        string line = Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(named, line);
        Assert.Contains("in.txt:", line);
        Assert.False(Directory.Exists(Path.Combine(_dir, "data")));
    }

    [Fact]
    public void InputFile_TakesKeysByName_AnyCase_AndPointersUpToTheBound()
    {
        InputScript script = InputScript.Parse("1 key escape down\n2 key DIGIT5 down\n3 move -100000 100000\n4 tilt 0 0 -16");
        Assert.Equal(4, script.EventCount);
        // Advancing to frame 4 applies all four events. Neither key is released, so both are still
        // down, and the pointer keeps its last position, exactly on the bound. The tilt only has
        // to be accepted.
        RawInput state = script.Advance(4);
        Assert.True(state.Keys[(int)Key.Escape] && state.Keys[(int)Key.Digit5]);
        Assert.Equal(new System.Numerics.Vector2(-100000f, 100000f), state.Mouse);
    }

    [Fact]
    public void Help_PrintsTheOptions()
    {
        var (code, output, _) = Run("--help");
        Assert.Equal(0, code);
        // The names are listed by hand, so a new option is covered only once it is added here.
        foreach (string option in new[] { "--scene", "--data-dir", "--no-ads", "--size", "--headless", "--seed", "--frames", "--input", "--screenshot", "--dump", "--audio-out", "--antialias" })
            Assert.Contains(option, output);
    }

    /// <summary>
    /// No argument gives Auto, and "OFF" shows that the case of the value does not matter.
    /// </summary>
    [Theory]
    [InlineData(new string[0], Antialiasing.Auto)]
    [InlineData(new[] { "--antialias", "msaa" }, Antialiasing.Multisample)]
    [InlineData(new[] { "--antialias", "OFF" }, Antialiasing.Off)]
    [InlineData(new[] { "--antialias", "auto" }, Antialiasing.Auto)]
    public void Antialias_NamesTheWindowsMode(string[] args, Antialiasing expected) =>
        Assert.Equal(expected, CommandLine.Parse(args).Antialias);

    [Fact]
    public void HeadlessRun_WithFramesAndDump_WritesTheSceneAndQuits()
    {
        string dump = Path.Combine(_dir, "dump.json");
        var (code, _, _) = Run("--headless", "--frames", "5", "--seed", "7", "--data-dir", Path.Combine(_dir, "data"), "--dump", dump);
        Assert.Equal(0, code);
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(dump));
        JsonElement scene = doc.RootElement.GetProperty("scene");
        // The run names no scene, so the test asks only for a valid build index, not for a
        // particular scene.
        Assert.True(scene.GetProperty("buildIndex").GetInt32() >= 0);
        Assert.Equal(5, doc.RootElement.GetProperty("frame").GetInt32());
        Assert.True(File.Exists(Path.Combine(_dir, "data", "toybox.log")));
    }
}
