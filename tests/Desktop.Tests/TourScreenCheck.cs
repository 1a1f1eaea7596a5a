using System.Text.Json;
using System.Text.RegularExpressions;
using Quorvel.Desktop.Tour;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Localisation;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;
using Quorvel.Game;

namespace Quorvel.Tests.Desktop;

/// <summary>
/// What a finished screen of the tour must be, checked on the frame the tour keeps:
/// the row's panel up, no placeholder left (no live type named as one, no placeholder words; "sample" and "simulated" only where
/// the screen is a sample or a simulated service), no sprite drawn as the asset store's grey placeholder, every
/// label's laid-out text inside its rectangle with no word cut between two lines, and in a language other than
/// English no English table text and, in the languages of their own script, their font; and on a play scene shown alone, no two of its buttons on top of each other.
/// </summary>
internal sealed class TourScreenCheck
{
    /// <summary>How much of the smaller of two buttons the other may cover (a badge's or a shadow's edge) before they overlap.</summary>
    private const float MostCovered = 0.15f;

    /// <summary>Pixels a laid-out line may stand past its rectangle (antialiasing and rounding).</summary>
    private const float Slack = 3;

    private static readonly Regex PlaceholderWords = new(@"\b(lorem|ipsum|placeholder|todo|tbd|fixme|temporary|coming soon|xxx)\b", RegexOptions.IgnoreCase);
    private static readonly Regex StandInWords = new(@"\b(sample|simulated)\b", RegexOptions.IgnoreCase);
    private static readonly Regex Letters = new(@"\p{L}{3,}");

    private readonly GameEngine engine;
    private readonly Language language;
    private readonly HashSet<string> englishOnly;

    public TourScreenCheck(GameEngine engine, Language language)
    {
        this.engine = engine;
        this.language = language;
        var folder = Path.Combine(engine.Assets.ContentRoot, GameEngine.LocalisationFolder);
        var english = Values(folder, Languages.English);
        englishOnly = language == Languages.English ? [] : english.Except(Values(folder, language)).Where(v => Letters.IsMatch(v)).ToHashSet();
    }

    public IEnumerable<string> Problems(TourStop stop)
    {
        var objects = engine.Scenes.LoadedScenes.Append(engine.Scenes.KeptScene).Distinct().SelectMany(s => s.Roots)
            .SelectMany(r => r.GetComponentsInChildren<Behaviour>()).ToList();
        foreach (var type in objects.Select(b => b.GetType()).Distinct().Where(t => t.Name.Contains("Placeholder") || t.Name.Contains("Temporary")))
            yield return $"a placeholder {type.Name} is alive";

        if (stop.Panel is { } panel && !Shows(objects, panel)) yield return $"its panel {panel.Name} is not showing";

        var standIn = stop.Name.StartsWith("sample-", StringComparison.Ordinal) || stop.Name.Contains("simulated", StringComparison.Ordinal);
        foreach (var label in objects.OfType<Label>().Where(Visible))
        {
            var text = label.ShownText.Trim();
            var where = $"\"{Shorten(text)}\" ({label.Owner.Name})";
            if (PlaceholderWords.IsMatch(text) || (!standIn && !InStandIn(label) && StandInWords.IsMatch(text))) yield return $"placeholder words in {where}";
            if (Overflow(label) is { } overflow) yield return $"{where} overflows its rectangle: {overflow}";
            if (BrokenWord(label) is { } broken) yield return $"{where} breaks the word \"{broken}\" across two lines";
            if (englishOnly.Contains(text)) yield return $"English text {where}";
            if (language.Font != Languages.English.Font && text.Any(c => c > 0x2E80) && label.DrawnFont != language.Font)
                yield return $"{where} is drawn with {label.DrawnFont ?? "the default font"}, not {language.Font}";
        }

        foreach (var machine in objects.OfType<TutorialStateMachine>().Where(m => LeftItsGreeting(stop, m)))
            yield return $"the lesson {machine.Owner.Parent?.Name} left its first card before the frame was kept (at step {machine.CurrentIndex})";

        if (IsSceneAlone(stop))
        {
            foreach (var (a, b) in Overlapping(objects.OfType<Button>().Where(b => b.Enabled && b.Owner.ActiveInHierarchy).ToList()))
                yield return $"the buttons {a.Owner.Name} and {b.Owner.Name} lie on top of each other";
        }

        var recorder = new RecordingRenderer();
        new DrawableWalker(engine.Scenes).DrawAll(recorder);
        var grey = recorder.CallsOf<SpriteCall>().Where(c => c.IsPlaceholder).Select(c => c.Sprite)
            .Concat(recorder.CallsOf<NineSliceCall>().Where(c => c.IsPlaceholder).Select(c => c.Sprite));
        foreach (var sprite in grey.Distinct()) yield return $"the sprite \"{sprite}\" is drawn as the grey placeholder";
    }

