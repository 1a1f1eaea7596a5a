using System.Globalization;
using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>One dish chain's row of the collection book: its name with how far the player has come ("Ice cream parlour (6/8)") and a cell per level, the row sized to its number of cells.</summary>
public class CollectionTabController : Behaviour
{
    public static readonly float[] arrSizeHCollectionTab = [242, 400, 567, 735];
    public static readonly float[] arrPosYTitle = [142, 223, 305, 390];
    public static readonly float[] arrPosYScrollView = [2, 1, 3, 3];
    public static readonly float[] arrSizeHScrollView = [228, 393, 553, 721];

    /// <summary>Set on the template.</summary>
    public Label? txtNameTab;
    public SceneObject? TaskContent;
    public Template? pfInfoItem;
    public SceneObject? goCollectionTab;
    public SceneObject? goTitle;
    public SceneObject? goScrollView;

    public readonly List<ListCollectionInfoItemController> itemInfoItemControllers = new();

    /// <summary>The book this row is in.</summary>
    public CollectionPanelController? panel;

    public int tabType;
    public int stt;

    /// <summary>The row's own height, without the gap the book leaves below it.</summary>
    public float RowHeight { get; private set; } = arrSizeHCollectionTab[0];

    /// <summary>A copy of the row under <paramref name="parent"/>.</summary>
    public CollectionTabController? Spawn(SceneObject parent, Template template) => Instantiate(template, parent).GetComponent<CollectionTabController>();

    /// <summary>Fills the row with chain <paramref name="stt"/> of tab <paramref name="tabType"/>.</summary>
    public void SetupData(int tabType, int stt)
    {
        this.tabType = tabType;
        this.stt = stt;
        if (CollectionBook.Current() is not { } book || stt >= book.Chains(tabType).Count || TaskContent is null || pfInfoItem is null) return;
        var chain = book.Chains(tabType)[stt];
        var items = CollectionBook.Items(chain);
        for (var i = 0; i < items.Length; i++)
        {
            var cell = Instantiate(pfInfoItem, TaskContent).GetComponent<ListCollectionInfoItemController>()!;
            cell.row = this;
            cell.SetUpData(items[i], i + 1, book);
            itemInfoItemControllers.Add(cell);
        }

        var reached = items.Length == 0 ? 0 : book.HighestLevel(items[^1]);
        if (txtNameTab is not null)
        {
            txtNameTab.Text = Engine.Localisation.Translate(NameKey(tabType, stt)) + " (" + reached.ToString(CultureInfo.InvariantCulture) + "/" + items.Length.ToString(CultureInfo.InvariantCulture) + ")";
        }

        Size(CollectionBook.SizeBand(items.Length));
    }

    public static string NameKey(int tabType, int stt) =>
        "tab_collection_" + tabType.ToString(CultureInfo.InvariantCulture) + "_" + stt.ToString(CultureInfo.InvariantCulture);

    /// <summary>The row's height, its title above the frame's top edge and its cell area, from the band's tables (measured from the frame's middle, upwards).</summary>
    private void Size(int band)
    {
        RowHeight = arrSizeHCollectionTab[band];
        var rect = RectTransform.Of(Owner);
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, RowHeight + CollectionPanelController.RowGap);
        var middle = CollectionPanelController.RowGap + RowHeight / 2;
        if (goCollectionTab is not null) Place(goCollectionTab, middle, RowHeight);
        if (goTitle is not null) RectTransform.Of(goTitle).AnchoredPosition = new Vector2(RectTransform.Of(goTitle).AnchoredPosition.X, middle - arrPosYTitle[band]);
        if (goScrollView is not null) Place(goScrollView, middle - arrPosYScrollView[band], arrSizeHScrollView[band]);
    }

    private static void Place(SceneObject node, float centreY, float height)
    {
        var rect = RectTransform.Of(node);
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, centreY);
    }
}
