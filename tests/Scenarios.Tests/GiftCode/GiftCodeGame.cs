/*
 * Builds the fixture for the gift-code tests: a local backend, a client that talks to it over
 * HTTP, and the game that hosts them. InitializeAsync must finish before anything else is used,
 * since it starts the server, swaps the client object, waits for the login and only then opens the
 * panel. Network answers arrive while frames run, so tests wait with Until instead of blocking.
 */
using Quorvel.Backend.Hosting;
using Quorvel.Engine.UI;
using Quorvel.Game;
using Quorvel.Tests.Scenarios.Hud;
using Zovi.Core;
using Zovi.Models;
using Zovi.Utilities;

namespace Quorvel.Tests.Scenarios.GiftCode;

/// <summary>
/// The HUD game on the restaurant screen with its backend client replaced by one logged in to a real service
/// over a fresh store, and the gift-code panel open; the client's gift-code checks are counted.
/// </summary>
public sealed class GiftCodeGame : IAsyncLifetime
{
    private BackendServer? backend;
    private ZoviCore? core;

    public HudGame Game { get; } = new();

    public CountingHandler Checks { get; } = new("/api/giftcode/sdk/check/");

    public GiftCodePanel Panel { get; private set; } = null!;

    public RewardPanelController RewardPanel { get; private set; } = null!;

    public async Task InitializeAsync()
    {
        backend = await BackendServer.StartAsync(BackendOptions.Embedded(Path.Combine(Game.Folder, "backend")));
        var engine = Game.Host.Engine;
        // The roots are copied to a list first because destroying objects changes the collection
        // being walked.
        foreach (var placed in engine.Scenes.KeptScene.Roots.Where(root => root.GetComponent<ZoviObject>() is not null).ToList())
        {
            placed.Destroy();
        }

        // A frame passes so the old client object is gone before its replacement is added.
        Game.Host.Step();
        core = new ZoviCore(
            new ZoviSettings { appId = "com.quorvel", hosts = ZoviHosts.AllAt(backend.BaseAddress.ToString()) },
            new ZoviPlatform
            {
                Dispatcher = engine.Dispatcher,
                Preferences = engine.Preferences!,
                Clock = engine.Clock,
                Device = new ZoviDevice { DeviceId = "gift-code-player", AppVersion = "1.0.0", PackageName = "com.quorvel" },
                HttpHandler = Checks,
            });
        engine.Scenes.KeptScene.CreateObject("ZoviObject").AddComponent(new ZoviObject { Core = core });
        Game.Host.Step();
        core.Init();
        // Login needs a round trip to the server, and the panel is opened only once it has
        // succeeded.
        Until(() => core.IsLoggedIn);
        Game.Open(SceneNames.Decoration);
        RewardPanel = RewardPanelTemplate.CreateReference(engine.Scenes.KeptScene.CreateObject("RewardPanelTemplate"), PanelKit.From(engine.Assets));
        Panel = GiftCodePanel.Open()!;
        Panel.rewardPanelTemplate = RewardPanel;
        Game.Seconds(0.6);
    }

    /// <summary>
    /// The game and client stop before the server they call. Both null checks cover a set-up that
    /// failed partway.
    /// </summary>
    public async Task DisposeAsync()
    {
        Game.Dispose();
        core?.Destroy();
        if (backend is not null) await backend.DisposeAsync();
    }

    /// <summary>The packs of the reward popups on screen, oldest first.</summary>
    public List<Pack> ShownPacks() => Game.Host.Engine.Scenes.LoadedScenes.SelectMany(scene => scene.Roots)
        .Select(root => root.GetComponent<RewardPanelController>()?.pack).OfType<Pack>().ToList();

    public Button Redeem => Panel.redeemBtn!.GetComponent<Button>()!;

    /// <summary>Taps the code's field and types the text, as a player would.</summary>
    public void Type(string text)
    {
        Game.Tap(Panel.inputField!.Owner);
        Game.Host.Engine.Input.InjectText(text);
        Game.Host.Step();
    }

    /// <summary>
    /// Runs frames until the condition holds. The limit is 15 seconds of real time, not game time,
    /// because the server answers in real time; on timeout the last twelve log lines go into the
    /// failure message.
    /// </summary>
    public void Until(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(15);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "gave up waiting:\n" + string.Join("\n", Game.LogLines.TakeLast(12)));
            Thread.Sleep(5);
            Game.Host.Step();
        }
    }
}
