using Quorvel.Engine.Hosting;
using Quorvel.Engine.Objects;
using Quorvel.Game;

namespace Quorvel.Desktop.Tour;

/// <summary>What a tour stop opens its screen with: the running game, its live components and the panel kit.</summary>
public sealed class TourContext(GameEngine engine)
{
    public GameEngine Engine { get; } = engine;

    private static readonly Point BoardMiddle = new(4, 4);

    /// <summary>The lessons not named after the item they point at: the item and the state it is in.</summary>
    private static readonly Dictionary<string, (string Item, ITEM_STATUS Status)> LessonItems = new()
    {
        ["tutorialDoubBubble"] = ("209_4_1", ITEM_STATUS.DOUBLE_BUBBLE),
    };

    public PanelKit Kit => PanelKit.From(Engine.Assets);

    /// <summary>The first live component of that kind in the loaded scenes, also on an inactive object; a clear failure when there is none.</summary>
    public T Find<T>()
        where T : Behaviour =>
        Engine.Scenes.LoadedScenes.Append(Engine.Scenes.KeptScene).Distinct()
            .SelectMany(s => s.Roots).SelectMany(r => r.GetComponentsInChildren<T>(includeInactive: true)).FirstOrDefault()
        ?? throw new InvalidOperationException($"there is no {typeof(T).Name} in the loaded scenes");

    /// <summary>Opens the panel over the active scene as the game's panels open, raising the popup flag.</summary>
    public SceneObject Open(Template? template, string what) =>
        PopupConvention.Open(Find<DataController>(), template ?? throw new InvalidOperationException($"the scene holds no {what} template"));

    /// <summary>
    /// Starts a tutorial template over the active scene as its scheduler starts it, at its first step; a picture
    /// story tells itself at once, so that all its pictures are up when the frame is kept.
    /// </summary>
    public void StartTutorial(string key)
    {
        PlaceLessonItem(key);
        var tutorial = Engine.Instantiate(TutorialTemplates.Create(Kit, key));
        foreach (var story in tutorial.GetComponentsInChildren<AutorunStoryline>(includeInactive: true))
        {
            story.delayBeforeStart = 0;
            story.delayBetweenDialogs = 0;
        }
    }

    /// <summary>
    /// The board lessons are started by their item's arrival and point at a copy of it (without one, the lesson
    /// ends at once): a copy goes on the free cell nearest the middle when the board holds none. A lesson is
    /// named after its item, or listed in <see cref="LessonItems"/>.
    /// </summary>
    private static void PlaceLessonItem(string key)
    {
        var (item, status) = LessonItems.TryGetValue(key, out var listed) ? listed : (key, ITEM_STATUS.NONE);
        if (GamePlayController.Instance is not { isInit: true } board || DataController.Instance?.HasItemDataBase(item) != true) return;
        if (TutorialBoard.Item(item, status) is not null || board.GetEmptyItemHolderNearest(BoardMiddle) is not { } cell) return;
        var copy = new IngameItemData(item, cell.GetPoint()) { ITEM_STATUS = status, BubbleTimeStamp = BoardNow() };
        board.SpawnItemController(copy, cell, cell.GetTransform().Position);
    }

    /// <summary>
    /// The board's now, by which a bubble's life runs out: the one-second clock counts on while the tour's date
    /// stands still, so a bubble stamped from the date would be minutes old and burst at once.
    /// </summary>
    private static double BoardNow() => GlobalTimer.Instance?.GetUnixTimeStampNow(false) ?? ToolHelper.ConvertToUnixTimeNow();

    /// <summary>Shows a panel that shows itself whenever it is switched on, such as the developer panel.</summary>
    public void Reopen(SceneObject? panel)
    {
        if (panel is not { IsAlive: true }) throw new InvalidOperationException("the panel is not there");
        panel.SetActive(false);
        panel.SetActive(true);
    }
}
