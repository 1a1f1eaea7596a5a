using Quorvel.Engine.Hosting;
using Quorvel.Engine.Objects;
using Quorvel.Game;

namespace Quorvel.Desktop.Tour;

/// <summary>What a tour stop opens its screen with: the running game, its live components and the panel kit.</summary>
public sealed class TourContext(GameEngine engine)
{
    public GameEngine Engine { get; } = engine;

    private static readonly Point BoardMiddle = new(4, 4);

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
    /// The board lessons named after an item are started by the item's arrival and point at a copy of it (without
    /// one, the lesson ends at once): a copy goes on the free cell nearest the middle when the board holds none.
    /// </summary>
    private static void PlaceLessonItem(string key)
    {
        if (GamePlayController.Instance is not { isInit: true } board || DataController.Instance?.GetItemDataBase(key) is null) return;
        if (board.GetItemHoldersContainItem(key).Count > 0 || board.GetEmptyItemHolderNearest(BoardMiddle) is not { } cell) return;
        board.SpawnItemController(key, cell, cell.GetTransform().Position, ITEM_STATUS.NONE);
    }

    /// <summary>Shows a panel that shows itself whenever it is switched on, such as the developer panel.</summary>
    public void Reopen(SceneObject? panel)
    {
        if (panel is not { IsAlive: true }) throw new InvalidOperationException("the panel is not there");
        panel.SetActive(false);
        panel.SetActive(true);
    }
}
