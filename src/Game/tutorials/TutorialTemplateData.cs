using System.Text.Json;

namespace Quorvel.Game;

/// <summary>
/// A tutorial template as the content holds it: its key, the scene it runs in and its steps in order. A step
/// is an object with a step class, the field values of that class, further components with theirs, and the
/// objects it shows (the veil, tap areas, the hand, pictures, texts). A field value "@Name" refers to an
/// object of the template by name; a list of them refers to several.
/// </summary>
public sealed class TutorialTemplateData
{
    public string key = "";
    public string scene = "";
    public List<TutorialStepData> steps = new();
}

public sealed class TutorialStepData
{
    public string name = "";

    /// <summary>The step's class; empty for a plain object that only carries components.</summary>
    public string @class = "";

    public Dictionary<string, JsonElement> fields = new();
    public List<TutorialComponentData> components = new();
    public List<TutorialObjectData> objects = new();
}

public sealed class TutorialComponentData
{
    public string @class = "";
    public Dictionary<string, JsonElement> fields = new();
}

/// <summary>An object a step shows. Its kind says how it looks; its rectangle is in the 1080 x 1920 frame.</summary>
public sealed class TutorialObjectData
{
    public string name = "";

    /// <summary>"veil", "tap" (an unseen tap area), "button" (a pill with a caption), "hand", "frame", "text", "picture", "panel".</summary>
    public string kind = "";

    public float[] rect = [];

    /// <summary>The method a tap calls: "Class.Method" of a component on the step.</summary>
    public string tap = "";

    /// <summary>The text key of a text or a button's caption.</summary>
    public string text = "";

    /// <summary>The sprite of a picture.</summary>
    public string picture = "";

    public float size;
    public bool hidden;

    /// <summary>A text that reveals itself character by character (a story line).</summary>
    public bool reveal;
    public List<TutorialObjectData> objects = new();
}
