using Quorvel.Engine.Diagnostics;

namespace Quorvel.Game;

/// <summary>The panel where a player types a gift code. It comes with gift-code redemption; until then opening it only says so in the log.</summary>
public static class GiftCodePanel
{
    public const string OpenLine = "Gift code: its panel comes with gift-code redemption; nothing opens";

    public static void Open() => Log.Info(OpenLine);
}
