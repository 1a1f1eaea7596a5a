using System.Collections;
using Quorvel.Engine.Instances;
using Quorvel.Engine.Json;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Services.Reachability;

namespace Quorvel.Game;

/// <summary>
/// From a remotely set level on, the play scenes want a connection: every sound effect and click runs
/// this check, which shows the offline popup when the device cannot reach the internet.
/// </summary>
public class InternetController : RegisteredInstance<InternetController>
{
    /// <summary>Set on the scene object: the popup's template and the device's reachability.</summary>
    public Template? noInternetPopup;
    public IReachability? reachability;

    public InternetConfig internetConfig = new();
    public SceneObject? showingPopup;

    private Routine? delayCheck;

    protected override void OnCreated() => Owner.KeepAlive();

    protected override void OnStart() =>
        internetConfig = FlatJson.Deserialize<InternetConfig>(CloudServiceController.Instance?.GetInternetConfig()) ?? new InternetConfig();

    public void CheckInternetConnection()
    {
        if (!internetConfig.connection_enable
            || DataController.Instance is not { gameData: not null } hub
            || hub.Level < internetConfig.connection_enable_start_level
            || Scenes.ActiveScene?.Name is not (SceneNames.Merge or SceneNames.Decoration)
            || reachability?.IsInternetReachable != false)
        {
            return;
        }

        if (showingPopup is null || showingPopup.IsDestroyed)
        {
            if (noInternetPopup is not null)
            {
                showingPopup = Instantiate(noInternetPopup, Owner);
            }
        }
        else if (!showingPopup.ActiveSelf)
        {
            showingPopup.SetActive(true);
        }
    }

    /// <summary>Runs the check after <paramref name="delay"/> seconds of real time, replacing a pending one.</summary>
    public void CheckInternetConnection(float delay)
    {
        StopRoutine(delayCheck);
        delayCheck = StartRoutine(CheckLater(delay));
    }

    private IEnumerator CheckLater(float delay)
    {
        yield return new WaitRealSeconds(delay);
        delayCheck = null;
        CheckInternetConnection();
    }
}
