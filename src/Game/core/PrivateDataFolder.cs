using Quorvel.Engine.Hosting;

namespace Quorvel.Game;

/// <summary>The app's private data folder: the folder the player's preference store lives in, beside the save files.</summary>
public static class PrivateDataFolder
{
    public static string Of(GameEngine engine)
    {
        var preferences = engine.Preferences ?? throw new InvalidOperationException("The game needs the player's preference store.");
        return Path.GetDirectoryName(preferences.FilePath)!;
    }
}
