using System.Globalization;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;
using Quorvel.Game;

namespace Quorvel.Tests.Playthrough;

/// <summary>One board item as its view shows it: the id on its icon, its cell and its look (plain, bubble, cobweb, carton).</summary>
public sealed record BoardItem(ItemController View, string Id, Point Cell, ITEM_STATUS Status)
{
    public ItemName Name { get; } = ItemName.Parse(Id);

    public bool Plain => Status == ITEM_STATUS.NONE;
}

/// <summary>An order card: what it asks for, whether its serve button shows, and the button.</summary>
public sealed record OrderCard(NewTaskUIItemController View, string TaskId, IReadOnlyList<(string Id, int Count)> Wants, bool Servable)
{
    public SceneObject? ServeButton => View.BtnFinish?.Owner is { ActiveInHierarchy: true } button ? button : null;
}

/// <summary>
/// What the live scenes show, found in the scene tree by the objects' names and read off their views:
/// the board's cells, the order cards, the top bar's counters, the panels and tutorials on top.
/// </summary>
public sealed class Screen(PlaythroughGame game)
{
    public IEnumerable<SceneObject> Roots =>
        game.Engine.Scenes.LoadedScenes.Append(game.Engine.Scenes.KeptScene).SelectMany(scene => scene.Roots);

    public List<T> Live<T>()
        where T : Behaviour =>
        Roots.SelectMany(root => root.GetComponentsInChildren<T>()).Where(b => b.IsAlive && b.Owner.ActiveInHierarchy).ToList();

    public static IEnumerable<SceneObject> Below(SceneObject root) => root.Children.SelectMany(c => Below(c).Prepend(c));

    /// <summary>The first shown object of the name anywhere in the live scenes.</summary>
    public SceneObject? Find(string name) =>
        Roots.SelectMany(root => Below(root).Prepend(root)).FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy);

    /// <summary>A button that shows and answers.</summary>
    public static bool Pressable(SceneObject o) =>
        o.ActiveInHierarchy && o.GetComponent<Button>() is { } button && button.IsAlive && button.IsInteractable;

    /// <summary>Whether the object still plays a clip that is not a loop, such as a sheet's pop-in.</summary>
    public static bool IsPoppingIn(SceneObject o) =>
        o.GetComponent<Animator>() is { IsActiveAndEnabled: true } animator && animator.CurrentState is { Loop: false, NormalizedTime: < 1 };

    public int Level => Number(TopBar?.levelText);

    public int Coins => Number(TopBar?.goldText);

    public int Gems => Number(TopBar?.rubyText);

    /// <summary>The energy shown; while free drops run the counter shows their clock instead, and the energy counts as plenty.</summary>
    public int Energy => UnlimitedEnergy ? Plenty : Number(TopBar?.energyText);

    public const int Plenty = 1_000_000;

    public bool UnlimitedEnergy => TopBar?.energyText?.Text.Contains(':', StringComparison.Ordinal) == true;

    public TopBarController? TopBar => Live<TopBarController>().FirstOrDefault();

    /// <summary>The live tutorial templates with the step each shows.</summary>
    public List<(string Key, SceneObject Step)> Tutorials =>
        Live<TutorialStateMachine>()
            .Where(m => m.CurrentState is { ActiveInHierarchy: true })
            .Select(m => ((m.Owner.Parent?.Name ?? "").Replace("Tutorial", ""), m.CurrentState!))
            .ToList();

    /// <summary>Panels showing their card, the last opened first.</summary>
    public List<PanelFrame> Panels => Live<PanelFrame>().Where(p => p.IsShown).Reverse().ToList();

    public SceneObject? SimulatedAd => game.Engine.Scenes.KeptScene.Roots.FirstOrDefault(r => r.Name == "SimulatedAd" && r.ActiveInHierarchy);

    public List<BoardItem> Board =>
        game.CurrentScene != SceneNames.Merge ? [] :
        Live<ItemController>()
            .Where(v => v.itemData.ID.Length > 0 && v.BoardController is not null && v.Owner.Parent != v.BoardController.DragLayer)
            .Select(v => new BoardItem(v, v.itemData.ID, v.itemData.Point, v.itemData.ITEM_STATUS))
            .GroupBy(i => i.Cell.ToArrayIndex()).Select(g => g.First())
            .ToList();

    public List<OrderCard> Orders =>
        NewTaskUIController.Instance is not { } bar ? [] :
        bar.taskItemControllers.Where(c => c.IsAlive && c.Owner.ActiveInHierarchy && !c.isServe)
            .Select(c => new OrderCard(c, c.gameTask.TaskID,
                c.gameTask.CompleteCondition.Select(kv => (kv.Key, int.TryParse(kv.Value, out var n) ? n : 1)).ToList(),
                c.isFinish))
            .ToList();

    /// <summary>The number a price label shows.</summary>
    public static int PriceOn(Label? label) => Number(label);

    private static int Number(Label? label)
    {
        var digits = new string((label?.Text ?? "").TakeWhile(ch => ch != '/').Where(char.IsDigit).ToArray());
        return int.TryParse(digits, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
    }
}
