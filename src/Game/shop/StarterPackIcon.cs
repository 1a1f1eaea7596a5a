using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// The starter-pack offer's icon on the top bar. Whether the offer is on is known; the offer's panel
/// itself comes with the shop, so opening it only says so in the log.
/// </summary>
public class StarterPackIcon : Behaviour
{
    public static readonly string[] StarterPackIds = ["com.quorvel.newstarter1", "com.quorvel.newstarter2"];
    public const string OpenLine = "Starter pack: its panel comes with the shop; nothing opens";

    /// <summary>True above level 3 while neither starter pack has been bought.</summary>
    public bool IsStarterPackActive() =>
        DataController.Instance is { gameData: not null } hub && hub.Level > 3
        && Engine.Preferences is { } preferences && StarterPackIds.All(id => preferences.GetInt(id) != 1);

    /// <summary>Would open the active starter pack's panel, storing <paramref name="callbackWhenClose"/> for its close.</summary>
    public void OnClick(Action? callbackWhenClose) => Log.Info(OpenLine);
}
