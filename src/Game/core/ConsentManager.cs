using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Instances;

namespace Quorvel.Game;

/// <summary>
/// The last step of start-up, the privacy-consent step. It is not wired to a consent service yet: it only
/// marks that start-up has reached it.
/// </summary>
public class ConsentManager : LatestInstance<ConsentManager>
{
    public const string ReachedLogLine = "Consent step reached";

    protected override void OnCreated() => Owner.KeepAlive();

    public void ShowConsent() => Log.Info(ReachedLogLine);
}
