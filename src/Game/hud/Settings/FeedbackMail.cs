using System.Globalization;
using System.Text;

namespace Quorvel.Game;

/// <summary>
/// The support mail's address: the subject names the player, the device, the version and the player type
/// joined by a separator ("___" or "###"), the body starts with a prompt. Every value put in is
/// percent-encoded, so that a "#" or a space reaches the mail program as part of the subject.
/// </summary>
public static class FeedbackMail
{
    public const string MenuSeparator = "___";
    public const string FeedbackSeparator = "###";
    public const string BodyKey = "setting_contactus_detail";
    public const string SubjectStart = "?subject=Vellora%20Feedback_id_";

    public static string Link(string supportAddress, string userId, string deviceId, string deviceModel, string appVersion,
        int playerType, string separator, string body)
    {
        var link = new StringBuilder("mailto:").Append(supportAddress).Append(SubjectStart)
            .Append(Encode(userId))
            .Append(Encode(separator)).Append(Encode(deviceId))
            .Append(Encode(separator)).Append(Encode(deviceModel))
            .Append(Encode(separator)).Append(Encode(appVersion))
            .Append(Encode(separator + "Type:")).Append(Encode(playerType.ToString(CultureInfo.InvariantCulture)))
            .Append("&body=").Append(Encode(body));
        return link.ToString();
    }

    private static string Encode(string value) => Uri.EscapeDataString(value);
}
