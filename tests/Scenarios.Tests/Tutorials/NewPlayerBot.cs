using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.Tutorials;

/// <summary>
/// Plays the way a new player does, through the pointer alone, one action per call. On either screen it
/// collects a reward, taps a lesson's button, levels up, closes a popup left open; in the restaurant it buys
/// the level's decoration when the coins pay for it and taps Play; on the board it goes home once the level's
/// orders are served, serves an order that is ready, or works toward the first missing dish of the orders
/// (merging two of the dish below it, or tapping the generator that drops its chain).
/// </summary>
internal sealed class NewPlayerBot(NewPlayerGame game)
{
    public const int Generator = 2;

    private readonly List<string> history = new();
    private int decoratedAtLevel;

    /// <summary>Plays until <paramref name="done"/> holds; fails with the screen and the last actions when it takes more than <paramref name="bound"/> actions.</summary>
    public void PlayUntil(Func<bool> done, string what, int bound)
    {
        for (var i = 0; !done(); i++)
        {
            if (i >= bound) Assert.Fail($"{what}: not reached within {bound} actions; {Screen()}; the last actions:\n" + string.Join("\n", history.TakeLast(25)));
            try
            {
                Act();
            }
            catch (Exception e) when (e is not Xunit.Sdk.XunitException)
            {
                throw new InvalidOperationException($"{what}: {e.Message}; the last actions:\n" + string.Join("\n", history.TakeLast(12)), e);
            }
        }
    }

    public void Act()
    {
        if (SceneController.Instance is { isLoading: true })
        {
            Did("waited for the scene", () => game.Seconds(0.5));
            return;
        }

        if (RewardCollectButton() is { } collect)
        {
            Did($"collected the reward of {collect.Owner.Parent?.Parent?.Name}", () =>
            {
                game.Tap(collect.Owner);
                game.Seconds(1);
            });
            return;
        }

        if (LessonButton() is { } button)
        {
            Did($"tapped {button.Name} of {LiveLessons()}", () => game.Tap(button));
            return;
        }

        if (game.Live<PanelLevelUIController>().FirstOrDefault(panel => panel.Owner.ActiveInHierarchy) is { } levelPanel && ActiveButton(levelPanel.Owner, "BtnLevelUp") is { } levelUp)
        {
            Did("levelled up", () =>
            {
                game.Tap(levelUp);
                game.Seconds(2);
            });
            return;
        }

        if (game.Live<PanelLevelController>().FirstOrDefault(panel => panel.Owner.ActiveInHierarchy) is { } milestone && ActiveButton(milestone.Owner, "BtnClose") is { } close)
        {
            Did("closed the day's milestone", () =>
            {
                game.Tap(close);
                game.Seconds(1);
            });
            return;
        }

        if (game.Live<PanelBuyDecorController>().FirstOrDefault(panel => panel.Owner.ActiveInHierarchy) is { } buyDecor)
        {
            var buy = ActiveButton(buyDecor.Owner, "BtnBuy") ?? ActiveButton(buyDecor.Owner, "BtnPlay")!;
            Did($"tapped {buy.Name} of the decoration", () =>
            {
                game.Tap(buy);
                game.Seconds(2);
            });
            return;
        }

        if (DecorationSkinPanel.Instance is { IsActiveAndEnabled: true } skins && ActiveButton(skins.Owner, "BtnClose") is { } closeSkins)
        {
            Did("closed the skins and watched the new look", () =>
            {
                game.Tap(closeSkins);
                game.Seconds(2.5);
            });
            return;
        }

        if (OpenPanelClose() is { } panelClose)
        {
            Did($"closed {panelClose.Parent?.Parent?.Name ?? panelClose.Parent?.Name}", () =>
            {
                game.Tap(panelClose);
                game.Seconds(1);
            });
            return;
        }

        if (game.CurrentScene == SceneNames.Decoration && LevelRules.IsLevelComplete(game.Hub))
        {
            Did("tapped the level badge", () =>
            {
                game.Tap(game.Live<Button>().First(button => button.Owner.Name == "LevelBadge" && button.Owner.ActiveInHierarchy).Owner);
                game.Seconds(1);
            });
            return;
        }

        if (game.CurrentScene == SceneNames.Decoration && MainMenuState.Instance is not { Owner.ActiveInHierarchy: true })
        {
            Did("waited for the main menu", () => game.Seconds(0.5));
            return;
        }

        if (game.CurrentScene == SceneNames.Decoration && CanBuyDecoration())
        {
            decoratedAtLevel = game.Hub.Level;
            Did("opened the next decoration", () =>
            {
                game.Tap(game.Live<DecorationBtn>().Single().Owner.GetComponentInChildren<Button>()!.Owner);
                game.Seconds(1);
            });
            return;
        }

        if (game.CurrentScene == SceneNames.Decoration)
        {
            Did("tapped Play", () =>
            {
                game.Tap(MainMenuState.Instance!.btnPlay!);
                game.Seconds(1);
            });
            return;
        }

        if (LevelRules.IsLevelComplete(game.Hub))
        {
            Did("went to the restaurant", () =>
            {
                game.Tap(game.Live<Button>().First(button => button.Owner.Name == "BtnMenu" && button.Owner.ActiveInHierarchy).Owner);
                game.Seconds(1);
            });
            return;
        }

        if (NewTaskUIController.Instance?.taskItemControllers.FirstOrDefault(card => card.isFinish && card.BtnFinish is { } b && b.Owner.ActiveInHierarchy) is { } ready)
        {
            Did($"served {ready.gameTask.TaskID}", () =>
            {
                game.Tap(ready.BtnFinish!.Owner);
                game.Seconds(2);
            });
            return;
        }

        var missing = MissingDishes().FirstOrDefault();
        if (missing is null)
        {
            Did("waited", () => game.Seconds(0.5));
            return;
        }

        Make(missing);
    }

