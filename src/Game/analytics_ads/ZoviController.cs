using System.Globalization;
using Quorvel.Engine.Instances;

namespace Quorvel.Game;

/// <summary>
/// The game's bridge to the backend client. Until the bridge is wired to the client, each call is kept, in
/// order, in <see cref="Calls"/> for the current run, which is what tests read.
/// </summary>
public class ZoviController : LongLivedInstance<ZoviController>
{
    private readonly List<AnalyticsCall> calls = new();

    public IReadOnlyList<AnalyticsCall> Calls => calls;

    /// <summary>A currency earned, for the backend's currency-flow event.</summary>
    public void LogResourceEarn(int targetLevel, string currency, string sourceDetail, int amount) =>
        Record(nameof(LogResourceEarn), targetLevel, currency, sourceDetail, amount);

    /// <summary>A currency spent, for the backend's currency-flow event.</summary>
    public void LogResourceSpend(int targetLevel, string currency, string sourceDetail, int amount) =>
        Record(nameof(LogResourceSpend), targetLevel, currency, sourceDetail, amount);

    private void Record(string operation, int level, string currency, string sourceDetail, int amount) =>
        calls.Add(new AnalyticsCall(operation, level.ToString(CultureInfo.InvariantCulture), currency, sourceDetail, amount.ToString(CultureInfo.InvariantCulture)));
}
