using System.Globalization;

namespace Quorvel.Engine.Hosting;

/// <summary>The executable's command line: what the tests, CI and developers pass to the game.</summary>
public sealed record LaunchOptions
{
    public string? DataDir { get; init; }
    public bool Headless { get; init; }
    public double? Seconds { get; init; }
    public string? ScreenshotPath { get; init; }
    public int? Seed { get; init; }

    /// <summary>A developers' option: the scene to open directly instead of the game's first one.</summary>
    public string? Scene { get; init; }

    /// <summary>A developers' option: a pack to buy through the store as soon as it is ready.</summary>
    public string? BuyPack { get; init; }

    /// <summary>Parses the arguments; on a bad argument returns null and says why in <paramref name="error"/>.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new LaunchOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (name == "--headless")
            {
                options = options with { Headless = true };
                continue;
            }
            if (i + 1 >= args.Count)
            {
                error = $"{name} needs a value";
                return null;
            }
            var value = args[++i];
            switch (name)
            {
                case "--data-dir":
                    options = options with { DataDir = value };
                    break;
                case "--screenshot":
                    options = options with { ScreenshotPath = value };
                    break;
                case "--scene" when !string.IsNullOrWhiteSpace(value):
                    options = options with { Scene = value };
                    break;
                case "--scene":
                    error = "--scene needs a scene name";
                    return null;
                case "--buy-pack":
                    options = options with { BuyPack = value };
                    break;
                case "--seconds" when double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds >= 0:
                    options = options with { Seconds = seconds };
                    break;
                case "--seed" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed):
                    options = options with { Seed = seed };
                    break;
                case "--seconds":
                case "--seed":
                    error = $"{name} takes a number, not \"{value}\"";
                    return null;
                default:
                    error = $"unknown option {name}";
                    return null;
            }
        }
        if (options.ScreenshotPath != null && options.Seconds == null)
        {
            error = "--screenshot goes with --seconds";
            return null;
        }
        return options;
    }
}
