/*
 * Turns the command-line arguments into one record of launch settings. Parse starts from the
 * defaults and walks the arguments once, left to right, replacing the record with a changed copy
 * for each option it accepts, so a repeated option keeps its last value. Flags stand alone, while
 * the names in IsValueOption take the next argument as their value. The first bad argument ends
 * the parse with null and an error text. In a parsed result, a null setting means its option was
 * not given.
 */
using System.Globalization;

namespace Quorvel.Engine.Hosting;

/// <summary>The executable's command line: what the tests, CI and developers pass to the game.</summary>
public sealed record LaunchOptions
{
    /// <summary>What --help prints.</summary>
    public const string Usage =
        """
        usage: quorvel-diner [options]
          --data-dir PATH     keep the game's files in PATH (or set QUORVEL_DATA_DIR)
          --headless          run without a window
          --seconds N         quit cleanly after N seconds (N above 0)
          --screenshot PATH   save the last frame as a PNG when the game ends
          --seed N            seed the game's random numbers
          --scene NAME        developers: open the scene NAME in place of the first play scene
          --buy-pack ID       developers: buy the pack ID through the store as soon as it is ready
          --tour FOLDER       developers: open every screen in turn and keep a PNG of each in FOLDER, then quit
          --help              print this and exit
        """;

    public string? DataDir { get; init; }
    public bool Headless { get; init; }
    public double? Seconds { get; init; }
    public string? ScreenshotPath { get; init; }
    public int? Seed { get; init; }

    /// <summary>A developers' option: the scene to open directly instead of the game's first one.</summary>
    public string? Scene { get; init; }

    /// <summary>A developers' option: a pack to buy through the store as soon as it is ready.</summary>
    public string? BuyPack { get; init; }

    /// <summary>A developers' option: the folder the screenshot tour keeps its PNGs in.</summary>
    public string? Tour { get; init; }

    /// <summary>Print the options and do nothing else.</summary>
    public bool Help { get; init; }

    /// <summary>Parses the arguments; on a bad argument returns null and says why in <paramref name="error"/>.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new LaunchOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Parsing goes on after --help, so a bad argument later in the line still makes the
            // result null.
            if (name is "--help" or "-h")
            {
                options = options with { Help = true };
                continue;
            }
            if (name == "--headless")
            {
                options = options with { Headless = true };
                continue;
            }
            if (!IsValueOption(name))
            {
                error = $"unknown option {name}";
                return null;
            }
            if (i + 1 >= args.Count)
            {
                error = $"{name} needs a value";
                return null;
            }
            // Moves the index onto the value, so the loop's own i++ steps past it and the value is
            // not read as an option name.
            var value = args[++i];
            switch (name)
            {
                // A blank value fails this guard and drops to the unguarded case of the same name,
                // which gives the error; --scene and --tour work the same way.
                case "--data-dir" when !string.IsNullOrWhiteSpace(value):
                    options = options with { DataDir = value };
                    break;
                case "--data-dir":
                    error = "--data-dir needs a folder";
                    return null;
                case "--screenshot":
                    options = options with { ScreenshotPath = value };
                    break;
                case "--scene" when !string.IsNullOrWhiteSpace(value):
                    options = options with { Scene = value };
                    break;
                case "--scene":
                    error = "--scene needs a scene name";
                    return null;
                case "--tour" when !string.IsNullOrWhiteSpace(value):
                    options = options with { Tour = value };
                    break;
                case "--tour":
                    error = "--tour needs a folder";
                    return null;
                case "--buy-pack":
                    options = options with { BuyPack = value };
                    break;
                // The invariant culture reads 1.5 alike under every regional setting. NaN and
                // infinity can parse as doubles, so IsFinite sends them to the default case, while
                // 0 or -2 passes the guard and gets the message below.
                case "--seconds" when double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && double.IsFinite(seconds):
                    if (seconds <= 0)
                    {
                        error = $"--seconds must be positive, not {value}";
                        return null;
                    }
                    options = options with { Seconds = seconds };
                    break;
                // A value outside the int range, such as 3000000000, fails TryParse and ends in
                // the default case.
                case "--seed" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed):
                    options = options with { Seed = seed };
                    break;
                // Only --seconds and --seed get here, since the other value options have a case
                // for whatever they are given.
                default:
                    error = $"{name} takes a number, not \"{value}\"";
                    return null;
            }
        }
        return options;
    }

    /// <summary>
    /// A name added here also needs a case in Parse, or its value ends in the default case's number
    /// error.
    /// </summary>
    private static bool IsValueOption(string name) => name is "--data-dir" or "--screenshot" or "--scene" or "--seconds" or "--seed" or "--buy-pack" or "--tour";
}
