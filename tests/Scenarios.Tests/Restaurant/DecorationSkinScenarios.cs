/*
 * Calls SetDecorationSkin once and follows its effects outward: the skins array, the message heard
 * by a subscribed Listener, the preference markers and finally the save read back from disk.
 * Listener only collects each message's data in the list the test gave it.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.Restaurant;

/// <summary>Setting a decoration's skin: the state, the message to the map, the save and the markers in the preferences.</summary>
public sealed class DecorationSkinScenarios : IDisposable
{
    private readonly RestaurantGame game = new(decorIndex: 2);

    [Fact]
    public void SettingASkinMakesItActiveTellsTheMapSavesAndMarksTheFirstDecoration()
    {
        var catalogue = DecorationDataController.Instance!;
        var state = catalogue.GetDecorationState("132")!;
        // Skin 1 is the active one at the start, so the array goes from 1 at index 1 to 1 at index
        // 2, with index 1 falling to 0 and the -1 entries untouched.
        state.skins[2] = 0;
        game.Prefs.SetInt(DecorationDataController.IS_BUY_NEW_DECOR, 1);
        var heard = new List<object[]>();
        var listener = new Listener(heard);
        MessageManager.Instance!.AddSubcriber(PimoMessageType.OnChangeFurnitureSkin, listener);

        catalogue.SetDecorationSkin("132", 2, false);

        Assert.Equal([-1, 0, 1, -1], state.skins);
        // Assert.Single also fails if the map is told twice.
        Assert.Equal(["132", 2, true, false], Assert.Single(heard));
        Assert.Equal(0, game.Prefs.GetInt(DecorationDataController.IS_BUY_NEW_DECOR));
        Assert.True(game.Prefs.HasKey(DecorationDataController.FIRST_DECOR + "132"));
        Assert.Equal(2, game.Prefs.GetInt(DecorationDataController.REDECOR + "1322"));
        // The save must have reached the disk before it is read back, so the test waits for
        // pending file work.
        Assert.True(game.Host.Engine.Files.WaitUntilIdle(TimeSpan.FromSeconds(10)));
        var saved = new SavedGameFile(Path.Combine(game.Folder, DataController.DataFileName), SaveKeySetting.Default).Read().Data!;
        Assert.Equal([-1, 0, 1, -1], saved.decorationStates.Single(s => s.id == "132").skins);
        MessageManager.Instance.RemoveSubcriber(PimoMessageType.OnChangeFurnitureSkin, listener);
    }

    public void Dispose() => game.Dispose();

    private sealed class Listener(List<object[]> heard) : IMessageHandle
    {
        public void Handle(Message message) => heard.Add(message.data!);
    }
}
