using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.Restaurant;

/// <summary>
/// Looks as the atlas makes them, with a script: a number of failures per look before it loads, and looks
/// held back until the test lets them through.
/// </summary>
internal sealed class ScriptedLooks : IDecorationLookSource
{
    private readonly IDecorationLookSource real;
    private readonly Dictionary<string, int> failuresLeft = new();
    private readonly HashSet<string> held = new();

    public ScriptedLooks(IDecorationLookSource real) => this.real = real;

    public List<string> Requests { get; } = new();

    public void Fail(string lookName, int times) => failuresLeft[lookName] = times;

    public void Hold(string lookName) => held.Add(lookName);

    public void Release(string lookName) => held.Remove(lookName);

    public LookRequest Request(string lookName, DecorationSpot spot)
    {
        Requests.Add(lookName);
        var answer = real.Request(lookName, spot);
        if (failuresLeft.TryGetValue(lookName, out var left) && left > 0)
        {
            failuresLeft[lookName] = left - 1;
            return new LookRequest(lookName, () => answer.IsDone, null, "scripted failure");
        }

        return new LookRequest(lookName, () => answer.IsDone && !held.Contains(lookName), answer.Template, answer.Error);
    }
}
