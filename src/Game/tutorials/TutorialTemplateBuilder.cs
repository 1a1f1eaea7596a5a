using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Quorvel.Engine.Motion.Skeletal;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// Turns a template's data into scene objects: a root over the screen (the veil's layer), one child holding
/// the state machine and, under it, the steps, hidden until the machine enters them.
/// </summary>
public static class TutorialTemplateBuilder
{
    public const string MachineName = "MainCanvas";
    public const int VeilOrder = 210;
    /// <summary>
    /// Has to stay above VeilOrder, or the veil would be drawn over the hand.
    /// </summary>
    public const int HandOrder = 225;
    public const float HandSize = 130;
    public const float FrameSize = 118;
    public const float FrameBorder = 8;

    public static readonly Rgba Veil = new(52, 26, 18, 170);
    public static readonly Rgba FrameColour = new(255, 214, 90);

    /// <summary>
    /// The order matters: objects, then components, then taps and fields, since each stage looks up
    /// what the earlier ones made. The caller owns the returned root.
    /// </summary>
    public static SceneObject Build(TutorialTemplateData data, PanelKit kit)
    {
        var root = new SceneObject("Tutorial" + data.key);
        var canvas = root.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = VeilOrder;
        RectTransform.Of(root).Stretch();
        var machine = root.CreateChild(MachineName);
        RectTransform.Of(machine).Stretch();
        // Steps and objects share this one case-sensitive name space across the template; when a
        // name is used twice, the later one replaces the earlier.
        var named = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        var assignments = new List<(Behaviour Behaviour, Dictionary<string, JsonElement> Fields)>();
        var taps = new List<(SceneObject Target, SceneObject Step, string Tap)>();
        foreach (var step in data.steps)
        {
            // The order of the steps in the data becomes the sibling order that the state machine
            // follows.
            var stepObject = machine.CreateChild(step.name);
            RectTransform.Of(stepObject).Stretch();
            stepObject.SetActive(false);
            named[step.name] = stepObject;
            foreach (var child in step.objects) BuildObject(stepObject, stepObject, child, kit, named, taps);
            // Until the assignment loop below has run, the new component's fields hold only their
            // defaults.
            if (step.@class.Length > 0) assignments.Add((Add(stepObject, step.@class), step.fields));
            foreach (var component in step.components) assignments.Add((Add(stepObject, component.@class), component.fields));
        }

        // Comes after the steps because the machine's OnCreated hides the children it finds, and
        // would miss any added after it ran.
        machine.AddComponent<TutorialStateMachine>();
        // Cannot happen while the objects are built: a step's components are added after its
        // objects, and Bind searches those components.
        foreach (var (target, step, tap) in taps) kit.Clickable(target, BindAll(step, tap));
        foreach (var (behaviour, fields) in assignments)
        foreach (var (field, value) in fields)
            Assign(behaviour, field, value, named);
        return root;
    }

