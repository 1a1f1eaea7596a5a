using System.Text.Json;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Storage;
using Quorvel.Engine.UI;
using Quorvel.Game;
using Quorvel.Services.Store;
using Quorvel.Tests.Scenarios.Orders;

namespace Quorvel.Tests.Scenarios.Events;

/// <summary>The whole game inside an Easter pass window, for a player who has had the pass's introduction.</summary>
public static class PassGames
{
    /// <summary>The window around the games' start.</summary>
    public static readonly string Window = JsonSerializer.Serialize(new Dictionary<string, string>
    {
        ["event_pass_data_new"] = JsonSerializer.Serialize(new[] { new { nameEvent = "Easter", active = true, level = 0, dayStart = "2025/5/20", dayEnd = "2025/6/20" } }),
    });

    /// <summary>A new game, its pass open: the phase seen, the pass introduced, the shown values at <paramref name="tickets"/>.</summary>
    public static OrdersGame Start(int tickets = 0, Action<PreferenceStore>? more = null, Func<Quorvel.Engine.Hosting.GameEngine, IStore>? store = null) =>
        new(remoteValues: Window, store: store, preferences: prefs =>
        {
            prefs.SetString(EventPassDataController.LastNameKey, "Easter");
            prefs.SetInt(EventPassKeys.AfterOpen, 1);
            prefs.SetInt(EventPassKeys.NewTicket, tickets);
            prefs.SetInt(EventPassKeys.CurrentTicket, tickets);
            prefs.SetInt(EventPassKeys.IsResetMission, 0);
            more?.Invoke(prefs);
        });

    /// <summary>Makes the player level 8 with the intro story seen and the pass, the collection book and the lucky wheel (which opens by itself from level 7) introduced, as a save of a later day of the same player would be.</summary>
    public static void OpenPass(OrdersGame game)
    {
        game.Hub.gameData.Level = 8;
        game.Hub.AddDoneTutorial(EventPassKeys.ShowEventPass);
        game.Hub.AddDoneTutorial(MainMenuState.ShowCollection);
        game.Hub.AddDoneTutorial(MainMenuState.IntroStoryKey);
        game.Hub.AddDoneTutorial(EventSpinController.TutorialKey);
    }

    /// <summary>The live button of that name under <paramref name="root"/>.</summary>
    public static SceneObject Button(SceneObject root, string name) =>
        root.GetComponentsInChildren<Button>().Single(button => button.Owner.Name == name && button.Owner.ActiveInHierarchy).Owner;

    public static string Progress(OrdersGame game, int mission) =>
        game.Hub.gameData.ListMissionEventPass.Single(entry => entry.Key == mission.ToString()).Value;
}
