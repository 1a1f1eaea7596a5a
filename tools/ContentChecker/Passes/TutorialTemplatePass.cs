/*
 * Checks tutorial templates, whose JSON refers to C# classes, fields and methods by name, by
 * resolving those names through TutorialClasses and reflection. For each template, Check first
 * collects its object names, then takes each step's behaviours through Fields, its object tree
 * through Objects and its pause time through PausesAt. Rules that span a whole template follow its
 * steps. The class names met on the way gather in one set across the templates, which the final
 * search for unused classes needs complete.
 */
using System.Reflection;
using System.Text.Json;
using Quorvel.Game;

namespace Quorvel.Tools.ContentChecker.Passes;

/// <summary>
/// The tutorial templates: known classes and fields, objects that exist, bound methods on the step's own
/// components, dialog ids with a view, pictures the guide has, item and task ids, English texts, no game-time
/// wait on a step that pauses before it ends, one chooser per sell template, a last step that hides the
/// dialogs, and every step and component class used somewhere.
/// </summary>
public sealed class TutorialTemplatePass : ILintPass
{
    /// <summary>The components that wait on game time when their step starts, and for how long.</summary>
    public static readonly IReadOnlyDictionary<string, float> GameTimeWaits = new Dictionary<string, float>
    {
        [nameof(TapHereTutorial)] = TutorialItemPointer.SettleSeconds,
        [nameof(BreakDoubleBubbleTutorial)] = TutorialItemPointer.SettleSeconds,
        [nameof(SellTutorial)] = SellTutorial.SellSettleSeconds,
        [nameof(TaskDecorOnWaitTutorial)] = TaskDecorOnWaitTutorial.WaitSeconds,
    };

    /// <summary>
    /// Fields are recognised by exact name, whichever class declares them. A new field that holds
    /// an item id is checked only once its name is added here; the same goes for the picture fields
    /// below.
    /// </summary>
    private static readonly HashSet<string> ItemFields = ["itemId", "spawnId", "ItemID"];
    private static readonly HashSet<string> PictureFields = ["npcImage", "npcImage1", "npcImage2"];
    private static readonly HashSet<int> DialogIds = [TutorialDialogViews.Lower, TutorialDialogViews.Upper, TutorialDialogViews.Conversation, TutorialDialogViews.Foot];

    public IEnumerable<ContentError> Check(ContentSet content)
    {
        var items = content.ItemsById();
        var tasks = content.TaskIds();
        var used = new HashSet<string>();
        // Ordinal order by key keeps the errors in the same sequence whatever the machine's
        // culture.
        foreach (var (key, template) in content.Tutorials.OrderBy(t => t.Key, StringComparer.Ordinal))
        {
            var table = "tutorials/" + key;
            // Collected over the whole template before its steps are checked, so a step may refer
            // to an object that a later step defines.
            var names = Names(template);
            foreach (var step in template.steps)
            {
                var row = step.name;
                // The step's own class, if it has one, followed by its components. Tap bindings
                // may name only these, and the pause check below looks among them for game-time
                // waits.
                var classes = new List<string>();
                if (step.@class.Length > 0) classes.Add(step.@class);
                classes.AddRange(step.components.Select(c => c.@class));
                used.UnionWith(classes);
                foreach (var (className, fields) in Behaviours(step))
                {
                    // Without a type there is nothing to look the fields up on, so the rest of
                    // this behaviour is skipped.
                    if (TutorialClasses.Find(className) is not { } type)
                    {
                        yield return new ContentError(table, row, $"unknown class {className}");
                        continue;
                    }

                    foreach (var error in Fields(table, row, type, fields, names, items, tasks, content)) yield return error;
                }

                foreach (var error in Objects(table, row, step.objects, classes, content)) yield return error;
                // Only a wait longer than the pause delay is reported. With a pause after 0.5 s, a
                // wait of 1 s can't finish, while one of 0.5 s passes. A delay of 0 leaves no room
                // for a wait above 0.
                if (PausesAt(step) is { } pause)
                    foreach (var component in classes.Where(GameTimeWaits.ContainsKey).Where(c => GameTimeWaits[c] > pause))
                        yield return new ContentError(table, row, $"{component} waits {GameTimeWaits[component]} s of game time, but the step pauses the game after {pause} s; the wait would never end");
            }

            // A chooser is a SellTutorial whose isSetID is present and true; a missing or false
            // value does not count. Templates without a SellTutorial are exempt from the rule
            // below.
            var choosers = template.steps.SelectMany(Behaviours).Count(b => b.Class == nameof(SellTutorial) && b.Fields.TryGetValue("isSetID", out var set) && set.ValueKind == JsonValueKind.True);
            var sells = template.steps.SelectMany(Behaviours).Count(b => b.Class == nameof(SellTutorial));
            if (sells > 0 && choosers != 1) yield return new ContentError(table, "-", $"{choosers} SellTutorial components choose the item; exactly one must");
            // The count is tested first because [^1] would throw on an empty step list.
            if (template.steps.Count == 0 || !template.steps[^1].components.Any(c => c.@class == nameof(HideTutorialDialog)))
                yield return new ContentError(table, "-", "the last step does not hide the dialogs");
        }

        // With no templates at all, every class would be reported as unused, so the check ends
        // here.
        if (content.Tutorials.Count == 0) yield break;
        foreach (var name in TutorialClasses.Steps.Keys.Concat(TutorialClasses.Components.Keys).Where(n => !used.Contains(n)).Order(StringComparer.Ordinal))
            yield return new ContentError("tutorials", name, "no template uses this class");
    }

