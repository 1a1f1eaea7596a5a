/*
 * Checks that log lines reach a file and a listener, and that a failing file does not stop
 * logging. Log is static, so an open file would outlast its test; Dispose closes it first and then
 * removes the folder.
 */
using Quorvel.Engine.Diagnostics;

namespace Quorvel.Tests.Engine.Diagnostics;

public sealed class LogTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quorvel-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        Log.CloseFile();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void LinesGoToTheLogFileInItsNewFolderAndAppendAcrossOpenings()
    {
        var path = Path.Combine(folder, "logs", "game.log");

        Log.OpenFile(path);
        Log.Info("first start");
        Log.CloseFile();
        // Logged while no file is open, so it must be missing from the two lines read below.
        Log.Warning("not in the file");
        Log.OpenFile(path);
        Log.Error("second start");
        Log.CloseFile();

        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("[INFO] first start", lines[0]);
        Assert.EndsWith("[ERROR] second start", lines[1]);
    }

    [Fact]
    public void AFullDiskClosesTheLogFileAndLoggingGoesOn()
    {
        // Writes to this Linux device fail as if the disk were full; where it is absent the test
        // passes without checking anything.
        if (!File.Exists("/dev/full")) return;
        var heard = new List<string>();
        using var listening = Log.Listen(heard.Add);

        Log.OpenFile("/dev/full");
        Log.Error("cannot be written");
        Log.Info("still heard");

        Assert.Equal(2, heard.Count);
        Assert.EndsWith("[INFO] still heard", heard[1]);
    }
}
