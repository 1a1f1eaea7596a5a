/*
 * Drives LocalRemoteConfiguration over a temporary folder and an engine whose frames are run by
 * hand, so the delay of an answer can be counted. A test writes the override file, fetches through
 * FetchAndWait and calls Activate before it reads values with GetString. Check and FetchAndWait
 * each run two frames and require no answer after the first, so the tests that use them pin that
 * timing too.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.Hosting;
using Quorvel.Services.RemoteConfiguration;

namespace Quorvel.Tests.Services.RemoteConfiguration;

public sealed class LocalRemoteConfigurationTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("remote-").FullName;
    private readonly GameEngine engine = new(new FakeDeviceClock());
    private readonly LocalRemoteConfiguration remote;

    public LocalRemoteConfigurationTests()
    {
        remote = new LocalRemoteConfiguration(folder, engine.Dispatcher);
    }

    public void Dispose()
    {
        engine.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Answers_two_frames_later_and_shows_fetched_values_once_activated()
    {
        // One value of each kind: a JSON string comes back unescaped, an array or object as its
        // raw text with the spacing kept, and null as the empty string, just like Item_Data, which
        // the file does not name.
        WriteOverrides("""{"task_data": "[{\"TaskID\":\"1_1_1\"}]", "Level_Data": [{"Level": 1}], "remote_CMP": {"type": "0"}, "gone": null}""");

        var status = Check();
        Assert.Equal(RemoteDependencyStatus.Available, status);
        var result = FetchAndWait();
        Assert.True(result.Succeeded);
        // A successful fetch alone changes nothing that GetString returns.
        Assert.Equal("", remote.GetString("task_data"));

        remote.Activate();

        Assert.Equal("""[{"TaskID":"1_1_1"}]""", remote.GetString("task_data"));
        Assert.Equal("""[{"Level": 1}]""", remote.GetString("Level_Data"));
        Assert.Equal("""{"type": "0"}""", remote.GetString("remote_CMP"));
        Assert.Equal("", remote.GetString("gone"));
        Assert.Equal("", remote.GetString("Item_Data"));
    }

    [Fact]
    public void Without_a_file_the_fetch_succeeds_with_no_values()
    {
        Assert.True(FetchAndWait().Succeeded);
        remote.Activate();

        Assert.Equal("", remote.GetString("task_data"));
    }

    /// <summary>
    /// The first text is cut off in the middle; the second is valid JSON but an array where an
    /// object of named values is needed.
    /// </summary>
    [Theory]
    [InlineData("{\"task_data\": ")]
    [InlineData("[\"task_data\"]")]
    public void An_unreadable_file_fails_the_fetch_and_keeps_the_active_values(string text)
    {
        WriteOverrides("""{"task_data": "kept"}""");
        FetchAndWait();
        remote.Activate();
        WriteOverrides(text);

        var result = FetchAndWait();
        // Activating after a failed fetch must leave the values of the last good one in place, so
        // "kept" has to survive this call.
        remote.Activate();

        Assert.False(result.Succeeded);
        Assert.Contains(LocalRemoteConfiguration.FileName, result.Error);
        Assert.Equal("kept", remote.GetString("task_data"));
    }

    [Fact]
    public void Can_be_switched_to_unavailable_or_to_failing_fetches()
    {
        WriteOverrides("""{"task_data": "remote"}""");

        remote.Mode = RemoteConfigurationMode.Unavailable;
        Assert.Equal(RemoteDependencyStatus.Unavailable, Check());

        // The dependency check passes in this mode and only the fetch fails, so the value in the
        // readable file must not show up after Activate.
        remote.Mode = RemoteConfigurationMode.FetchFails;
        Assert.Equal(RemoteDependencyStatus.Available, Check());
        var result = FetchAndWait();
        remote.Activate();

        Assert.False(result.Succeeded);
        Assert.NotEqual("", result.Error);
        Assert.Equal("", remote.GetString("task_data"));
    }

    private RemoteDependencyStatus Check()
    {
        RemoteDependencyStatus? status = null;
        remote.CheckDependencies(answer => status = answer);
        engine.RunFrame(0.016);
        // An answer inside the call or on the first frame would fail here.
        Assert.Null(status);
        engine.RunFrame(0.016);
        return Assert.NotNull(status);
    }

    private RemoteFetchResult FetchAndWait()
    {
        RemoteFetchResult? result = null;
        remote.Fetch(TimeSpan.Zero, answer => result = answer);
        engine.RunFrame(0.016);
        Assert.Null(result);
        engine.RunFrame(0.016);
        Assert.NotNull(result);
        return result;
    }

    private void WriteOverrides(string json) => File.WriteAllText(Path.Combine(folder, LocalRemoteConfiguration.FileName), json);
}
