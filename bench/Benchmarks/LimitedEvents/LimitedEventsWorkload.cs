/*
 * Drives the event popups inside a headless copy of the game, so that opening them and animating
 * them can be timed. The constructor loads the splash scene for the data holders, sets the
 * player's progress and event preferences, then loads the decoration scene that reads this state.
 * The opening methods leave the scene ready for another call, whereas the hunt filling and the
 * wheel spin keep their popup alive while Frame advances it. Disposing ends the host and removes
 * its preference folder.
 */
using Quorvel.Benchmarks.BoardScene;
using Quorvel.Engine.Core;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Storage;
using Quorvel.Game;

namespace Quorvel.Benchmarks.LimitedEvents;

/// <summary>
/// The restaurant scene as the game builds it, for a level-10 player with the Easter hunt and the 7-day event
/// open and the wheel seen: opening and closing their popups and the reward panel, a frame of the hunt's track
/// filling from its first step to its last, and a frame of the wheel turning.
/// </summary>
internal sealed class LimitedEventsWorkload : IDisposable
{
    private static readonly DateTime Now = new(2027, 3, 10, 9, 30, 0);
    /// <summary>
    /// A new GUID gives each instance its own folder, so preferences saved by one workload do not
    /// carry over into the next.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quorvel-bench-limited-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host = new(new FakeDeviceClock(Now, TimeSpan.Zero));
    private readonly RewardPanelController rewards;
    private readonly Pack shown = new([new KeyValue("Coin", "60"), new KeyValue("202_4_3", "1"), new KeyValue("Gem", "5")]);
    private EasterHunterPanelController? hunt;
    private EventSpinPanelController? wheel;

    public LimitedEventsWorkload()
    {
        Directory.CreateDirectory(folder);
        // The store is set before the first scene loads, so code run by that load already finds
        // it.
        host.Engine.Preferences = new PreferenceStore(folder);
        host.Engine.Scenes.Register("Splash", scene =>
        {
            BenchSplash.Build(scene, folder);
            foreach (var holder in new Behaviour[]
                     {
                         new EasterHunterEventDataController(), new ItemEasterHunterDataController(), new Event7DaysDataController(),
                         new EventSpinDataController(), new ItemEventSpinDataController(),
                     })
            {
                scene.CreateObject(holder.GetType().Name).AddComponent(holder);
            }
        });
        host.Engine.Scenes.Register("Decoration", scene => PlayScene.Build(scene, PlaySceneKind.Decoration));
        host.Engine.Scenes.Load("Splash");
        host.Step(10);
        var hub = DataController.Instance!;
        hub.gameData.Level = 10;
        foreach (var key in new[] { EasterHunterController.TutorialKey, Event7DaysMissionController.TutorialKey, EventSpinController.TutorialKey, "DailyRewardTutorial" })
        {
            hub.AddDoneTutorial(key);
        }

        // The after-open flags and time stamps go in before the decoration scene loads;
        // ButtonsShow tells afterwards whether the event buttons came up.
        var prefs = host.Engine.Preferences;
        prefs.SetInt(EasterHunterController.EHUNTER_AFTER_OPEN, 1);
        EventStamps.Write(prefs, EasterHunterController.EHUNTER_TIME_STAMP);
        prefs.SetInt(Event7DaysController.E7DAFTER_OPEN, 1);
        EventStamps.Write(prefs, Event7DaysController.E7DTIME_STAMP);
        host.Engine.Scenes.Load("Decoration");
        host.StepSeconds(3);
        rewards = RewardPanelTemplate.CreateReference(host.Engine.Scenes.GetLoaded("Decoration")!.CreateObject("RewardPanelTemplate"), PanelKit.From(host.Engine.Assets));
        host.Step();
    }

    public GameEngine Engine => host.Engine;

    public bool ButtonsShow => EasterHunterController.Instance?.ehBtn?.ActiveSelf == true && Event7DaysController.Instance?.e7dBtn?.ActiveSelf == true
        && EventSpinController.Instance?.goBtnSpin?.ActiveSelf == true;

