using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;
using Quorvel.Game;
using Quorvel.Tests.Scenarios.BoardExtras;

namespace Quorvel.Tests.Scenarios.Shop;

/// <summary>The board screen headless with the shop opened through the top bar's gem pill, as a player opens it.</summary>
public sealed class ShopGame : IDisposable
{
    public ShopGame(int level = 5, DateTime? start = null)
    {
        Game = new ExtrasGame(start: start);
        Game.Hub.gameData.Level = level;
        Game.Hub.gameData.ListDailyMission = MissionProgress.Fresh([2, 6, 10]);
        Game.OpenBoard();
    }

    public ExtrasGame Game { get; }

    public DataController Hub => Game.Hub;

    public ShopPanelController? Shop => Game.Open<ShopPanelController>().SingleOrDefault();

    /// <summary>Taps the top bar's gem pill and lets the shop pop in.</summary>
    public ShopPanelController? OpenFromGemPill()
    {
        Game.Tap(TopBarController.Instance!.rubyText!.Owner.Parent!);
        Game.Host.StepSeconds(0.6);
        return Shop;
    }

    public ShopPanelController Open(string focus = "")
    {
        TopBarController.Instance!.OnClickOpenShop(focus);
        Game.Host.StepSeconds(0.6);
        return Shop ?? throw new InvalidOperationException("No shop opened.");
    }

    public T Find<T>(string name) where T : Behaviour =>
        Shop!.Owner.GetComponentsInChildren<T>().Single(c => c.Owner.Name == name);

    /// <summary>Taps a widget through the pointer, first scrolling its side so that it is in view.</summary>
    public void Tap(SceneObject widget)
    {
        var scroll = widget.GetComponentInParent<ScrollView>();
        if (scroll is not null)
        {
            var view = RectTransform.Of(scroll.Owner).WorldRect;
            var target = RectTransform.Of(widget).WorldRect;
            var content = scroll.Content!;
            var lowest = Math.Min(0, view.Height - content.Size.Y);
            var y = Math.Clamp(content.AnchoredPosition.Y + view.Centre.Y - target.Centre.Y, lowest, 0);
            scroll.StopMovement();
            content.AnchoredPosition = new System.Numerics.Vector2(content.AnchoredPosition.X, y);
            Game.Host.Step();
        }

        Game.Tap(widget);
        Game.Host.StepSeconds(0.3);
    }

    public void Dispose() => Game.Dispose();
}
