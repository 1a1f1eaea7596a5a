using Quorvel.Engine.Instances;

namespace Quorvel.Game;

/// <summary>The local notifications. Their schedule arrives with the notifications feature.</summary>
public class PushNotificationController : RegisteredInstance<PushNotificationController>
{
    public void ReSetNoti_ItemRecharged()
    {
    }
}
