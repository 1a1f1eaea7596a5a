/*
 * Draws the settings and the language list through MenuWindow, which runs a list of menu steps and
 * then offers the rectangles, texts and drawn areas of the objects named to it. The tests combine
 * that layout data with the share of pixels near a given colour, so text has to be both placed
 * correctly and really painted.
 */
using Quorvel.Engine.Localisation;
using Quorvel.Engine.Rendering;
using Quorvel.Game;

namespace Quorvel.Tests.Desktop;

/// <summary>The settings in Japanese and the language list drawn in a real window: every script shows, each in a font that has it.</summary>
[Collection(InProcessWindow.Name)]
public sealed class LanguageScreenshotTests
{
    [SkippableFact]
    public void TheLanguageListWritesEveryLanguagesNameInItsOwnScriptAndTicksTheOneShown()
    {
        WindowRequirement.EnsureDisplay();
        var names = Languages.All.Select(l => l.Name).ToArray();
        // The steps run in order: the first opens the settings, and the second needs that panel to
        // exist before it can open the list from it.
        using var shot = new MenuWindow("languages.png",
            [(_, menu) => menu.OnClickSettingBtn(), (engine, _) => MenuWindow.FindComponent<SettingPanelController>(engine)!.OnClickLanguageBtn()],
            names);

        foreach (var name in names)
        {
            var toggle = shot.Rects[name];
            var drawn = shot.Drawn[name];
            Assert.True(drawn.Area.X >= toggle.X && drawn.Area.Y >= toggle.Y && drawn.Area.Bottom <= toggle.Bottom && drawn.Area.Width > 0, $"{name}'s own name is not laid out inside its pill ({drawn.Area} in {toggle})");
            // The last 80 pixels of the pill are reserved for the tick, so a name must end before
            // them.
            Assert.True(drawn.Area.Right <= toggle.Right - 80, $"{name}'s own name runs under the tick");
            // English is the ticked language, and its name is white on the mint pill; the others
            // are written in cocoa.
            var ink = shot.Share(drawn.Area, name == "English" ? Rgba.White : DinerLook.Cocoa, 60);
            Assert.True(ink > 0.06, $"{name}'s own name is not drawn where it is laid out ({ink:P1} ink)");
        }

        // The pattern matches a list with exactly one entry equal to the body size, so a single
        // name drawn smaller to make it fit would fail.
        var sizes = names.Select(n => shot.Drawn[n].Size).Distinct().ToList();
        Assert.True(sizes is [PanelLook.BodySize], $"the names are drawn at {string.Join(", ", sizes)}, not all at {PanelLook.BodySize}");

        // Shrinking the pill by 20 on each side keeps its edges and surroundings out of the count.
        Assert.True(shot.Share(shot.Rects["English"].Inflate(-20), DinerLook.Mint) > 0.3, "English is not ticked");
        Assert.True(shot.Share(shot.Rects["Japanese"].Inflate(-20), DinerLook.Mint) < 0.05, "Japanese is ticked");
    }

    [SkippableFact]
    public void TheSettingsInJapaneseDrawTheirTitleAndRowsInJapaneseGlyphs()
    {
        WindowRequirement.EnsureDisplay();
        using var shot = new MenuWindow("settings-jp.png",
            [(engine, menu) =>
            {
                engine.Localisation.SetLanguage("Japanese");
                menu.OnClickSettingBtn();
            }],
            "Ribbon", "txt_music", "BtnContactUs");

        // The expected title comes from the game's own Japanese table. The check against
        // "Settings" below is needed because a table that returned English would agree with an
        // English ribbon.
        var japanese = LocalisationTable.FromFolder(Path.Combine(AppContext.BaseDirectory, "content", "localisation"), Languages.FindByCode("JP"));
        Assert.Equal(japanese.Translate("txt_settings"), shot.Texts["Ribbon"]);
        Assert.NotEqual("Settings", shot.Texts["Ribbon"]);
        var ribbon = shot.Rects["Ribbon"];
        // Only the middle third of the ribbon's width and half its height are searched: a ribbon
        // of 600 by 100 gives 200 by 50.
        var title = RectF.FromCentre(ribbon.Centre, new System.Numerics.Vector2(ribbon.Width / 3, ribbon.Height / 2));
        Assert.True(shot.Share(title, Rgba.White, 40) > 0.05, "the Japanese title is not drawn");
        var row = shot.Rects["txt_music"];
        // Skips a square as wide as the row is high, plus 10, at the left. A row 120 high is
        // searched from x + 130 over a band 80 high.
        var label = new RectF(row.X + row.Height + 10, row.Y + 20, 200, row.Height - 40);
        Assert.True(shot.Share(label, DinerLook.Cocoa, 60) > 0.03, "the music row's Japanese label is not drawn");
        Assert.True(shot.Share(shot.Rects["BtnContactUs"].Inflate(-20), Rgba.White, 40) > 0.02, "the contact button's Japanese caption is not drawn");
    }
}