    public void OpenRewardPanel()
    {
        rewards.Spawn(shown);
        host.Step();
        // The filter spares panels without a pack, so the template in rewards stays for the next
        // Spawn while the copies showing a pack go. The measured operation thus covers spawning,
        // removal and two host steps.
        RemoveAll<RewardPanelController>(panel => panel.pack is not null);
        host.Step();
    }

    public void OpenHuntPopup() => OpenAndRemove<EasterHunterPanelController>(() => EasterHunterController.Instance!.OnClickOpenEasterHunterPopup());

    public void OpenEvent7DaysPopup() => OpenAndRemove<Event7DaysPanelController>(() => Event7DaysController.Instance!.OnClickOpenEvent7Days());

    public void OpenWheelPopup() => OpenAndRemove<EventSpinPanelController>(() => EventSpinController.Instance!.OnClickOpenSpin());

    /// <summary>Opens the hunt popup with the whole track to climb: from step 1 shown to the last step reached.</summary>
    public void OpenHuntFilling()
    {
        var prefs = Engine.Preferences!;
        var steps = ItemEasterHunterDataController.Instance!.itemEasterHunterDataDefaults.ItemEasterHunter;
        prefs.SetInt(EasterHunterController.EHUNTER_CURRENT_TICKET, 0);
        prefs.SetInt(EasterHunterController.EHUNTER_CURRENT_LEVEL, 0);
        // The shown state starts at zero and the new one ends a point short of the last step's
        // requirement. With 8 steps and a last requirement of 100, that is ticket 99 and level 7,
        // leaving the longest climb to animate.
        prefs.SetInt(EasterHunterController.EHUNTER_NEW_TICKET, steps[^1].eventPointRequire - 1);
        prefs.SetInt(EasterHunterController.EHUNTER_NEW_LEVEL, steps.Count - 1);
        EasterHunterController.Instance!.OnClickOpenEasterHunterPopup();
        host.Step(2);
        hunt = Engine.Scenes.FindFirst<EasterHunterPanelController>();
    }

    /// <summary>
    /// Reads the saved level that OpenHuntFilling set to 0, so this turns false as soon as another
    /// level is stored, or when CloseHunt clears the panel.
    /// </summary>
    public bool HuntFilling => hunt is not null && Engine.Preferences!.GetInt(EasterHunterController.EHUNTER_CURRENT_LEVEL) == 0;

    public void CloseHunt()
    {
        hunt?.Owner.Destroy();
        hunt = null;
        host.Step(2);
    }

    /// <summary>Opens the wheel and starts a free spin.</summary>
    public void StartSpin()
    {
        // The flag is static and outlives the popup, so it is reset before the wheel opens.
        DataWrapperSpin.IsFreeSpin = false;
        EventSpinController.Instance!.OnClickOpenSpin();
        host.Step(2);
        wheel = Engine.Scenes.FindFirst<EventSpinPanelController>();
        wheel!.OnSpinFree();
        host.Step();
    }

    public bool Spinning => wheel?.isSpining == true;

    public void Frame() => host.Step();

    public void Dispose()
    {
        // The host goes first because its preference store works in this folder.
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private void OpenAndRemove<T>(Action open)
        where T : Behaviour
    {
        open();
        host.Step();
        RemoveAll<T>(_ => true);
        // The popup is destroyed directly instead of being closed through its own controls, so the
        // flag is cleared by hand before the next opening.
        DataController.Instance!.showPopup = false;
        host.Step();
    }

    private void RemoveAll<T>(Func<T, bool> which)
        where T : Behaviour
    {
        // The roots are copied to a list first, so destroying one cannot disturb the enumeration.
        // The component is looked up on the root itself, so a panel must sit there to be removed.
        foreach (var root in Engine.Scenes.LoadedScenes.SelectMany(scene => scene.Roots).ToList())
        {
            if (root.GetComponent<T>() is { } panel && which(panel)) root.Destroy();
        }
    }
}
