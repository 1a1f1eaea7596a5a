/*
 * Starts ResourceHelper before the save has loaded and checks that it logs nothing and keeps its
 * task flags down until the data is there. The order is the point: the component joins the scene
 * after Boot and is stepped once before Load.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Game.DataHub;

public sealed class ResourceHelperEarlyStartTests : IDisposable
{
    private readonly HubFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void ARegistryStartedBeforeTheSaveLoadsTakesItsTaskFlagsFromTheSaveOnceItHasLoaded()
    {
        var saved = fixture.SavedGame();
        saved.DoneTasks.Add("0_1_12");
        fixture.WriteSave(saved);
        fixture.Boot();
        var resources = fixture.Host.Engine.Scenes.ActiveScene!.CreateObject("ResourceHelper").AddComponent<ResourceHelper>();
        fixture.Host.Step(2);
        Assert.DoesNotContain(fixture.LogLines, line => line.Contains(nameof(ResourceHelper)));
        Assert.False(resources.IsDoneTask0_1_12);

        fixture.Load();
        fixture.Host.Step(2);

        Assert.True(resources.IsDoneTask0_1_12);
        Assert.False(resources.IsDoneTask0_1_4);
    }
}
