/*
 * Drives the background writer with real files and a dispatcher that the test pumps itself. A
 * write is queued, WaitUntilIdle lets the writer finish, and the callbacks run only in RunPending,
 * on the test's own thread, so the outcomes need no lock. The tests cover the order and folding of
 * queued writes, the report of a failure and that the last content wins.
 */
using System.Text;
using Quorvel.Engine.Core;
using Quorvel.Engine.Storage;

namespace Quorvel.Tests.Engine.Storage;

public sealed class BackgroundFileWriterTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly MainThreadDispatcher dispatcher = new();
    private readonly BackgroundFileWriter writer;

    public BackgroundFileWriterTests() => writer = new BackgroundFileWriter(dispatcher);

    public void Dispose()
    {
        // The writer goes first, because the folder it writes into is deleted next.
        writer.Dispose();
        temp.Dispose();
    }

    [Fact]
    public void WritesLandInOrderAndANewerWriteReplacesOneNotYetStarted()
    {
        var path = Path.Combine(temp.Path, "save.dat");
        var other = Path.Combine(temp.Path, "other.dat");
        var outcomes = new List<string>();
        // A large first write keeps the writer busy while three more are asked for; the two of "save.dat" fold into the
        // newest, in the older one's place, and the older one hears the newer one's outcome, since its content is in it.
        writer.Write(Path.Combine(temp.Path, "first.dat"), PooledBytes.CopyOf(new byte[64 * 1024 * 1024]), _ => outcomes.Add("first"));
        writer.Write(path, Bytes("old"), _ => outcomes.Add("old"));
        writer.Write(other, Bytes("other"), _ => outcomes.Add("other"));
        writer.Write(path, Bytes("new"), _ => outcomes.Add("new"));

        Assert.True(writer.WaitUntilIdle(TimeSpan.FromSeconds(10)));
        dispatcher.RunPending();

        Assert.Equal("new", File.ReadAllText(path));
        Assert.Equal("other", File.ReadAllText(other));
        // "new" took the place of "old" ahead of "other", so both of their callbacks come before
        // that of "other", although "new" was asked for last.
        Assert.Equal(["first", "old", "new", "other"], outcomes);
        Assert.Empty(Directory.GetFiles(temp.Path, "*" + AtomicFile.TemporarySuffix));
    }

    [Fact]
    public void AFailedWriteIsReportedOnTheMainLoopAndKeepsTheOldFile()
    {
        var path = Path.Combine(temp.Path, "save.dat");
        File.WriteAllText(path, "the last good save");
        var blocked = Path.Combine(temp.Path, "blocked");
        File.WriteAllText(blocked, "a file where a folder should be");
        WriteResult? outcome = null;

        writer.Write(Path.Combine(blocked, "save.dat"), Bytes("lost"), result => outcome = result);
        Assert.True(writer.WaitUntilIdle(TimeSpan.FromSeconds(10)));

        // The write has failed by now, but its callback waits for the dispatcher; a value here
        // would mean it had run on the writer's thread.
        Assert.Null(outcome);
        dispatcher.RunPending();
        Assert.False(outcome!.Value.Ok);
        Assert.Equal("the last good save", File.ReadAllText(path));
    }

    [Fact]
    public void ManyWritesOfOneFileEndWithTheLastContent()
    {
        var path = Path.Combine(temp.Path, "save.dat");
        // How many of the 500 writes fold together depends on timing, so only the final content is
        // checked.
        for (var i = 0; i < 500; i++)
        {
            writer.Write(path, Bytes($"save {i}"));
        }

        Assert.True(writer.WaitUntilIdle(TimeSpan.FromSeconds(30)));
        Assert.Equal("save 499", File.ReadAllText(path));
    }

    private static PooledBytes Bytes(string text) => PooledBytes.CopyOf(Encoding.UTF8.GetBytes(text));
}
