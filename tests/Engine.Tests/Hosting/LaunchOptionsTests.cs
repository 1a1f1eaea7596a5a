/*
 * Checks how command-line arguments become launch options. Parse returns either the options with a
 * null error, or null options with a message naming the bad argument. Both are compared whole, so
 * a changed default or wording shows up here.
 */
using Quorvel.Engine.Hosting;

namespace Quorvel.Tests.Engine.Hosting;

public sealed class LaunchOptionsTests
{
    [Fact]
    public void EveryOptionIsReadFromItsValue()
    {
        // The value -7 starts with a dash but must be read as the seed, not as another option.
        var options = LaunchOptions.Parse(
            ["--data-dir", "saves", "--headless", "--seconds", "2.5", "--screenshot", "shot.png", "--seed", "-7", "--scene", "Gallery"],
            out var error);

        Assert.Null(error);
        Assert.Equal(
            new LaunchOptions { DataDir = "saves", Headless = true, Seconds = 2.5, ScreenshotPath = "shot.png", Seed = -7, Scene = "Gallery" },
            options);
    }

    [Fact]
    public void HelpStandsAloneOrAmongOtherOptions()
    {
        // Help does not hide the other options or cause an error; Parse still returns an options
        // object.
        Assert.True(LaunchOptions.Parse(["--headless", "--help"], out _)!.Help);
        Assert.True(LaunchOptions.Parse(["-h"], out _)!.Help);
    }

    [Fact]
    public void NoArgumentsMeanThePlainGame()
    {
        Assert.Equal(new LaunchOptions(), LaunchOptions.Parse([], out var error));
        Assert.Null(error);
    }

    /// <summary>
    /// The arguments are joined with '|'. So "--data-dir|" passes an empty value, while a trailing
    /// "--data-dir" passes none, and the two have different messages. NaN is refused as not being a
    /// number, and --scenes is not taken for --scene.
    /// </summary>
    [Theory]
    [InlineData("--scene", "--scene needs a value")]
    [InlineData("--scene| ", "--scene needs a scene name")]
    [InlineData("--headless|--data-dir", "--data-dir needs a value")]
    [InlineData("--seconds|soon", "--seconds takes a number, not \"soon\"")]
    [InlineData("--seconds|-1", "--seconds must be positive, not -1")]
    [InlineData("--seconds|0", "--seconds must be positive, not 0")]
    [InlineData("--seconds|NaN", "--seconds takes a number, not \"NaN\"")]
    [InlineData("--data-dir|", "--data-dir needs a folder")]
    [InlineData("--bogus|--headless", "unknown option --bogus")]
    [InlineData("--seed|1.5", "--seed takes a number, not \"1.5\"")]
    [InlineData("--scenes|Gallery", "unknown option --scenes")]
    public void BadArgumentsAreRefusedWithTheirReason(string arguments, string reason)
    {
        var options = LaunchOptions.Parse(arguments.Split('|'), out var error);

        Assert.Null(options);
        Assert.Equal(reason, error);
    }
}
