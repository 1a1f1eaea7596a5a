/*
 * Checks which folder the data goes to and how a running copy claims it. Resolving gets its
 * variables, platform flag and base folders through a DataFolderEnvironment, so the cases need no
 * change to the real environment. Taking the folder is tried on real temp folders, where TryTake
 * gives either a lock to dispose or null with a problem text.
 */
using Quorvel.Engine.Storage;

namespace Quorvel.Tests.Engine.Storage;

public sealed class DataFolderTests
{
    private const string Home = "/home/player";
    private const string LocalAppData = "/appdata/local";

    /// <summary>
    /// A blank source counts as unset: the option "  " falls through to the variable, and two empty
    /// variables fall through to the home folder. XDG_DATA_HOME counts only on Linux and only as an
    /// absolute path, so "relative/xdg" is passed over. The game's own subfolder is added to a
    /// platform folder, but not to an option or variable, which name the data folder itself.
    /// </summary>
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
        // This lookup answers "saves" to every name, XDG_DATA_HOME included; a result without the
        // game's subfolder shows that the override was used.
        var environment = new DataFolderEnvironment(_ => "saves", true, Home, LocalAppData);

        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), DataFolder.Resolve(null, environment));
    }

    [Fact]
    public void Taking_the_folder_creates_it_locks_it_and_clears_leftover_temporary_files_also_in_its_cache_folders()
    {
        using var temp = new TempFolder();
        var wanted = Path.Combine(temp.Path, "nested", "data");

        using (var taken = DataFolderLock.TryTake(wanted, out var problem))
        {
            Assert.Null(problem);
            Assert.Equal(wanted, taken!.Folder);
            // The lock also holds against a second take from the same process, which lets one test
            // play both copies.
            Assert.Null(DataFolderLock.TryTake(wanted, out var second));
            Assert.Equal($"the data folder {wanted} is in use by another copy of the game", second);

            File.WriteAllText(Path.Combine(wanted, "data.dat.0123.tmp"), "half a save");
            File.WriteAllText(Path.Combine(wanted, "data.dat"), "the save");
            var cache = Directory.CreateDirectory(Path.Combine(wanted, "adinhouse")).FullName;
            File.WriteAllText(Path.Combine(cache, "banner.png.4567.tmp"), "half a picture");
            File.WriteAllText(Path.Combine(cache, "banner.png"), "a picture");
            // Called while the lock is held, after the leftovers were put there. Only the two
            // ".tmp" files may go; the save, the picture and the lock file itself have to stay.
            taken.RemoveLeftoverTemporaryFiles();
            Assert.Equal(["data.dat", DataFolderLock.LockFileName], Directory.GetFiles(wanted).Select(Path.GetFileName).Order());
            Assert.Equal(["banner.png"], Directory.GetFiles(cache).Select(Path.GetFileName));
        }

        // Works only because the using block above has released the first lock.
        using var again = DataFolderLock.TryTake(wanted, out _);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_file_in_the_way_is_refused_and_nothing_is_written()
    {
        using var temp = new TempFolder();
        var file = Path.Combine(temp.Path, "notes.txt");
        File.WriteAllText(file, "not a folder");

        Assert.Null(DataFolderLock.TryTake(file, out var asFolder));
        Assert.Equal($"the data folder {file} is a file, not a folder", asFolder);
        // Neither "deeper" nor "data" exists, so the message has to name the nearest thing that
        // does, the file.
        var under = Path.Combine(file, "deeper", "data");
        Assert.Null(DataFolderLock.TryTake(under, out var beneath));
        Assert.Equal($"the data folder {under} lies under the file {file}", beneath);
        // The file as the only entry shows that a refused take leaves neither folders nor a lock
        // file behind.
        Assert.Equal([file], Directory.GetFileSystemEntries(temp.Path));
        Assert.Equal("not a folder", File.ReadAllText(file));
    }
}
