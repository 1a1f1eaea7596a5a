using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;
using Quorvel.Game;

namespace Quorvel.Desktop.Tour;

/// <summary>
/// What a stop opened, taken as the stop puts it away: the objects it added to the scenes, the tutorial speech
/// cards it brought up and its panels. Once their close has had its time, none of them may still draw anything.
/// </summary>
public sealed class ClosedPanelCheck(TourStop stop, IReadOnlyList<SceneObject> added, IReadOnlyList<PanelFrame> frames)
{
    public TourStop Stop { get; } = stop;

    /// <summary>What of the stop is still on the screen, one line each; none when it has all gone.</summary>
    public List<string> StillShown()
    {
        var left = frames.Where(f => f.IsAlive && f.IsShown).Select(f => $"its panel {f.Owner.Name} still shows").ToList();
        foreach (var root in added.Where(r => r.IsAlive && r.ActiveInHierarchy))
        {
            if (root.GetComponentsInChildren<Graphic>().FirstOrDefault(Draws) is { } drawn) left.Add($"{root.Name} still draws {drawn.Owner.Name}");
        }

        return left;
    }

    private static bool Draws(Graphic graphic) =>
        graphic.Enabled && graphic.Owner.ActiveInHierarchy && graphic.Alpha > 0 && graphic.Colour.A > 0 && CanvasGroup.AlphaAt(graphic.Owner) > 0;
}
