/*
 * Checks the number of steps on the relax corner's track and then every reward of each step. A
 * wrong number of steps does not end the check, and a step without rewards only skips its own
 * reward tests.
 */
using System.Globalization;
using Quorvel.Game;

namespace Quorvel.Tools.ContentChecker.Passes;

/// <summary>The relax corner's track has 1 to 20 steps, each with a first reward of a whole amount of a currency or an existing item.</summary>
public sealed class RelaxCornerPass : ILintPass
{
    public IEnumerable<ContentError> Check(ContentSet content)
    {
        var steps = content.RelaxCorner.packs;
        // Both limits are allowed; the upper one comes from RelaxCornerIcon, so test and message
        // follow a change there.
        if (steps.Count is < 1 or > RelaxCornerIcon.MaxSteps)
            yield return new ContentError("relax_corner", "-", $"has {steps.Count} steps; the track needs 1 to {RelaxCornerIcon.MaxSteps}");
        var items = content.ItemsById();
        for (var i = 0; i < steps.Count; i++)
        {
            var row = "step " + (i + 1);
            if (steps[i].Items.Count == 0)
            {
                yield return new ContentError("relax_corner", row, "has no reward");
                continue;
            }

            foreach (var reward in steps[i].Items)
            {
                // The key and the count are tested separately, so one reward can give two errors.
                if (reward.Key is not ("Coin" or "Gem" or "Energy") && !items.ContainsKey(reward.Key))
                    yield return new ContentError("relax_corner", row, $"{reward.Key} is neither a currency nor an item");
                // Only plain digits within the range of int parse, so "1.5", "+2" and "3000000000"
                // fail; "0" parses and is caught by the second test.
                if (!int.TryParse(reward.Value, NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count < 1)
                    yield return new ContentError("relax_corner", row, $"{reward.Key} x{reward.Value} is not a whole count of 1 or more");
            }
        }
    }
}
