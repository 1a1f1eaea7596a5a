using Quorvel.Engine.Device;
using Quorvel.Engine.Instances;
using Quorvel.Services.UrlOpener;

namespace Quorvel.Game;

/// <summary>
/// The device's URL opener, with the game's store page, the support address and the facts the support
/// mail carries. Kept for the whole run.
/// </summary>
public class AppLinks : LongLivedInstance<AppLinks>
{
    public const string StoreUrl = "market://details?id=com.quorvel";

    /// <summary>Set on the scene object.</summary>
    public IUrlOpener? urlOpener;
    public string supportAddress = "";
    public string deviceId = "";
    public string deviceModel = "";

    public void Open(string address) => urlOpener?.Open(address);

    /// <summary>Starts a mail to the support address laid out with the separator <paramref name="separator"/>.</summary>
    public void OpenFeedbackMail(string separator) =>
        Open(FeedbackMail.Link(supportAddress, DataController.Instance?.gameData?.userID ?? "", deviceId, deviceModel, AppVersion.Current(),
            PlayerClassifyController.Instance?.GetPlayerType() ?? 1, separator, Engine.Localisation.Translate(FeedbackMail.BodyKey)));
}
