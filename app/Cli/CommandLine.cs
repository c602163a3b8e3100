/*
 * Turns the argument list into an immutable record that AppRunner reads for the whole run. Parse
 * walks the arguments once, and each option replaces the record with a copy that has one property
 * changed, so a repeated option keeps its last value. The small helpers below it check one kind of
 * value each and throw CommandLineException with the option's name, which AppRunner prints as one
 * line before returning 2. Only the form of a value is checked here; whether a scene exists or a
 * file can be opened is settled later by AppRunner.
 */
using System.Globalization;
using Toybox.Engine.Platform;

namespace Toybox.Cli;

/// <summary>The parsed command line. A bad argument throws <see cref="CommandLineException"/> naming it.</summary>
public sealed record CommandLine
{
    /// <summary>
    /// Kept as text because it may be an index or a name. AppRunner tries it as a number first, so
    /// "8" means build index 8.
    /// </summary>
    public string? Scene { get; init; }
    public string? DataDir { get; init; }
    public bool NoAds { get; init; }
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public bool Headless { get; init; }
    /// <summary>
    /// Null lets AppRunner seed from the system tick count, so runs differ unless a seed is given.
    /// </summary>
    public int? Seed { get; init; }
    /// <summary>
    /// Null means no limit: the main loop then ends only when the backend asks to close.
    /// </summary>
    public int? Frames { get; init; }
    public string? InputFile { get; init; }
    public string? Screenshot { get; init; }
    public string? Dump { get; init; }
    public string? AudioOut { get; init; }
    public bool Help { get; init; }
    public Antialiasing Antialias { get; init; }

    /// <summary>
    /// AppRunner prints this for --help and returns 0. The text is written by hand, so a new option
    /// or a changed default size has to be edited here as well as in Parse and the properties.
    /// </summary>
    public const string Usage = """
        Usage: Toybox [options]
          --scene NAME|INDEX   start in that scene of the build list instead of the home screen
          --data-dir DIR       keep preferences, saves and the log in DIR
          --no-ads             turn the house-ad network off
          --size WxH           window size in pixels (default 540x960)
          --headless           no window; each frame advances the clock by exactly 1/60 s
          --seed N             seed of the random source
          --frames N           run N frames, then quit (saving as at a normal quit)
          --input FILE         replay scripted input (see the README)
          --screenshot FILE    write a PNG of the last frame (not with --headless)
          --dump FILE          write the scene's objects as JSON at the end
          --antialias MODE     edges of 3D shapes: auto (multisampling unless the system draws in
                               software; the default), msaa (always 4x) or off
          --audio-out FILE.wav record the mix (48 kHz 16-bit stereo), in step with the frames
          --help               show this text
        """;

    /// <summary>
    /// Reads the whole list even after --help, so a bad argument later on still throws instead of
    /// showing the usage.
    /// </summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var cl = new CommandLine();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Takes the next argument and moves the loop's own i onto it, so the loop does not
            // read the value again as an option. For "--size 800x600" i goes from 0 to 1 here, and
            // the loop goes on at 2. Call it once per option that takes a value.
            string Value() => i + 1 >= args.Count ? throw new CommandLineException($"{a} needs a value")
                : IsOption(args[i + 1]) ? throw new CommandLineException($"{a} needs a value, but '{args[i + 1]}' is an option")
                : args[++i];
            cl = a switch
            {
                "--scene" => cl with { Scene = NonEmpty(a, Value()) },
                "--data-dir" => cl with { DataDir = NonEmpty(a, Value()) },
                "--no-ads" => cl with { NoAds = true },
                "--size" => ParseSize(cl, Value()),
                "--headless" => cl with { Headless = true },
                "--seed" => cl with { Seed = Int(a, Value(), int.MinValue) },
                "--frames" => cl with { Frames = Int(a, Value(), 1) },
                "--input" => cl with { InputFile = NonEmpty(a, Value()) },
                "--screenshot" => cl with { Screenshot = NonEmpty(a, Value()) },
                "--dump" => cl with { Dump = NonEmpty(a, Value()) },
                "--antialias" => cl with { Antialias = ParseAntialias(Value()) ?? throw new CommandLineException($"--antialias expects auto, msaa or off, got '{args[i]}'") },
                "--audio-out" => cl with { AudioOut = WavPath(a, Value()) },
                "--help" or "-h" => cl with { Help = true },
                _ => throw new CommandLineException($"unknown argument '{a}' (see --help)"),
            };
        }
        // Checked after the loop so that the two options clash in either order.
        if (cl.Headless && cl.Screenshot is not null)
            throw new CommandLineException("--screenshot cannot be used with --headless (a headless run draws nothing)");
        return cl;
    }

    /// <summary>The antialiasing mode a name stands for (auto, msaa, off), or null.</summary>
    public static Antialiasing? ParseAntialias(string name) => name.ToLowerInvariant() switch
    {
        "auto" => Antialiasing.Auto,
        "msaa" => Antialiasing.Multisample,
        "off" => Antialiasing.Off,
        _ => null,
    };

    /// <summary>
    /// An option where a value belongs means the value was left out; a file or folder that really starts with
    /// "--" can be given as "./--name". A single dash may start a number ("--seed -5").
    /// </summary>
    private static bool IsOption(string value) => value.StartsWith("--", StringComparison.Ordinal) || value == "-h";

    private static string NonEmpty(string option, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new CommandLineException($"{option} needs a non-empty value") : value;

    /// <summary>
    /// The ending is compared without regard to case, so "mix.WAV" passes and is returned
    /// unchanged.
    /// </summary>
    private static string WavPath(string option, string value) =>
        NonEmpty(option, value).EndsWith(".wav", StringComparison.OrdinalIgnoreCase)
            ? value
            : throw new CommandLineException($"{option} expects a file name ending in .wav, got '{value}'");

    /// <summary>
    /// Accepts digits with an optional leading sign, with no spaces, separators or exponent. A
    /// number too large for an int fails like any other bad text. With min 1, "0" is refused with
    /// "of at least 1"; the seed passes int.MinValue, so any int is accepted and the message names
    /// no limit.
    /// </summary>
    private static int Int(string option, string value, int min) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) && n >= min
            ? n
            : throw new CommandLineException($"{option} expects a whole number{(min > 0 ? $" of at least {min}" : "")}, got '{value}'");

    private static CommandLine ParseSize(CommandLine cl, string value)
    {
        // Lowering the case first lets "800X600" split like "800x600" into 800 and 600. Three
        // parts, a sign or a space all fall through to the error.
        string[] parts = value.ToLowerInvariant().Split('x');
        if (parts.Length == 2 &&
            int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) &&
            int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) &&
            w is >= 160 and <= 8192 && h is >= 160 and <= 8192)
            return cl with { Width = w, Height = h };
        throw new CommandLineException($"--size expects WIDTHxHEIGHT between 160 and 8192, got '{value}'");
    }
}

/// <summary>A command-line or input-file error: one line for the user, exit code 2.</summary>
public sealed class CommandLineException(string message) : Exception(message);
