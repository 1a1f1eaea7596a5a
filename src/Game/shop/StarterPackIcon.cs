using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// The starter-pack offer's icon. Whether a pack is on offer is known now; its panel arrives with the shop,
/// so until then a tap is logged and nothing opens.
/// </summary>
public class StarterPackIcon : Behaviour
{
    public static readonly string[] PackIds = ["com.quorvel.newstarter1", "com.quorvel.newstarter2"];

    /// <summary>Above level 3, while neither starter pack has been bought.</summary>
    public virtual bool IsStarterPackActive()
    {
        if (DataController.Instance is not { } hub || hub.Level <= 3) return false;
        var preferences = Engine.Preferences;
        foreach (var id in PackIds)
        {
            if (preferences?.GetInt(id) == 1) return false;
        }

        return true;
    }

    public virtual void OnClick(Action? callbackWhenClose)
    {
        Log.Info("The starter pack's panel is not in the game yet; nothing opens.");
    }
}
