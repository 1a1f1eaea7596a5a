using System.Collections;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// The tracking-permission step of mobile builds. A desktop has no such permission: the step waits a frame
/// and ends, and ads are never told that tracking was allowed.
/// </summary>
public class ATTPermissionRequest : Behaviour
{
    /// <summary>Set on the scene object; kept for the mobile layout, unused here.</summary>
    public SceneObject? gdpr;
    public SceneObject? Canvas;

    public static bool IsUserAllowAdsConsent() => false;

    protected override void OnStart() => StartRoutine(Request());

    private static IEnumerator Request()
    {
        yield return null;
    }
}
