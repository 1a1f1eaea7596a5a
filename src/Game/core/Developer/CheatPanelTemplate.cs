using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>Builds the cheat panel (hidden until the device turns out to be a test device): its two fields and its buttons.</summary>
public static class CheatPanelTemplate
{
    public const float Left = 640;
    public const float Width = 420;
    public const float RowHeight = 70;

    public static SceneObject Build(SceneObject parent, DeveloperPurchase purchase)
    {
        var panel = parent.CreateChild("CheatPanel");
        panel.SetActive(false);
        var amount = Field(panel, "AmountField", 0);
        var itemId = Field(panel, "ItemIdField", 6);
        var cheats = panel.AddComponent(new UICheatController { addCoinGemInputField = amount.Field, cheatPanel = panel });
        var spawner = panel.AddComponent(new CheatController { inputField = itemId.Field, inputWorldPosition = itemId.Area.Centre });
        var buttons = new List<(string, TapArea)>
        {
            Button(panel, "+ Coins", 1, cheats.OnClickAddCoinBtn),
            Button(panel, "+ Gems", 2, cheats.OnClickAddGemBtn),
            Button(panel, "Show UI", 3, cheats.OnClickShowUI),
            Button(panel, "Hide UI", 4, cheats.OnClickHideUI),
            Button(panel, "Complete tasks", 5, cheats.OnClickCompleteTask),
            Button(panel, "Add item", 7, spawner.OnBtnAddClick),
            Button(panel, "Add all", 8, spawner.OnBtnAddAllClick),
            Button(panel, "Buy pack", 9, () => purchase.Buy(itemId.Field.text.Trim())),
        };
        panel.AddComponent(new CheatPanelView { fields = [amount, itemId], buttons = buttons });
        return panel;
    }

    public static RectF Row(int row) => new(Left + 20, 140 + row * (RowHeight + 10), Width - 40, RowHeight);

    private static CheatPanelView.FieldArea Field(SceneObject panel, string name, int row)
    {
        var field = panel.CreateChild(name).AddComponent<CheatInputField>();
        var area = Row(row);
        var tap = field.Owner.AddComponent(new TapArea { Area = area });
        tap.Tapped = () =>
        {
            foreach (var other in panel.GetComponentsInChildren<CheatInputField>())
            {
                other.focused = other == field;
            }
        };
        return new CheatPanelView.FieldArea(field, area);
    }

    private static (string, TapArea) Button(SceneObject panel, string label, int row, Action action) =>
        (label, panel.CreateChild(label).AddComponent(new TapArea { Area = Row(row), Tapped = action }));
}
