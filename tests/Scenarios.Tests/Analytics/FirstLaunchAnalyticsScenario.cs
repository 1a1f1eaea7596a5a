using System.Text.Json;
using Quorvel.Game;
using Quorvel.Services.Analytics;
using Quorvel.Tests.Scenarios.Startup;

namespace Quorvel.Tests.Scenarios.Analytics;

public sealed class FirstLaunchAnalyticsScenario
{
    [Fact]
    public void AFreshInstallEnteringTheBoardWritesItsStartEventsToTheEventLogInOrder()
    {
        JsonLinesAnalytics? file = null;
        using var rig = new BootRig(analytics: (folder, engine) => file = new JsonLinesAnalytics(folder, engine.Clock));
        using var written = file!;
        rig.BootToFirstScene();
        rig.Switcher.LoadScene(SceneNames.Merge, true, true);
        rig.RunUntil(() => rig.Completions >= 2, 20);
        rig.Host.Step(10);
        file!.Flush();

        var names = File.ReadAllLines(Path.Combine(rig.Folder, JsonLinesAnalytics.FileName))
            .Select(line => JsonDocument.Parse(line).RootElement.TryGetProperty("event", out var name) ? name.GetString() : null)
            .Where(name => name is "open_app" or "start_level" or "level_start" or "level_start_day").ToList();
        Assert.Equal(["open_app", "start_level", "level_start", "level_start_day"], names);
    }
}
