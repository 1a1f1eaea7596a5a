/*
 * Puts one shared single-key timer behind calls that take a game and a level, joined into its key;
 * both names must be the same at start and end for the time to be found.
 */
namespace Zovi.Analytics;

/// <summary>How long the current mini-game level has been played, keyed by game and level.</summary>
public sealed class ZoviLevelMiniGameDuration : ZoviDuration<string>
{
    private static ZoviLevelMiniGameDuration? instance;

    private ZoviLevelMiniGameDuration()
        : base("zovi_level_mini_game_duration", ZoviDurationMode.SingleKey, true)
    {
    }

    public static ZoviLevelMiniGameDuration GetInstance() => instance ??= new ZoviLevelMiniGameDuration();

    /// <summary>
    /// Game "puzzle" and level "3" give "puzzle_3".
    /// </summary>
    public static string GetKey(string gameName, string level) => gameName + "_" + level;

    public void StartLevel(string gameName, string level) => Start(GetKey(gameName, level));

    public int EndLevel(string gameName, string level) => End(GetKey(gameName, level));

    internal static void Reset() => instance = null;
}
