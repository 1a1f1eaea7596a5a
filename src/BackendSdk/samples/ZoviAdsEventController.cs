/*
 * Turns the in-house ad controller's events into log lines for as long as this object lives.
 * OnStart adds one handler per event and OnDestroyed removes the same five; the handlers keep no
 * state.
 */
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;
using Zovi.Ads;
using Zovi.Formatters;

namespace Zovi.Samples;

/// <summary>Logs the five events of the in-house ad controller.</summary>
public sealed class ZoviAdsEventController : Behaviour
{
    protected override void OnStart()
    {
        AdInhouseController.OnAdOpenedEvent += Opened;
        AdInhouseController.OnAdCloseEvent += Closed;
        AdInhouseController.OnAdClickEvent += Clicked;
        AdInhouseController.OnAdLoadFailEvent += LoadFailed;
        AdInhouseController.OnAdOpenFailEvent += OpenFailed;
    }

    /// <summary>
    /// The events are reached through the type and not an instance, so they outlive this object. A
    /// handler left out here would stay registered, and the next such object would make its event
    /// log twice.
    /// </summary>
    protected override void OnDestroyed()
    {
        AdInhouseController.OnAdOpenedEvent -= Opened;
        AdInhouseController.OnAdCloseEvent -= Closed;
        AdInhouseController.OnAdClickEvent -= Clicked;
        AdInhouseController.OnAdLoadFailEvent -= LoadFailed;
        AdInhouseController.OnAdOpenFailEvent -= OpenFailed;
    }

    private static void Opened(ZoviAdsData ad) => Log.Info("Opened Ad: " + ZoviJson.ToFlatJson(ad));

    private static void Closed(ZoviAdsData ad) => Log.Info("Close Ad: " + ZoviJson.ToFlatJson(ad));

    private static void Clicked(ZoviAdsData ad) => Log.Info("Click Ad: " + ZoviJson.ToFlatJson(ad));

    /// <summary>
    /// A failed load hands over no ad, so the message is all there is to log; a failed opening also
    /// names the ad's file.
    /// </summary>
    private static void LoadFailed(Exception error) => Log.Error(error.Message);

    private static void OpenFailed(ZoviAdsData ad, Exception error) => Log.Error("Open Ad " + ad.fileName + " fail: " + error.Message);
}
