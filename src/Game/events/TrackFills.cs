using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>The bars of an event track's rows: those below a level shown full, one row's bar set or glided between two fills.</summary>
public static class TrackFills
{
    public static void FillBelow(IReadOnlyList<Image?> bars, int level)
    {
        for (var i = 0; i < level && i < bars.Count; i++)
        {
            if (bars[i] is { } fill)
            {
                fill.KillTweens();
                fill.FillAmount = 1f;
            }
        }
    }

    /// <summary>The bar starts at <paramref name="from"/> and glides to <paramref name="to"/> over <paramref name="seconds"/>; at once when there are none.</summary>
    public static void Set(Image? fill, float from, float to, float seconds)
    {
        if (fill is null) return;
        fill.KillTweens();
        fill.FillAmount = from;
        if (seconds > 0f) fill.FillTo(to, seconds);
        else fill.FillAmount = to;
    }
}