    /// <summary>After how many seconds of game time a step pauses the game, or none when it does not.</summary>
    private static float? PausesAt(TutorialStepData step)
    {
        // Null means no pause and 0 means a pause at once, so the caller must keep them apart.
        // Only these two step classes pause, and they do so by default: a missing shouldPauseGame
        // counts as pausing, and a missing delayPauseGame as no delay.
        if (step.@class is not (nameof(GreetingTutorialState) or nameof(ConversationTutorialState))) return null;
        if (step.fields.TryGetValue("shouldPauseGame", out var pause) && pause.ValueKind == JsonValueKind.False) return null;
        return step.fields.TryGetValue("delayPauseGame", out var delay) ? delay.GetSingle() : 0;
    }

    /// <summary>
    /// Puts the step's own class and its components into one sequence, so that callers treat them
    /// alike. A step with an empty class name yields only its components.
    /// </summary>
    private static IEnumerable<(string Class, Dictionary<string, JsonElement> Fields)> Behaviours(TutorialStepData step)
    {
        if (step.@class.Length > 0) yield return (step.@class, step.fields);
        foreach (var component in step.components) yield return (component.@class, component.fields);
    }

    private static HashSet<string> Names(TutorialTemplateData template)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        // Calls itself for nested objects and fills the one set, so depth does not matter and a
        // repeated name is kept once.
        void Add(IEnumerable<TutorialObjectData> objects)
        {
            foreach (var o in objects)
            {
                names.Add(o.name);
                Add(o.objects);
            }
        }

        foreach (var step in template.steps)
        {
            names.Add(step.name);
            Add(step.objects);
        }

        return names;
    }

    private static IEnumerable<ContentError> Fields(string table, string row, Type type, Dictionary<string, JsonElement> fields, HashSet<string> names,
        Dictionary<string, ItemDataBase> items, HashSet<string> tasks, ContentSet content)
    {
        foreach (var (name, value) in fields)
        {
            // Matches public instance fields only, inherited ones included; a property of that
            // name does not count.
            if (type.GetField(name, BindingFlags.Public | BindingFlags.Instance) is null)
            {
                yield return new ContentError(table, row, $"{type.Name} has no field {name}");
                continue;
            }

            // A single string is treated as a list of one, and an array contributes only its
            // string elements. Numbers, booleans and objects give no texts and pass the loop below
            // unchecked.
            var texts = value.ValueKind == JsonValueKind.Array ? value.EnumerateArray().Where(v => v.ValueKind == JsonValueKind.String).Select(v => v.GetString()!) : value.ValueKind == JsonValueKind.String ? [value.GetString()!] : [];
            foreach (var text in texts)
            {
                if (text.StartsWith('@') && !names.Contains(text[1..])) yield return new ContentError(table, row, $"{type.Name}.{name}: no object {text[1..]}");
                if (ItemFields.Contains(name) && text.Length > 0 && !items.ContainsKey(text)) yield return new ContentError(table, row, $"{type.Name}.{name}: {text} is not an item");
                // An empty text is not excused here, unlike for item fields and key, where it
                // passes.
                if (name == "taskId" && !tasks.Contains(text)) yield return new ContentError(table, row, $"{type.Name}.{name}: {text} is not a task");
                if (PictureFields.Contains(name) && !GuideLooks.Pictures.Contains(text)) yield return new ContentError(table, row, $"{type.Name}.{name}: the guide has no picture {text}");
                if (name == "key" && text.Length > 0 && !content.AllEnglish.ContainsKey(text)) yield return new ContentError(table, row, $"{type.Name}.{name}: no English text {text}");
            }

            if (name == "dialogType" && value.ValueKind == JsonValueKind.Number && !DialogIds.Contains(value.GetInt32()))
                yield return new ContentError(table, row, $"{type.Name}: dialog {value.GetInt32()} has no view");
            // A negative dialogId passes without a view, whereas a dialogType must always be one
            // of DialogIds.
            if (name == "dialogId" && value.ValueKind == JsonValueKind.Number && value.GetInt32() >= 0 && !DialogIds.Contains(value.GetInt32()))
                yield return new ContentError(table, row, $"{type.Name}: dialog {value.GetInt32()} has no view");
        }
    }

    private static IEnumerable<ContentError> Objects(string table, string row, List<TutorialObjectData> objects, List<string> classes, ContentSet content)
    {
        foreach (var o in objects)
        {
            // The text holds bindings of the form Class.Method separated by semicolons. "A.Go;
            // B.Stop;" gives two, as blanks around them and the empty end are dropped.
            foreach (var tap in o.tap.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                var parts = tap.Split('.');
                // A binding must have exactly two parts and name a class of this very step. The
                // method is then looked up with an empty parameter list, so one that takes
                // arguments is reported as missing.
                if (parts.Length != 2 || !classes.Contains(parts[0]))
                    yield return new ContentError(table, row, $"{o.name}: tap {tap} names no component of the step");
                else if (TutorialClasses.Find(parts[0])?.GetMethod(parts[1], BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes) is null)
                    yield return new ContentError(table, row, $"{o.name}: {parts[0]} has no method {parts[1]}");
            }

            if (o.text.Length > 0 && !content.AllEnglish.ContainsKey(o.text)) yield return new ContentError(table, row, $"{o.name}: no English text {o.text}");
            // The picture goes through IconNames.Of first, because the sprite set is searched by
            // the name that returns.
            if (o.kind == "picture" && !content.Sprites.Contains(IconNames.Of(o.picture))) yield return new ContentError(table, row, $"{o.name}: no picture {o.picture}");
            // Nested objects bind to the same step, so its class list is passed down unchanged.
            foreach (var error in Objects(table, row, o.objects, classes, content)) yield return error;
        }
    }
}
