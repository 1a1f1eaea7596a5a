/*
 * Builds the languages panel from code each time its template is instantiated. The card's height
 * follows the number of languages, and each one gets a pill-shaped toggle in a shared group. A
 * toggle's ValueChanged drives both its colours and its LanguageElement, which switches the game's
 * language. The finished toggles are handed to the LanguagesPanel component on the root.
 */
using System.Numerics;
using Quorvel.Engine.Localisation;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>Builds the languages panel: the twelve languages of the settings list in two columns, the one shown now ticked.</summary>
public static class LanguagesPanelTemplate
{
    public const float CardWidth = 880;
    public const float ToggleWidth = 380;
    public const float ToggleHeight = 118;
    public const float Gap = 24;

    public static Template Create(PanelKit kit) => new("LanguagesPanel", () =>
    {
        var root = new SceneObject("LanguagesPanel");
        var panel = root.AddComponent(new LanguagesPanel { PanelType = PanelType.LanguagesPanel, popUpClip = kit.PopUp });
        // Rounds up so that an odd last language still gets a row: 12 give 6 rows, 13 give 7.
        var rows = (Languages.All.Count + 1) / 2;
        // With 6 rows this is 110 + 44 + 6 * 142 + 10 = 1016.
        var height = PanelLook.ContentTop + PanelLook.ContentSide + rows * (ToggleHeight + Gap) + 10;
        var frame = PanelFrameBuilder.Build(root, kit, PanelFrameBuilder.Centred(new Vector2(CardWidth, height)), "txt_languages", panel.OnClickClose);
        var content = frame.content!;
        var group = content.AddComponent<ToggleGroup>();
        var toggles = new List<Toggle>();
        for (var i = 0; i < Languages.All.Count; i++)
        {
            var x = 10 + i % 2 * (ToggleWidth + Gap);
            // Integer division keeps pairs on one row: index 3 lands at x 414, y 152.
            var y = 10 + i / 2 * (ToggleHeight + Gap);
            toggles.Add(LanguageToggle(kit, content, group, Languages.All[i], x, y));
        }

        panel.toogles = toggles.ToArray();
        return root;
    });

    private static Toggle LanguageToggle(PanelKit kit, SceneObject content, ToggleGroup group, Language language, float x, float y)
    {
        var rect = PanelUi.CentredNode(content, language.Name, x, y, ToggleWidth, ToggleHeight);
        var face = PanelUi.Panel(rect, Rgba.White, ToggleHeight / 2, PanelLook.SmallShadow, 5, PanelLook.StarOff);
        face.RaycastTarget = true;
        // The name spans 30 to 298, ending just before the tick, which starts at 300.
        var name = PanelUi.Text(PanelUi.Node(rect.Owner, "Name", 30, 0, ToggleWidth - 112, ToggleHeight), CurrentLanguageName.KeyOf(language), PanelLook.BodySize, DinerLook.Cocoa, TextAlign.Start);
        // Every name at the body size: the one too long for its pill (Bahasa Indonesia) takes two lines.
        name.Wrap = true;
        var check = kit.Icon(PanelUi.Node(rect.Owner, "Check", ToggleWidth - 80, (ToggleHeight - 58) / 2, 58, 58), "icon_Check");

        var toggle = rect.Owner.AddComponent<Toggle>();
        toggle.Checkmark = check;
        var element = rect.Owner.AddComponent(new LanguageElement { language = language.Name, toggle = toggle });
        toggle.ValueChanged += on =>
        {
            face.Colour = on ? DinerLook.Mint : Rgba.White;
            face.BorderColour = on ? DinerLook.DeepMint : PanelLook.StarOff;
            name.Colour = on ? Rgba.White : DinerLook.Cocoa;
        };
        // LanguageElement ignores changes until its OnStart has finished, so ticking the current
        // language there recolours the pill without setting the language again.
        toggle.ValueChanged += element.OnToggleClick;
        toggle.Group = group;
        rect.Owner.AddComponent(new ButtonClickAudio { btnClickAudio = kit.Click, isNotScale = true });
        return toggle;
    }
}
