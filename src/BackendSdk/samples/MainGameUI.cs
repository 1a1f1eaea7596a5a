/*
 * Carries the controls MainSampleLayout creates to MainSampleController, which tests each for null
 * before using it, so a partly filled instance works.
 */
using Quorvel.Engine.UI;

namespace Zovi.Samples;

/// <summary>The main sample screen's labels and buttons.</summary>
public sealed class MainGameUI
{
    public Label? txtLoginStatus;
    public Label? txtUpdateMessage;
    public Label? txtDeviceId;
    public Label? txtOS;
    public Label? txtVersion;
    public Label? txtPackageName;
    public Label? txtSdkVersion;
    public Label? txtLog;
    public Label? txtProperties;
    public Button? btnAdsInhouse;
    public Button? btnLeaderboard;
    public Button? btnNotification;
}
