/*
 * Checks the value tables, task flags, customer choice, tutorial templates and icons of
 * ResourceHelper. The constructor loads a hub, marks task 0_1_12 as done, and only then adds the
 * component and steps the host, so it has started before a test body runs.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Game.DataHub;

public sealed class ResourceHelperTests : IDisposable
{
    private readonly HubFixture fixture = new();
    private readonly ResourceHelper resources;

    public ResourceHelperTests()
    {
        fixture.Boot().Load();
        fixture.Hub.gameData.DoneTasks.Add("0_1_12");
        // The wrong gem table is deliberate: starting the component must replace it with 1, 3, 7,
        // 16.
        resources = fixture.Host.Engine.Scenes.ActiveScene!.CreateObject("ResourceHelper").AddComponent(new ResourceHelper { GemItem = new[] { 9, 9 } });
        fixture.Host.Step(2);
    }

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void TheValueTablesAreIndexedByLevelAndTheGemTableIsRestored()
    {
        Assert.Equal(new[] { 1, 3, 7, 16 }, resources.GemItem);
        Assert.Equal((120, 100, 120, 1800), (resources.GoldItem[5], resources.EnergyItem[4], resources.UnlimitedEnergyTime[5], resources.TimeSipItem[4]));
        Assert.True(resources.IsDoneTask0_1_12);
        Assert.False(resources.IsDoneTask0_1_4);
    }

    [Fact]
    public void CustomersWalkTheEntriesAfterTheFirstAndTheLastSlotFallsBackToARandomOne()
    {
        resources.SDACustomer = new List<string> { "c0", "c1", "c2", "c3", "c4" };

        // With five entries, ids 0 to 3 give c1 to c4, and 5 wraps round to c1, since 5 % 5 = 0
        // and the first entry is skipped.
        Assert.Equal(new[] { "c1", "c2", "c3", "c4", "c1" }, new[] { 0, 1, 2, 3, 5 }.Select(id => resources.GetSkeletonAssetCustomer(id)));
        // Id 4 is the last slot and draws at random from all but the last entry. 200 draws make it
        // very unlikely that one of the four is missed.
        var drawn = Enumerable.Range(0, 200).Select(_ => resources.GetSkeletonAssetCustomer(4)).Distinct().Order();
        Assert.Equal(new[] { "c0", "c1", "c2", "c3" }, drawn);
    }

    [Fact]
    public void AnUnlockedEventCustomerTakesTheLastSlot()
    {
        resources.SDACustomer = new List<string> { "only" };
        resources.SDACustomerEaster = "easter";

        // With a single entry each id falls on the last slot, as 7 % 1 = 0.
        Assert.Equal("only", resources.GetSkeletonAssetCustomer(7));
        fixture.Prefs.SetInt("NewCustomer", 1);
        Assert.Equal("easter", resources.GetSkeletonAssetCustomer(7));
        Assert.Equal("easter", resources.GetEventPassCustomer());
    }

    [Fact]
    public void TutorialTemplatesAreFoundByTheirAddressAndTheCurrencyIconsByTheirAtlasNames()
    {
        var assets = fixture.Host.Engine.Assets;
        var template = new Quorvel.Engine.Objects.Template("MergeTutorial3", () => new Quorvel.Engine.Objects.SceneObject("MergeTutorial3"));
        assets.Templates.Register("Tutorials/MergeTutorial3", template);

        Assert.Same(template, resources.GetMergeTutorialCanvas(3));
        Assert.Null(resources.GetMergeTutorialCanvas(4));
        Assert.Null(resources.GetMergeTutorialEventCanvas(3));

        // The icon is null until its atlas is loaded; the same property finds it afterwards.
        Assert.Null(resources.IconCoin);
        assets.LoadAtlas(ResourceHelper.IconAtlasPath);
        Assert.Equal(("icon_Coin", "icon_Exp"), (resources.IconCoin!.Name, resources.IconEXP!.Name));
    }
}
