using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>The claimed look of the calendar's cells: faded to the claimed alpha, with their tick shown.</summary>
internal static class ClaimedCells
{
    /// <summary>The first <paramref name="claimed"/> cells of a container at the claimed alpha with their tick, the rest as new.</summary>
    public static void Fade(SceneObject? container, int claimed)
    {
        if (container is null)
        {
            return;
        }

        for (var i = 0; i < container.ChildCount; i++)
        {
            var cell = container.GetChild(i);
            var done = i < claimed;
            var tick = cell.Find("Tick");
            foreach (var graphic in cell.GetComponentsInChildren<Graphic>(includeInactive: true))
            {
                if (tick is null || !IsWithin(graphic.Owner, tick))
                {
                    graphic.Alpha = done ? DailyLook.ClaimedAlpha : 1f;
                }
            }

            tick?.SetActive(done);
        }
    }

    private static bool IsWithin(SceneObject node, SceneObject ancestor)
    {
        for (var at = node; at is not null; at = at.Parent)
        {
            if (at == ancestor)
            {
                return true;
            }
        }

        return false;
    }
}
