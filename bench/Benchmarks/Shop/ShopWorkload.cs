using Quorvel.Benchmarks.BoardScene;
using Quorvel.Engine.Core;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Storage;
using Quorvel.Game;

namespace Quorvel.Benchmarks.Shop;

/// <summary>
/// The board scene as the game builds it for a level-32 player: opening and closing the shop and the reward
/// panel, and frames with the shop open on its coins-and-items side, where every countdown of the shop runs.
/// </summary>
internal sealed class ShopWorkload : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quorvel-bench-shop-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host = new(new FakeDeviceClock(new DateTime(2025, 6, 1, 9, 30, 0), TimeSpan.Zero));
    private readonly RewardPanelController rewards;
    private readonly Pack shown = new([new KeyValue("Coin", "60"), new KeyValue("202_4_3", "1"), new KeyValue("Gem", "5")]);

    public ShopWorkload()
    {
        Directory.CreateDirectory(folder);
        host.Engine.Preferences = new PreferenceStore(folder);
        host.Engine.Scenes.Register("Splash", scene => BenchSplash.Build(scene, folder));
        host.Engine.Scenes.Register("Merge", scene => PlayScene.Build(scene, PlaySceneKind.Merge));
        host.Engine.Scenes.Load("Splash");
        host.Step(10);
        DataController.Instance!.gameData.Level = 32;
        host.Engine.Scenes.Load("Merge");
        host.StepSeconds(3);
        rewards = RewardPanelTemplate.CreateReference(host.Engine.Scenes.GetLoaded("Merge")!.CreateObject("RewardPanelTemplate"), PanelKit.From(host.Engine.Assets));
        host.Step();
    }

    public GameEngine Engine => host.Engine;

    /// <summary>Opens the shop, lets it start both sides and removes it.</summary>
    public void OpenShop()
    {
        var shop = ShopPanelController.Spawn(ShopPanelController.ItemsShop)!;
        host.Step(3);
        shop.Owner.Destroy();
        host.Step();
    }

    /// <summary>Opens the reward panel with three rewards, lets it start and removes it.</summary>
    public void OpenRewardPanel()
    {
        rewards.Spawn(shown);
        host.Step(3);
        foreach (var root in Engine.Scenes.LoadedScenes.SelectMany(scene => scene.Roots).ToList())
        {
            if (root.GetComponent<RewardPanelController>() is { pack: not null }) root.Destroy();
        }

        host.Step();
    }

    /// <summary>Opens the shop on its items and lets it settle.</summary>
    public ShopPanelController OpenAndSettle()
    {
        var shop = ShopPanelController.Spawn(ShopPanelController.ItemsShop)!;
        host.StepSeconds(1);
        return shop;
    }

    public void Frame() => host.Step();

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