    /// <summary>Whether the coins pay for the restaurant's next decoration, which its tile offers; one decoration a level, as the level's coins pay for.</summary>
    private bool CanBuyDecoration() =>
        decoratedAtLevel != game.Hub.Level && DecorationDataController.Instance?.GetDecorationData(game.Hub.DecorIndex + 1) is { skinPrices.Length: > 0 } next && game.Hub.Gold >= next.skinPrices[0];

    /// <summary>The dishes the open orders want that the board lacks, the first order first.</summary>
    private IEnumerable<string> MissingDishes()
    {
        var have = Board().Where(item => item.ITEM_STATUS == ITEM_STATUS.NONE).GroupBy(item => item.ID).ToDictionary(g => g.Key, g => g.Count());
        foreach (var card in NewTaskUIController.Instance?.taskItemControllers ?? [])
        foreach (var need in card.gameTask.CompleteCondition)
        {
            var count = int.Parse(need.Value, System.Globalization.CultureInfo.InvariantCulture);
            var onBoard = have.GetValueOrDefault(need.Key);
            have[need.Key] = Math.Max(0, onBoard - count);
            if (onBoard < count) yield return need.Key;
        }
    }

    private void Make(string id)
    {
        var below = Below(id);
        if (below is null)
        {
            TapGeneratorFor(id);
            return;
        }

        var copies = Board().Where(item => item.ID == below && item.CanMerge()).OrderByDescending(item => item.CanMove()).ToList();
        if (copies.Count >= 2 && copies[0].CanMove()) Did($"merged two {below} toward {id}", () => game.Drag(game.Cell(copies[0].Point), game.Cell(copies[1].Point)));
        else Make(below);
    }

    /// <summary>The dish that two of make <paramref name="id"/>, or none for a chain's first dish.</summary>
    private string? Below(string id)
    {
        var parts = id.Split('_');
        if (parts.Length != 3 || !int.TryParse(parts[2], out var level) || level <= 1) return null;
        var below = $"{parts[0]}_{parts[1]}_{level - 1}";
        return game.Hub.GetItemDataBase(below) is { MergeID: var next } && next == id ? below : null;
    }

