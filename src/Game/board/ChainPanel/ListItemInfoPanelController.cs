using System.Globalization;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The merge-chain panel of an item kind: the chain of its type in rows of four, levels not reached yet behind a
/// question mark (the item asked for always shows and is framed), where the kind comes from, what a container
/// or cobweb source holds, what a generator makes and what its next level adds. Each opening is a new copy
/// drawn above the copies already open.
/// </summary>
public sealed class ListItemInfoPanelController : Behaviour
{
    public const int ChainColumns = 4;
    public const string QuestionMask = "QuestionMask";

    /// <summary>The item id last asked for.</summary>
    public string Id = "";

    /// <summary>Set on the scene object: what a copy is made from, the sections and the cell templates.</summary>
    public Template? copyTemplate;
    public ChainSection? sources;
    public ChainSection? chain;
    public ChainSection? contains;
    public ChainSection? canGenerate;
    public ChainSection? nextLevel;
    public Template? chainCell;
    public Template? smallCell;
    public Template? sourceCell;
    public Label? title;
    public ScrollView? scroll;
    public RectTransform? scrollContent;
    public PanelFrame? frame;
    public ISoundClip? popUpClip;

    /// <summary>Labels show item ids instead of level numbers.</summary>
    public bool ShowIDS;

    public readonly List<ListItemInfoItemController> chainCells = new();
    public readonly List<InventoryItemController> smallCells = new();

    /// <summary>Called on the template: opens a copy for <paramref name="itemID"/> above the copies already open.</summary>
    public void Spawn(string itemID)
    {
        Id = itemID;
        if (copyTemplate is null) return;
        var copy = Instantiate(copyTemplate).GetComponent<ListItemInfoPanelController>();
        if (copy is null) return;
        var hud = UIController.Instance;
        if (copy.Owner.GetComponent<Canvas>() is { } canvas) canvas.SortingOrder += hud?.countListItem ?? 0;
        copy.OnShow(itemID);
        hud?.CountListItem(1);
    }

    public void OnShow(string ID)
    {
        Id = ID;
        contains?.Root.SetActive(false);
        frame?.Show(popUpClip);
        SetUpData(ID);
        if (scroll is not null) scroll.NormalizedPosition = System.Numerics.Vector2.Zero;
    }

    /// <summary>Fills the panel for <paramref name="IDItem"/>; a kind missing from "Info_Max_Level" shows the item asked for alone.</summary>
    public void SetUpData(string IDItem)
    {
        if (DataController.Instance is not { } hub || hub.GetItemDataBase(IDItem) is not { } definition) return;
        if (title is not null) title.Text = Engine.Localisation.Translate("name_" + IDItem);
        foreach (var cell in chainCells) cell.Owner.Destroy();
        chainCells.Clear();
        foreach (var cell in smallCells) cell.Owner.Destroy();
        smallCells.Clear();
        var row = hub.GetInfoMaxLevel(definition.ItemTypeID);
        var top = 0f;

        sources?.Clear();
        var sourceEntries = row is null ? [] : Entries(row.Source);
        foreach (var source in sourceEntries) AddSource(hub, source);
        sources?.Root.SetActive(sourceEntries.Length > 0);
        if (sourceEntries.Length > 0) top += sources!.Place(sourceEntries.Length, top);

        var levels = row is null ? [IDItem] : Entries(row.Value);
        var reached = hub.GetCurrentUnlockItemLevel(definition.ItemTypeID);
        for (var i = 0; i < levels.Length; i++) AddLevel(levels[i], i, levels.Length, IDItem, reached);
        if (chain is not null) top += chain.Place(levels.Length, top);

        top += FillSmall(contains, definition.ItemType is 5 or 6 or 7 ? Keys(definition) : null, definition.ItemType == 5, false, top);
        top += FillSmall(canGenerate, definition.ItemType == 2 ? Keys(definition) : null, false, false, top);
        top += FillSmall(nextLevel, definition.ItemType == 2 ? NewAtNextLevel(hub, definition) : null, false, true, top);
        if (scrollContent is not null) scrollContent.SizeDelta = scrollContent.SizeDelta with { Y = top };
    }

    public void OnHide()
    {
        UIController.Instance?.CountListItem(-1);
        if (PopupConvention.PlayDisappear(Owner)) PopupConvention.RemoveAfter(Owner, PopupConvention.RemoveDelaySeconds);
    }

    private void AddSource(DataController hub, string source)
    {
        if (sourceCell is null || sources is null) return;
        var cell = Instantiate(sourceCell, sources.Content).GetComponent<DisplayItem>();
        if (cell is null) return;
        if (!source.Contains('_'))
        {
            cell.SetUpData("icon_" + source, source, "", true);
            return;
        }

        var level = hub.GetItemDataBase(source)?.ItemLevel ?? 0;
        cell.SetUpData("icon_" + source, source, Engine.Localisation.Format("txt_lv", level), true, true, true);
    }

    private void AddLevel(string id, int index, int count, string asked, int reached)
    {
        if (chainCell is null || chain is null) return;
        var cell = Instantiate(chainCell, chain.Content).GetComponent<ListItemInfoItemController>();
        if (cell is null) return;
        chainCells.Add(cell);
        var label = ShowIDS ? id : (index + 1).ToString(CultureInfo.InvariantCulture);
        var showNext = (index + 1) % ChainColumns != 0 && index < count - 1;
        if (id == asked) cell.SetUpData(id, label, showNext, true);
        else cell.SetUpData(reached >= index + 1 ? id : QuestionMask, label, showNext);
    }

    /// <summary>Fills a section of small cells (shown even when empty), or hides it for none; gives the height it takes.</summary>
    private float FillSmall(ChainSection? section, IReadOnlyList<string>? ids, bool cobweb, bool tagNew, float top)
    {
        if (section is null) return 0;
        section.Clear();
        section.Root.SetActive(ids is not null);
        if (ids is null || smallCell is null) return 0;
        foreach (var id in ids)
        {
            var cell = Instantiate(smallCell, section.Content).GetComponent<InventoryItemController>();
            if (cell is null) continue;
            smallCells.Add(cell);
            cell.SetUpData(id, cobweb);
            cell.displayItem?.newTag?.SetActive(tagNew);
        }

        return section.Place(ids.Count, top);
    }

    /// <summary>The drop kinds of the next level that this level does not drop, in the next level's order; none at the top of the chain.</summary>
    private static List<string> NewAtNextLevel(DataController hub, ItemDataBase definition)
    {
        if (definition.MergeID == "0" || hub.GetItemDataBase(definition.MergeID) is not { } next) return [];
        var own = Keys(definition);
        return Keys(next).Where(id => !own.Contains(id)).ToList();
    }

    private static List<string> Keys(ItemDataBase definition) => definition.DropItem.Select(drop => drop.Key).ToList();

    private static string[] Entries(string list) => list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
