/*
 * Checks the decoration catalogue as a running hub leaves it: lookups by id and by index, skin
 * changes with their message, preferences and save, and unlocking. xUnit builds a new instance of
 * the class for each test, so each one boots its own rig and may rewrite states without touching
 * another test's.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Game.Decoration;

public sealed class DecorationCatalogueTests : IDisposable
{
    private readonly CatalogueRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void TheStartUpGivesEveryDecorationAStateAndLookupsAnswerOutsideTheCatalogue()
    {
        var rows = rig.Catalogue.dataDecorationCollection.decorationsCollection;
        Assert.Equal(rows.Select(r => r.id), rig.Hub.gameData.decorationStates.Select(s => s.id));
        // An index outside 0 to Count - 1 gives null, but an unknown id falls back to row 0. A
        // caller that must notice an unknown id has to ask for its index (-1) or its state (null).
        Assert.Null(rig.Catalogue.GetDecorationData(-1));
        Assert.Null(rig.Catalogue.GetDecorationData(rows.Count));
        Assert.Same(rows[0], rig.Catalogue.GetDecorationData("no such id"));
        Assert.Equal(-1, rig.Catalogue.GetDecorationIndex("no such id"));
        Assert.Equal(2, rig.Catalogue.GetDecorationIndex("132"));
        Assert.Null(rig.Catalogue.GetDecorationState("no such id"));
    }

    [Fact]
    public void SettingASkinMakesItActiveAnnouncesItSavesAndLeavesItsMarkers()
    {
        var prefs = rig.Fixture.Prefs;
        var state = rig.Catalogue.GetDecorationState("130")!;
        state.skins = [-1, 1, 0];
        prefs.SetInt(DecorationDataController.IS_BUY_NEW_DECOR, 1);
        var sent = rig.RecordSkinMessages();

        rig.Catalogue.SetDecorationSkin("130", 2, false);

        Assert.Equal([-1, 0, 1], state.skins);
        Assert.Equal(["130", 2, true, false], Assert.Single(sent));
        Assert.Equal(0, prefs.GetInt(DecorationDataController.IS_BUY_NEW_DECOR));
        // The default "missing" tells a stored empty text from an absent key.
        Assert.Equal("", prefs.GetString("first_decor130", "missing"));
        Assert.Equal(2, prefs.GetInt("redecor1302"));
        Assert.Equal([-1, 0, 1], rig.Fixture.ReadFile(rig.Fixture.SavePath)!.decorationStates.Single(s => s.id == "130").skins);

        // A value already stored under this id and skin number is overwritten: 7 becomes 1, the
        // index of the skin set.
        prefs.SetInt("redecor1301", 7);
        rig.Catalogue.SetDecorationSkin("130", 1, false);
        Assert.Equal(1, prefs.GetInt("redecor1301"));
    }

    [Fact]
    public void UnlockingPutsTheSkinsBackToTheirBaseAndAnUnknownIdChangesNothing()
    {
        var state = rig.Catalogue.GetDecorationState("132")!;
        // Skin 0 starts active so that the reset to the base entries is visible.
        state.skins = [1, 0, 0, 0];
        var sent = rig.RecordSkinMessages();

        rig.Catalogue.UnlockDecoration("132");
        rig.Catalogue.UnlockDecoration("no such id");
        rig.Catalogue.SetDecorationSkin("no such id", 1, false);

        Assert.Equal(rig.Catalogue.GetDecorationData("132")!.skinPrices.Select(DecorationState.BaseEntry), state.skins);
        Assert.Empty(sent);
    }
}
