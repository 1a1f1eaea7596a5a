namespace Quorvel.Game;

/// <summary>
/// The hunt's arithmetic: the points of an egg, the step a total of points has reached, which steps that
/// makes claimable, the progress shown inside a step and how far the track scrolls to show a step.
/// </summary>
public static class EasterHunterRules
{
    public const int Locked = 0;
    public const int Claimable = 1;
    public const int Claimed = 2;

    /// <summary>Height of one step card on the track, and the track's scroll limit.</summary>
    public const float StepHeight = 270;
    public const float ScrollLimit = 6657;
    private const float ScrollLimitFrom = 6927;

    private static readonly int[] PointsByLevel = [1, 3, 7, 15];

    /// <summary>1, 3, 7 or 15 points for egg levels 1 to 4; any other level is worth nothing.</summary>
    public static int Points(int eggLevel) => eggLevel is >= 1 and <= 4 ? PointsByLevel[eggLevel - 1] : 0;

    /// <summary>The points after an egg: never past the last step's requirement.</summary>
    public static int AddPoints(IReadOnlyList<ItemEasterHunterDataDefault> steps, int points, int gained) =>
        steps.Count == 0 ? points + gained : Math.Min(points + gained, steps[^1].eventPointRequire);

    /// <summary>The first step whose requirement lies above the points; <paramref name="current"/> when every step is reached.</summary>
    public static int Level(IReadOnlyList<ItemEasterHunterDataDefault> steps, int points, int current)
    {
        for (var i = 0; i < steps.Count; i++)
        {
            if (steps[i].eventPointRequire > points)
            {
                return i;
            }
        }

        return current;
    }

    /// <summary>
    /// The steps reached at that level: every one below it, or, on the last step, the one before it and the
    /// last one too once its requirement is met.
    /// </summary>
    public static IEnumerable<int> Reached(IReadOnlyList<ItemEasterHunterDataDefault> steps, int level, int points)
    {
        var last = steps.Count - 1;
        if (level != last)
        {
            for (var i = 0; i < level && i < steps.Count; i++)
            {
                yield return i;
            }

            yield break;
        }

        if (last >= 1)
        {
            yield return last - 1;
        }

        if (points >= steps[last].eventPointRequire)
        {
            yield return last;
        }
    }

    /// <summary>
    /// The progress inside the step of <paramref name="level"/>: points past the step below out of the step's
    /// own width. A step as wide as nothing shows full.
    /// </summary>
    public static (int Done, int Width) Inside(IReadOnlyList<ItemEasterHunterDataDefault> steps, int level, int points)
    {
        if (steps.Count == 0)
        {
            return (0, 0);
        }

        var step = Math.Clamp(level, 0, steps.Count - 1);
        var below = step <= 0 ? 0 : steps[step - 1].eventPointRequire;
        return (points - below, steps[step].eventPointRequire - below);
    }

    /// <summary>The fill of a bar showing <paramref name="done"/> of <paramref name="width"/>, 0 to 1; a zero width is full.</summary>
    public static float Fill(int done, int width) => width <= 0 ? 1f : Math.Clamp(done / (float)width, 0f, 1f);

    /// <summary>The track's scroll for a step: (k − 1) × 270, never below 0, and its limit from the last cards on.</summary>
    public static float ScrollHeight(int level)
    {
        if (level * StepHeight >= ScrollLimitFrom)
        {
            return ScrollLimit;
        }

        return Math.Max(0, (level - 1) * StepHeight);
    }
}
