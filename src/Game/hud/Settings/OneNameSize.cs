using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// Draws a set of labels at one size, the largest at which every one of them fits: each shown time, the labels
/// fit on their own up to <see cref="largest"/>, then all take the smallest size found.
/// </summary>
public sealed class OneNameSize : Behaviour
{
    public List<Label> labels = new();
    public float largest;

    private bool due;

    protected override void OnEnabled() => due = true;

    protected override void OnLateUpdate()
    {
        if (!due || labels.Count == 0) return;
        due = false;
        foreach (var label in labels) label.MaxSize = largest;
        var shared = labels.Min(label => label.ResolvedFontSize);
        foreach (var label in labels) label.MaxSize = shared;
    }
}
