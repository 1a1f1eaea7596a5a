/*
 * Checks the language list by opening it through the menu and settings and reading its ticks and
 * the labels on screen. Each rig boots the whole game on the test's own folder, so a second rig on
 * that folder stands for a restart. Expected Japanese texts are read from the tables on disk,
 * apart from the running engine. A counter on LanguageChanged shows whether opening the list
 * switches the language by accident.
 */
using Quorvel.Engine.Localisation;
using Quorvel.Engine.UI;
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.Panels;

public sealed class LanguageScenarios : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance for each test, so saves are shared between rigs of
    /// one test but not between tests.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("quorvel-language-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ChoosingJapaneseShowsEveryLabelInJapaneseKeepsItAfterARestartAndReopeningTicksOnlyJapanese()
    {
        var japanese = Languages.FindByCode("JP")!;
        // The block disposes this rig before the second one boots on the same folder.
        using (var rig = Start())
        {
            var languages = OpenLanguages(rig);
            Assert.Equal(["English"], TickedLanguages(languages));

            rig.Tap(languages, japanese.Name);

            Assert.Equal(japanese, rig.Boot.Engine.Localisation.CurrentLanguage);
            Assert.Equal([japanese.Name], TickedLanguages(languages));
            AssertEveryLabelShowsItsText(rig, JapaneseTexts());
            rig.Boot.Engine.Quit();
        }

        using (var again = Start())
        {
            // Nothing in this run has set a language, so Japanese here comes from what the first
            // run kept.
            Assert.Equal(japanese, again.Boot.Engine.Localisation.CurrentLanguage);
            var changes = 0;
            // Subscribed after start-up but before the list opens, so a toggle that reports a
            // change while it is being ticked would be counted.
            again.Boot.Engine.Localisation.LanguageChanged += _ => changes++;
            var reopened = OpenLanguages(again);

            Assert.Equal([japanese.Name], TickedLanguages(reopened));
            Assert.Equal(0, changes);
            AssertEveryLabelShowsItsText(again, JapaneseTexts());
        }
    }

    [Fact]
    public void OpeningTheListInSpanishTicksOnlySpanishWithoutSwitchingAgain()
    {
        using var rig = Start();
        rig.Boot.Engine.Localisation.SetLanguage("Spanish");
        // Counting starts after the switch to Spanish, so that switch itself does not count.
        var changes = 0;
        rig.Boot.Engine.Localisation.LanguageChanged += _ => changes++;

        var languages = OpenLanguages(rig);

        Assert.Equal(["Spanish"], TickedLanguages(languages));
        Assert.Equal(0, changes);
        Assert.All(languages.Owner.GetComponentsInChildren<LanguageElement>(), e => Assert.True(e.isInited));
    }

    [Fact]
    public void TheListShowsEachLanguageByItsOwnNameWhateverTheLanguageShown()
    {
        using var rig = Start();
        // A language other than English is showing, so a name that followed the current language
        // would differ from the list below. The comparison also fixes the order.
        rig.Boot.Engine.Localisation.SetLanguage("Russian");
        var languages = OpenLanguages(rig);

        var shown = languages.toogles.Select(t => MenuRig.Child(t.Owner, "Name").GetComponent<Label>()!.Text).ToArray();

        Assert.Equal(["English", "Français", "Bahasa Indonesia", "Deutsch", "Español", "Italiano", "简体中文", "한국어", "日本語", "Русский", "Português", "Tiếng Việt"], shown);
    }

    private MenuRig Start() => new(folder);

    /// <summary>
    /// Leaves the settings panel open under the list; AssertEveryLabelShowsItsText needs it there
    /// to find the version label.
    /// </summary>
    private static LanguagesPanel OpenLanguages(MenuRig rig)
    {
        rig.Tap(rig.Menu, "BtnSetting");
        rig.Tap(rig.Panel<SettingPanelController>(), "BtnLanguage");
        return rig.Panel<LanguagesPanel>();
    }

    /// <summary>
    /// Returns all ticked languages, so a leftover tick beside the right one makes the comparison
    /// fail.
    /// </summary>
    private static string[] TickedLanguages(LanguagesPanel panel) =>
        panel.Owner.GetComponentsInChildren<LanguageElement>().Where(e => e.toggle!.IsOn).Select(e => e.language).ToArray();

    /// <summary>The Japanese texts as the tables on disk hold them (English where Japanese has none, as the game shows).</summary>
    private static Func<string, string> JapaneseTexts()
    {
        var folder = Path.Combine(Engine.Assets.ContentFolder.Find(), "localisation");
        var table = LocalisationTable.FromFolder(folder, Languages.FindByCode("JP"));
        return key => table.Translate(key);
    }

    /// <summary>Every label with a key in the menu and the open panels shows that key's text (the version line with its values filled in).</summary>
    private static void AssertEveryLabelShowsItsText(MenuRig rig, Func<string, string> expected)
    {
        var labels = rig.Boot.Engine.Scenes.ActiveScene!.Roots.SelectMany(r => r.GetComponentsInChildren<Label>()).Where(l => l.Key is not null).ToList();
        // A check over an empty list would pass, so a minimum number of labels is required first.
        Assert.True(labels.Count > 20, $"only {labels.Count} localised labels are showing");
        // The version text is a format with the app version and 0 filled in, so it is compared by
        // itself and left out of the plain key comparison below.
        var version = rig.Panel<SettingPanelController>().version!;
        Assert.Equal(string.Format(expected(SettingPanelController.VersionKey), Engine.Device.AppVersion.Current(), 0), version.Text);
        Assert.All(labels.Where(l => l != version), label => Assert.Equal(expected(label.Key!), label.Text));
    }
}
