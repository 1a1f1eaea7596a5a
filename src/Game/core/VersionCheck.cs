using System.Globalization;
using Quorvel.Engine.Diagnostics;

namespace Quorvel.Game;

/// <summary>Compares the newest published version with the app's own, part by part at ".".</summary>
public static class VersionCheck
{
    /// <summary>
    /// True when no update is needed: at the first part where the two differ, the app's is the greater; true when none differs.
    /// A part missing on either side, or left empty, counts as 0; a remote part that is not a number is logged and means no update.
    /// </summary>
    public static bool IsUpToDate(string remoteVersion, string appVersion)
    {
        var remote = remoteVersion.Split('.');
        var app = appVersion.Split('.');
        for (var i = 0; i < remote.Length; i++)
        {
            if (!TryReadPart(remote[i], out var remotePart))
            {
                Log.Error($"The published version \"{remoteVersion}\" is not dot-separated numbers; no update is asked for.");
                return true;
            }

            var appPart = i < app.Length && TryReadPart(app[i], out var parsed) ? parsed : 0;
            if (appPart != remotePart)
            {
                return appPart > remotePart;
            }
        }

        return true;
    }

    private static bool TryReadPart(string part, out int value)
    {
        value = 0;
        return part.Length == 0 || int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out value);
    }
}
