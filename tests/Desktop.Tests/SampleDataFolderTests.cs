/*
 * Runs the game headless on a fresh data folder, hashes what it left there, then runs the sample
 * scenes one after another on that same folder and compares the hashes. The folder is shared by
 * the runs on purpose, so a change made by one scene shows in the final comparison.
 */
using System.Security.Cryptography;
using Zovi.Samples;

namespace Quorvel.Tests.Desktop;

/// <summary>Every sample scene keeps to the data folder's "samples" sub-folder: a folder holding a game is left exactly as it was.</summary>
public sealed class SampleDataFolderTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quorvel-sample-folder-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void No_sample_scene_changes_a_folder_that_holds_a_game()
    {
        var data = Path.Combine(folder, "data");
        var game = GameProcess.Run(TimeSpan.FromSeconds(90), "--data-dir", data, "--headless", "--seconds", "6");
        Assert.True(game.ExitCode == 0, game.Output);
        // Taken only after the game's process has ended with code 0, so the hashes describe a
        // finished folder.
        var before = Snapshot(data);
        // Guards the comparison: without a saved game in the folder, equal snapshots would prove
        // little.
        Assert.Contains("data.dat", before.Keys);

        foreach (var scene in SampleScenes.Names)
        {
            var run = GameProcess.Run(TimeSpan.FromSeconds(90), "--data-dir", data, "--headless", "--seconds", "4", "--scene", scene);
            Assert.True(run.ExitCode == 0, run.Output);
        }

        // A changed, added or removed file fails here, since both the relative paths and the
        // hashes must match.
        Assert.Equal(before, Snapshot(data));
        // Shows that sample data was really written under the folder, in the part the snapshot
        // leaves out.
        Assert.True(File.Exists(Path.Combine(data, "samples", "backend", "quorvel-backend.db")));
    }

    /// <summary>Every file outside the samples' sub-folder with the hash of its bytes.</summary>
    private static SortedDictionary<string, string> Snapshot(string data) =>
        new(Directory.GetFiles(data, "*", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(data, path))
            .Where(path => !path.StartsWith("samples" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            .ToDictionary(path => path, path => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(Path.Combine(data, path))))),
            StringComparer.Ordinal);
}
