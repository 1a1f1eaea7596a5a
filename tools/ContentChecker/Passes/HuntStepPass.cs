namespace Quorvel.Tools.ContentChecker.Passes;

/// <summary>
/// The hunt's steps need strictly more points one after the other, from above 0, pay known rewards, and from
/// step 12 on span at least 15 points, so that one egg of the top level never jumps a step there.
/// </summary>
public sealed class HuntStepPass : ILintPass
{
    public const string Table = "easter_hunter_item_data";
    public const int WideFrom = 11;
    public const int LeastWideSpan = 15;

    public IEnumerable<ContentError> Check(ContentSet content)
    {
        var steps = content.HuntSteps.ItemEasterHunter;
        var items = content.ItemsById();
        var below = 0;
        for (var i = 0; i < steps.Count; i++)
        {
            var row = $"step {i + 1}";
            var need = steps[i].eventPointRequire;
            if (need <= below)
                yield return new ContentError(Table, row, $"needs {need} points, not more than {below}");
            else if (i >= WideFrom && need - below < LeastWideSpan)
                yield return new ContentError(Table, row, $"spans {need - below} points, fewer than one top egg's {LeastWideSpan}");
            if (steps[i].items.Count == 0)
                yield return new ContentError(Table, row, "pays nothing");
            foreach (var entry in steps[i].items)
            {
                if (RewardKeys.Problem(entry, items) is { } problem)
                    yield return new ContentError(Table, row, problem);
            }

            below = Math.Max(below, need);
        }
    }
}