    private void TapGeneratorFor(string id)
    {
        var generators = Board().Where(item => game.Hub.GetItemDataBase(item.ID) is { ItemType: Generator } && item.ITEM_STATUS == ITEM_STATUS.NONE).ToList();
        var generator = generators.FirstOrDefault(item => game.Hub.GetItemDataBase(item.ID)!.DropItem.Any(drop => drop.Key == id)) ?? generators.FirstOrDefault();
        Assert.True(generator is not null, $"no generator on the board drops {id}");
        Did($"tapped the generator {generator!.ID} for {id}", () =>
        {
            var before = Board().Count;
            game.Tap(game.Cell(generator.Point));
            if (Board().Count == before) game.Tap(game.Cell(generator.Point));
            game.Seconds(0.6);
        });
    }

    private static SceneObject? ActiveButton(SceneObject panel, string name) =>
        panel.GetComponentsInChildren<Button>().FirstOrDefault(button => button.Owner.Name == name && button.Owner.ActiveInHierarchy && button.Interactable)?.Owner;

    /// <summary>The close button of the topmost popup left open over the screen (an item's information, the storage box).</summary>
    private SceneObject? OpenPanelClose() =>
        game.Engine.Scenes.LoadedScenes.SelectMany(scene => scene.Roots)
            .Where(root => root.ActiveSelf && root.Name.EndsWith("Panel", StringComparison.Ordinal))
            .Select(root => ActiveButton(root, "BtnClose"))
            .LastOrDefault(button => button is not null);

    private Button? RewardCollectButton() =>
        game.Live<RewardPanelController>().Where(panel => !panel.isClose && panel.Owner.ActiveInHierarchy)
            .SelectMany(panel => panel.Owner.GetComponentsInChildren<Button>())
            .FirstOrDefault(button => button.Owner.Name == "BtnCollect" && button.Owner.ActiveInHierarchy && button.Interactable);

    /// <summary>The smallest tap area of a lesson step on the screen: its target over the veil, or the veil itself.</summary>
    private SceneObject? LessonButton() =>
        game.Live<TutorialStateMachine>()
            .Select(machine => machine.CurrentState)
            .Where(step => step is { ActiveInHierarchy: true })
            .SelectMany(step => step!.GetComponentsInChildren<Button>())
            .Where(button => button.Owner.ActiveInHierarchy && button.Interactable)
            .OrderBy(button => RectTransform.Of(button.Owner).WorldRect.Width * RectTransform.Of(button.Owner).WorldRect.Height)
            .Select(button => button.Owner)
            .FirstOrDefault();

    /// <summary>What a failure message tells of the screen: the lessons, the popup flag, the orders, the board and the objects up.</summary>
    private string Screen()
    {
        var cards = (NewTaskUIController.Instance?.taskItemControllers ?? []).Select(c => c.gameTask.TaskID + (c.isFinish ? "!" : ""));
        var board = Board().Select(i => $"{i.ID}@{i.Point.X},{i.Point.Y}/{i.ITEM_STATUS}");
        var roots = game.Engine.Scenes.LoadedScenes.SelectMany(scene => scene.Roots).Where(root => root.ActiveSelf)
            .Select(root => root.Name + "[" + string.Join(",", root.Children.Where(c => c.ActiveSelf).Select(c => c.Name)) + "]");
        return $"lessons live: {LiveLessons()}; popup {game.Hub.showPopup}; cards {string.Join(" ", cards)}; board {string.Join(" ", board)}; "
            + $"time scale {game.Engine.Time.TimeScale}; up {string.Join(" ", roots)}";
    }

    private string LiveLessons() => string.Join(", ", game.Live<TutorialStateMachine>().Select(m => $"{m.Owner.Parent?.Name}@{m.CurrentState?.Name}"));

    private List<IngameItemData> Board() => game.Hub.gameData.IIDOnBoard;

    private void Did(string what, Action act)
    {
        history.Add($"{game.Engine.Time.RealTime:F1} s: {what} (level {game.Hub.Level}, {Board().Count} items, energy {game.Hub.Energy})");
        act();
    }
}
