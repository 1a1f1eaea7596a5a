using Quorvel.Engine.Objects;
using Quorvel.Engine.Storage;
using Quorvel.Game;
using Quorvel.Services.Analytics;
using Quorvel.Tests.Scenarios.Panels;

namespace Quorvel.Tests.Scenarios.RestaurantFlow;

/// <summary>
/// The whole game booted headless into the restaurant, with the intro story seen unless asked otherwise. The
/// board's first lessons are marked seen; the restaurant's introductions are left to the scenarios.
/// </summary>
internal sealed class FlowRig : IDisposable
{
    private static readonly string[] BoardLessons = [GamePlayState.FirstVisitKey, GamePlayState.DropQueueKey, GamePlayState.InventoryKey];

    public FlowRig(bool introSeen = true)
    {
        Menu = new MenuRig(seenArrival: false);
        foreach (var key in BoardLessons) Hub.AddDoneTutorial(key);
        if (introSeen) SeeIntro();
    }

    public MenuRig Menu { get; }

    public DataController Hub => DataController.Instance!;

    public MainMenuState State => MainMenuState.Instance!;

    public StateMachine Machine => State.stateMachine!;

    public IPreferenceStore Prefs => Menu.Boot.Engine.Preferences!;

    public List<string> Lines => Menu.Boot.Lines;

    public DecorationDataController Catalogue => DecorationDataController.Instance!;

    public AnalyticsRecorder Analytics => (AnalyticsRecorder)APIController.Instance!.analytics!;

    /// <summary>The intro story recorded as seen and its tutorial gone, as after its Play.</summary>
    public void SeeIntro()
    {
        Hub.AddDoneTutorial(MainMenuState.IntroStoryKey);
        foreach (var card in Cards()) card.Destroy();
        PopupConvention.SetPopupFlag(false);
        Step(0.1);
    }

    /// <summary>The guide's tutorials showing now (introductions and stories), each the object named after its key.</summary>
    public List<SceneObject> Cards() =>
        Menu.Boot.Engine.Scenes.LoadedScenes.SelectMany(s => s.Roots).SelectMany(r => r.GetComponentsInChildren<TutorialStateMachine>())
            .Where(c => c.IsAlive).Select(c => c.Owner.Parent).OfType<SceneObject>().ToList();

    public void Step(double seconds) => Menu.Step(seconds);

    public DecorationItem Item(string id) =>
        Menu.Boot.Engine.Scenes.LoadedScenes.SelectMany(s => s.Roots).SelectMany(r => r.GetComponentsInChildren<DecorationItem>(includeInactive: true)).Single(item => item.id == id);

    /// <summary>Puts a look on a decoration of the map without a celebration, as a save with it bought would have shown it.</summary>
    public void ShowOnMap(string id, int skin)
    {
        var item = Item(id);
        item.StartRoutine(item.ChangeSkin(skin, false));
        Step(0.5);
    }

    /// <summary>Moves the device clock on by whole seconds without running the game.</summary>
    public void Wait(double seconds) => Menu.Boot.Host.Clock.AdvanceSeconds(seconds);

    /// <summary>To the board and back through the real scene changes; the restaurant's arrival runs again.</summary>
    public void ToBoardAndBack()
    {
        LoadAndWait(SceneNames.Merge);
        LoadAndWait(SceneNames.Decoration);
    }

    public void LoadAndWait(string scene)
    {
        var completions = Menu.Boot.Completions;
        SceneController.Instance!.LoadScene(scene, true, true);
        Menu.Boot.RunUntil(() => Menu.Boot.Completions > completions, 20);
        Step(0.2);
    }

    /// <summary>Every bus message of a kind sent from now on, with its values.</summary>
    public List<object[]> Record(PimoMessageType kind)
    {
        var seen = new List<object[]>();
        MessageManager.Instance!.AddSubcriber(kind, new Recorder(seen));
        return seen;
    }

    public void Dispose() => Menu.Dispose();

    private sealed class Recorder(List<object[]> seen) : IMessageHandle
    {
        public void Handle(Message message) => seen.Add(message.data ?? []);
    }
}
