using Quorvel.Engine.Storage;

namespace Quorvel.Tests.Engine.Storage;

public sealed class DataFolderTests
{
    private const string Home = "/home/player";
    private const string LocalAppData = "/appdata/local";

    public static TheoryData<string?, string?, string?, bool, string> Cases => new()
    {
        // option, QUORVEL_DATA_DIR, XDG_DATA_HOME, Linux, expected
        { "/opt/option", "/srv/variable", "/xdg", true, "/opt/option" },
        { "/opt/option", "/srv/variable", null, false, "/opt/option" },
        { null, "/srv/variable", "/xdg", true, "/srv/variable" },
        { "  ", "/srv/variable", null, true, "/srv/variable" },
        { null, null, "/xdg", true, "/xdg/quorvel-diner" },
        { null, "", "", true, "/home/player/.local/share/quorvel-diner" },
        { null, null, "relative/xdg", true, "/home/player/.local/share/quorvel-diner" },
        { null, null, "/xdg", false, "/appdata/local/quorvel-diner" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Option_wins_over_variable_which_wins_over_the_platform_folder(
        string? option, string? variable, string? xdgDataHome, bool isLinux, string expected)
    {
        var variables = new Dictionary<string, string?>
        {
            [DataFolder.EnvironmentVariable] = variable,
            ["XDG_DATA_HOME"] = xdgDataHome,
        };
        var environment = new DataFolderEnvironment(name => variables.GetValueOrDefault(name), isLinux, Home, LocalAppData);

        Assert.Equal(expected, DataFolder.Resolve(option, environment));
    }

    [Fact]
    public void A_relative_override_becomes_a_full_path()
    {
        var environment = new DataFolderEnvironment(_ => "saves", true, Home, LocalAppData);

        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), DataFolder.Resolve(null, environment));
    }

    public static TheoryData<string[], string?> Arguments => new()
    {
        { [], null },
        { ["--data-dir", "/tmp/a"], "/tmp/a" },
        { ["--windowed", "--data-dir", "/tmp/b", "--fast"], "/tmp/b" },
        { ["--data-dir"], null },
        { ["--data-dir=/tmp/c"], null },
    };

    [Theory]
    [MemberData(nameof(Arguments))]
    public void The_option_value_follows_the_option(string[] args, string? expected) =>
        Assert.Equal(expected, DataFolder.ReadOption(args));

    [Fact]
    public void Open_creates_the_folder()
    {
        using var temp = new TempFolder();
        var wanted = Path.Combine(temp.Path, "nested", "data");

        var opened = DataFolder.Open(["--data-dir", wanted]);

        Assert.Equal(wanted, opened);
        Assert.True(Directory.Exists(wanted));
    }
}