    /// <summary>Whether a live component of the panel's type is up, or, for a panel built by a static builder, any panel frame is shown.</summary>
    private static bool Shows(List<Behaviour> objects, Type panel) =>
        typeof(Behaviour).IsAssignableFrom(panel)
            ? objects.Any(b => panel.IsInstanceOfType(b) && b.Enabled && b.Owner.ActiveInHierarchy)
            : objects.OfType<Game.PanelFrame>().Any(f => f.IsShown);

    /// <summary>Whether the stop's lesson, which opens with a card that waits for a tap, has gone past it on its own.</summary>
    private static bool LeftItsGreeting(TourStop stop, TutorialStateMachine machine) =>
        stop.Name.StartsWith("tutorial-", StringComparison.Ordinal) && machine.Owner.Parent?.Name == "Tutorial" + stop.Name["tutorial-".Length..] && machine.CurrentIndex != 0
        && machine.Owner.ChildCount > 0 && machine.Owner.GetChild(0).GetComponent<GreetingTutorialState>() is not null;

    /// <summary>A play scene's own screen, with nothing opened over it: a place of the restaurant or the board.</summary>
    private static bool IsSceneAlone(TourStop stop) =>
        stop.Panel is null && TourScenes.IsPlayScene(stop.Scene) && (stop.Open is null || stop.Name.StartsWith("restaurant-", StringComparison.Ordinal));

    /// <summary>The pairs of buttons, neither inside the other, of which one covers much of the other on the screen.</summary>
    private static IEnumerable<(Button, Button)> Overlapping(List<Button> buttons)
    {
        var rects = buttons.Select(b => RectTransform.Of(b.Owner).WorldRect).ToList();
        for (var i = 0; i < buttons.Count; i++)
        {
            for (var j = i + 1; j < buttons.Count; j++)
            {
                if (Encloses(buttons[i].Owner, buttons[j].Owner) || Encloses(buttons[j].Owner, buttons[i].Owner)) continue;
                var (a, b) = (rects[i], rects[j]);
                var width = Math.Min(a.Right, b.Right) - Math.Max(a.X, b.X);
                var height = Math.Min(a.Bottom, b.Bottom) - Math.Max(a.Y, b.Y);
                var smaller = Math.Min(a.Width * a.Height, b.Width * b.Height);
                if (width > 0 && height > 0 && smaller > 0 && width * height > MostCovered * smaller) yield return (buttons[i], buttons[j]);
            }
        }
    }

    private static bool Encloses(SceneObject outer, SceneObject inner)
    {
        for (var o = inner.Parent; o is not null; o = o.Parent)
            if (o == outer) return true;
        return false;
    }

    /// <summary>Whether the label belongs to an outside service's stand-in drawn over the game (the simulated ads and banner), which says what it is.</summary>
    private static bool InStandIn(Label label)
    {
        var root = label.Owner;
        while (root.Parent is { } parent) root = parent;
        return root.Name.StartsWith("Simulated", StringComparison.Ordinal);
    }

    private static bool Visible(Label label) =>
        label.Owner.ActiveInHierarchy && label.Enabled && label.Alpha > 0 && label.ShownText.Trim().Length > 0;

    /// <summary>How the label's lines, as laid out for the window, stand out of its rectangle; none when they fit.</summary>
    private static string? Overflow(Label label)
    {
        var rect = RectTransform.Of(label.Owner).Rect;
        if (rect.Width <= 0 || rect.Height <= 0) return null;
        var lines = label.Lines;
        var widest = lines.Count == 0 ? 0 : lines.Max(l => l.Width);
        if (widest > rect.Width + Slack) return $"{widest:0} wide in {rect.Width:0}";
        var height = lines.Count * label.ResolvedFontSize;
        return height > rect.Height + Slack ? $"{lines.Count} lines of {label.ResolvedFontSize:0} in {rect.Height:0} high" : null;
    }

    /// <summary>
    /// A word the layout cut between two lines, letters on both sides of a break with no space or hyphen; none when
    /// every line ends at a word's edge. Chinese and Japanese break between characters by their own rules.
    /// </summary>
    private static string? BrokenWord(Label label)
    {
        var text = label.ShownText;
        foreach (var line in label.Lines.Skip(1))
        {
            var at = line.Start;
            if (at <= 0 || at >= text.Length || !char.IsLetter(text[at - 1]) || !char.IsLetter(text[at]) || text[at - 1] > 0x2E80 || text[at] > 0x2E80) continue;
            var start = at;
            while (start > 0 && char.IsLetter(text[start - 1])) start--;
            var end = at;
            while (end < text.Length && char.IsLetter(text[end])) end++;
            return text[start..end];
        }

        return null;
    }

    private static IEnumerable<string> Values(string folder, Language language) =>
        LocalisationTable.TableFiles(folder, language)
            .SelectMany(file => JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(file))!.Values)
            .Select(v => v.Trim());

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";
}