    /// <summary>The methods of a tap ("Class.Method", several joined by ";"), run in order.</summary>
    public static Action BindAll(SceneObject step, string taps)
    {
        // ToArray resolves every method now, so a bad name fails here and not on the first tap.
        // Empty parts are dropped: "A.Hide; B.Next;" gives two actions.
        var actions = taps.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).Select(tap => Bind(step, tap)).ToArray();
        return () =>
        {
            // An exception in one action keeps the later ones from running.
            foreach (var action in actions) action();
        };
    }

    /// <summary>The method named "Class.Method" on a component of the step, as an action.</summary>
    public static Action Bind(SceneObject step, string tap)
    {
        // "Step.Next" splits into "Step" and "Next". Without a dot the class name is empty, no
        // component matches and the lookup below throws.
        var dot = tap.IndexOf('.');
        var className = dot < 0 ? "" : tap[..dot];
        var methodName = tap[(dot + 1)..];
        // Compares the exact class name without its namespace, so naming a base class finds
        // nothing; of two components of the same class, the first is taken.
        var component = step.Behaviours.FirstOrDefault(b => b.GetType().Name == className)
            ?? throw new InvalidOperationException($"tap \"{tap}\": the step \"{step.Name}\" has no {className}.");
        // Finds only public instance methods without parameters, inherited ones included. The
        // method must also return void, or CreateDelegate throws.
        var method = component.GetType().GetMethod(methodName, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)
            ?? throw new InvalidOperationException($"tap \"{tap}\": {className} has no method {methodName}.");
        return (Action)Delegate.CreateDelegate(typeof(Action), component, method);
    }

    /// <summary>
    /// The class needs a public parameterless constructor and must derive from Behaviour.
    /// </summary>
    private static Behaviour Add(SceneObject target, string className)
    {
        var type = TutorialClasses.Find(className) ?? throw new InvalidOperationException($"unknown tutorial class \"{className}\".");
        return target.AddComponent((Behaviour)Activator.CreateInstance(type)!);
    }

    /// <summary>
    /// Reaches public instance fields only, by case-sensitive name; renaming such a field in a
    /// component breaks the templates that set it.
    /// </summary>
    private static void Assign(Behaviour behaviour, string name, JsonElement value, Dictionary<string, SceneObject> named)
    {
        var field = behaviour.GetType().GetField(name, BindingFlags.Public | BindingFlags.Instance)
            ?? throw new InvalidOperationException($"{behaviour.GetType().Name} has no field \"{name}\".");
        field.SetValue(behaviour, Convert(field.FieldType, value, named, behaviour.GetType().Name + "." + name));
    }

    private static object? Convert(Type type, JsonElement value, Dictionary<string, SceneObject> named, string where)
    {
        var target = Nullable.GetUnderlyingType(type) ?? type;
        if (value.ValueKind == JsonValueKind.Null) return null;
        if (target == typeof(string)) return value.GetString();
        if (target == typeof(int)) return value.GetInt32();
        if (target == typeof(float)) return value.GetSingle();
        if (target == typeof(bool)) return value.GetBoolean();
        // Accepts a member's exact name or its number.
        if (target.IsEnum) return value.ValueKind == JsonValueKind.String ? Enum.Parse(target, value.GetString()!) : Enum.ToObject(target, value.GetInt32());
        if (target == typeof(Vector2)) return new Vector2(value[0].GetSingle(), value[1].GetSingle());
        // The third number may be left out: [3, 4] becomes (3, 4, 0).
        if (target == typeof(Vector3)) return new Vector3(value[0].GetSingle(), value[1].GetSingle(), value.GetArrayLength() > 2 ? value[2].GetSingle() : 0);
        if (target.IsGenericType && target.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (System.Collections.IList)Activator.CreateInstance(target)!;
            foreach (var item in value.EnumerateArray()) list.Add(Convert(target.GetGenericArguments()[0], item, named, where));
            return list;
        }

        var reference = value.GetString() ?? "";
        if (!reference.StartsWith('@') || !named.TryGetValue(reference[1..], out var found)) throw new InvalidOperationException($"{where}: no object \"{reference}\" in the template.");
        if (target == typeof(SceneObject)) return found;
        // Takes the first component that fits the field's type, so a field may be declared as a
        // base class or an interface.
        return found.Behaviours.FirstOrDefault(target.IsInstanceOfType) ?? throw new InvalidOperationException($"{where}: \"{reference}\" has no {target.Name}.");
    }

    /// <summary>
    /// The frame round a lesson's item: four edges, the middle left open so the item shows through (a panel with
    /// a clear fill draws nothing, its border neither).
    /// </summary>
    private static void FrameEdges(SceneObject frame)
    {
        (float X, float Y, float Width, float Height)[] edges =
            [(0, 0, FrameSize, FrameBorder), (0, FrameSize - FrameBorder, FrameSize, FrameBorder), (0, 0, FrameBorder, FrameSize), (FrameSize - FrameBorder, 0, FrameBorder, FrameSize)];
        // With a size of 118 and a border of 8, the far edges start at 110 and the opening
        // measures 102 by 102.
        foreach (var edge in edges) PanelUi.Panel(PanelUi.Node(frame, "Edge", edge.X, edge.Y, edge.Width, edge.Height), FrameColour, FrameBorder / 2);
    }

    /// <summary>
    /// The parent changes with each level of nesting, but the step stays the same, because a tap on
    /// a nested object still calls the step's components.
    /// </summary>
    private static void BuildObject(SceneObject parent, SceneObject step, TutorialObjectData data, PanelKit kit,
        Dictionary<string, SceneObject> named, List<(SceneObject, SceneObject, string)> taps)
    {
        // Any count other than four numbers, including none, makes the object fill its parent.
        var rect = data.rect.Length == 4 ? PanelUi.Node(parent, data.name, data.rect[0], data.rect[1], data.rect[2], data.rect[3]) : PanelUi.Fill(parent, data.name);
        var node = rect.Owner;
        named[data.name] = node;
        switch (data.kind)
        {
            case "veil":
                PanelUi.Panel(rect, Veil, 0).RaycastTarget = true;
                break;
            case "boardveil":
                // The dimming layer lets taps through and only the unseen bands catch them, so the
                // board's cells stay usable. The bands use screen coordinates, so this node should
                // fill the screen.
                PanelUi.Panel(rect, Veil, 0).RaycastTarget = false;
                foreach (var band in AroundTheBoard()) PanelUi.Panel(PanelUi.Node(node, "Band", band.X, band.Y, band.Width, band.Height), Rgba.Transparent, 0).RaycastTarget = true;
                break;
            case "tap":
                PanelUi.Panel(rect, Rgba.Transparent, 0).RaycastTarget = true;
                break;
            case "button":
                // A button needs all four numbers of its rectangle, as they are read here
                // directly.
                var pill = kit.Pill(parent, data.name + "Face", data.rect[0], data.rect[1], data.rect[2], data.rect[3], PanelLook.Green, data.text);
                pill.Owner.SetParent(node, keepWorldPlacement: false);
                // Now relative to the node: a 300 by 120 button puts its face at (150, 60).
                pill.AnchoredPosition = new Vector2(data.rect[2] / 2, data.rect[3] / 2);
                PanelUi.Panel(rect, Rgba.Transparent, 0).RaycastTarget = true;
                break;
            case "hand":
                BuildHand(rect, kit);
                break;
            case "frame":
                rect.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
                rect.Pivot = new Vector2(0.5f);
                // The fixed size replaces the width and height given in the data.
                rect.SizeDelta = new Vector2(FrameSize);
                FrameEdges(node);
                break;
            case "text":
                var label = PanelUi.Text(rect, data.text, data.size > 0 ? data.size : 48, Rgba.White);
                label.Wrap = true;
                label.OutlineWidth = 4;
                label.OutlineColour = DinerLook.Cocoa;
                if (data.reveal) node.AddComponent(new VertexRevealAnimation { m_TextComponent = label });
                break;
            case "picture":
                kit.Icon(rect, IconNames.Of(data.picture));
                break;
            case "panel":
                PanelUi.Panel(rect, DinerLook.Cream, PanelLook.CardRadius, PanelLook.CardShadow, PanelLook.CardBorder, DinerLook.Butter);
                break;
            case "":
                break;
            default:
                throw new InvalidOperationException($"object \"{data.name}\": unknown kind \"{data.kind}\".");
        }

        // Only noted here; Build binds it once the step has its components.
        if (data.tap.Length > 0) taps.Add((node, step, data.tap));
        // The "or" belongs to the pattern, so both kinds must also have a tap and no rectangle of
        // their own.
        if (data.tap.Length > 0 && data.rect.Length != 4 && data.kind is "veil" or "tap") node.AddComponent<TapToContinue>();
        foreach (var child in data.objects) BuildObject(node, step, child, kit, named, taps);
        if (data.hidden) node.SetActive(false);
    }

    /// <summary>The screen around the board's cells, in four bands.</summary>
    private static RectF[] AroundTheBoard()
    {
        // The upper and lower bands span the full width and the side bands only the height of the
        // cells, so the four meet without overlapping. On a 1920 high screen with cells from 500
        // to 1400, the lower band is 520 high.
        var cells = BoardLayout.Cells;
        var screen = DinerLook.Screen;
        return
        [
            new RectF(0, 0, screen.Width, cells.Y),
            new RectF(0, cells.Bottom, screen.Width, screen.Height - cells.Bottom),
            new RectF(0, cells.Y, cells.X, cells.Height),
            new RectF(cells.Right, cells.Y, screen.Width - cells.Right, cells.Height),
        ];
    }

    private static void BuildHand(RectTransform rect, PanelKit kit)
    {
        rect.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        rect.Pivot = new Vector2(0.45f, 0.05f);
        rect.SizeDelta = new Vector2(HandSize);
        var canvas = rect.Owner.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = HandOrder;
        var look = new SkeletonData("hand")
            .AddSkin("default", kit.Sprite("icon_Hand"))
            .AddAnimation(SkeletalAnimation.Procedural(TutorialHand.Press, ProceduralMotion.Squash, 0.35f, 0.18f))
            .AddAnimation(SkeletalAnimation.Procedural(TutorialHand.Idle, ProceduralMotion.None, 1f, 0));
        // Not a raycast target, so the hand does not swallow a tap meant for what it points at.
        var skeleton = rect.Owner.AddComponent(new SkeletalGraphic(look) { RaycastTarget = false, UseRealTime = true });
        rect.Owner.AddComponent(new TutorialHand { skeleton = skeleton });
    }
}
