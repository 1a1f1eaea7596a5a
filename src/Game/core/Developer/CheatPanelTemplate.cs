/*
 * Lays out the developer card in code and wires each button to a handler. Build makes the inactive
 * panel and its frame first, then the two input fields, because the cheat components and the pack
 * purchase take their input from those fields. Field and Button place their boxes through RowY, so
 * a row index alone decides where a control sits. Activating the returned panel is what makes
 * ShowWhenOn show the frame.
 */
using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>Builds the cheat panel (hidden until the device turns out to be a test device): a small card at the top right with its two fields and its buttons.</summary>
public static class CheatPanelTemplate
{
    public const float Left = 640;
    public const float Width = 420;
    public const float RowHeight = 70;
    public const float RowGap = 10;
    /// <summary>
    /// Sizes the card only: 90 + 10 * (70 + 10) = 890 high. Controls use row indexes 0 to 9, so one
    /// placed at row 10 needs this raised too.
    /// </summary>
    public const int Rows = 10;

    public static SceneObject Build(SceneObject parent, PanelKit kit, DeveloperPurchase purchase)
    {
        var panel = parent.CreateChild("CheatPanel");
        // Switched off before anything is added, so the card is assembled while inactive and
        // appears only on a later activation.
        panel.SetActive(false);
        var frame = PanelFrameBuilder.Build(panel, kit, new RectF(Left, 60, Width, 90 + Rows * (RowHeight + RowGap)), null, null, DrawOrder.Developer, modal: false);
        var content = frame.content!;
        PanelUi.Text(PanelUi.Node(content, "Title", 0, -30, Width - 2 * PanelLook.ContentSide, 50), "txt_cheat_developer", 34, DinerLook.Cocoa);
        var amount = Field(content, "AmountField", 0, "txt_cheat_amount");
        var itemId = Field(content, "ItemIdField", 6, "txt_cheat_item_id");
        var cheats = panel.AddComponent(new UICheatController { addCoinGemInputField = amount, cheatPanel = panel });
        // The fly-in position is read once here, from the item field's centre; moving the card
        // later does not update it.
        var spawner = panel.AddComponent(new CheatController { inputField = itemId, inputWorldPosition = RectTransform.Of(itemId.Owner).WorldRect.Centre });
        Button(kit, content, "txt_cheat_add_coins", 1, cheats.OnClickAddCoinBtn);
        Button(kit, content, "txt_cheat_add_gems", 2, cheats.OnClickAddGemBtn);
        Button(kit, content, "txt_cheat_show_ui", 3, cheats.OnClickShowUI);
        Button(kit, content, "txt_cheat_hide_ui", 4, cheats.OnClickHideUI);
        Button(kit, content, "txt_cheat_complete_tasks", 5, cheats.OnClickCompleteTask);
        Button(kit, content, "txt_cheat_add_item", 7, spawner.OnBtnAddClick);
        Button(kit, content, "txt_cheat_add_all", 8, spawner.OnBtnAddAllClick);
        // The pack id comes from the same field as the item id, and is read at the click, not at
        // build time.
        Button(kit, content, "txt_cheat_buy_pack", 9, () => purchase.Buy(itemId.Text.Trim()));
        panel.AddComponent<ShowWhenOn>();
        return panel;
    }

    /// <summary>
    /// Row 0 starts at 30 and each row adds 80, so row 6 starts at 510.
    /// </summary>
    private static float RowY(int row) => 30 + row * (RowHeight + RowGap);

    private static InputField Field(SceneObject content, string name, int row, string placeholderKey)
    {
        var box = PanelUi.Node(content, name, 0, RowY(row), Width - 2 * PanelLook.ContentSide, RowHeight);
        PanelUi.Panel(box, Rgba.White, 20, null, 3, DinerLook.Peach).RaycastTarget = true;
        var text = PanelUi.Fill(box.Owner, "Text");
        text.SizeDelta = new Vector2(-28, 0);
        var placeholder = PanelUi.Fill(box.Owner, "Placeholder");
        placeholder.SizeDelta = new Vector2(-28, 0);
        var field = box.Owner.AddComponent<InputField>();
        // Applies to both fields, so an item or pack id longer than 24 characters cannot be typed
        // in full.
        field.CharacterLimit = 24;
        field.TextLabel = PanelUi.Plain(text, 34, DinerLook.Cocoa, TextAlign.Start);
        field.Placeholder = PanelUi.Text(placeholder, placeholderKey, 34, PanelLook.SoftInk, TextAlign.Start);
        field.Placeholder.Wrap = false;
        return field;
    }

    private static void Button(PanelKit kit, SceneObject content, string captionKey, int row, Action action)
    {
        var button = kit.Button(content, captionKey, 0, RowY(row), Width - 2 * PanelLook.ContentSide, RowHeight, PanelLook.Green, captionKey, action);
        foreach (var label in button.Owner.GetComponentsInChildren<Label>())
        {
            // Size and upper bound are set together, so the two agree at 32 on each label of the
            // button.
            label.FontSize = label.MaxSize = 32;
        }
    }

    /// <summary>The developer card has no opener: it shows whenever the gate switches it on.</summary>
    private sealed class ShowWhenOn : Behaviour
    {
        protected override void OnEnabled() => Owner.GetComponent<PanelFrame>()?.Show();
    }
}
