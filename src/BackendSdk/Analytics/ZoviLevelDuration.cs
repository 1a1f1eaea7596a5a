namespace Zovi.Analytics;

/// <summary>How long the current level has been played; starting a level forgets any other.</summary>
public sealed class ZoviLevelDuration : ZoviDuration<string>
{
    private static ZoviLevelDuration? instance;

    private ZoviLevelDuration()
        : base("zovi_level_duration", ZoviDurationMode.SingleKey, true)
    {
    }

    public static ZoviLevelDuration GetInstance() => instance ??= new ZoviLevelDuration();

    public void StartLevel(string level) => Start(level);

    public int EndLevel(string level) => End(level);

    internal static void Reset() => instance = null;
}
