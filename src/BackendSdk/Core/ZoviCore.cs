using Zovi.Models;
using Zovi.Resolvers;

namespace Zovi.Core;

/// <summary>
/// The SDK object the game places. The first real one wins: a later one destroys itself, and one placed
/// after a stand-by object replaces it.
/// </summary>
public sealed class ZoviCore : ZoviCoreBase
{
    private static ZoviCore? instance;

    private readonly IZoviRequestResolver requestResolver = new ZoviRequestResolver();
    private readonly IZoviResponseResolver responseResolver = new JsonResonseResolver();
    private bool isDecoy;

    public ZoviCore(ZoviSettings settings, ZoviPlatform platform)
        : base(settings, platform)
    {
    }

    /// <summary>
    /// The registered SDK object. When the game placed none, an error line is written and a stand-by object
    /// is made that queues events but can never log in.
    /// </summary>
    public static ZoviCore Instance
    {
        get
        {
            if (instance is not null)
            {
                return instance;
            }

            Quorvel.Engine.Diagnostics.Log.Error("Zovi is NOT set up!!! Please drag ZoviObject to the scene and fill in appId");
            var decoy = new ZoviCore(new ZoviSettings(), ZoviPlatform.Standby());
            decoy.Awake();
            decoy.isDecoy = true;
            return decoy;
        }
    }

    public bool IsDecoy => isDecoy;

    public override LoginInfo GetLoginInfo(string appId) => new(appId, LoginInfo.OsAndroid, Device);

    public override IZoviRequestResolver GetRequestResolver() => requestResolver;

    public override IZoviResponseResolver GetResponseResolver() => responseResolver;

    public override void Awake()
    {
        if (instance is not null && instance != this)
        {
            if (!instance.isDecoy)
            {
                Destroy();
                return;
            }

            instance.Destroy();
        }

        instance = this;
        if (isDecoy)
        {
            return;
        }

        SetRequestContentType(RequestContentType.Json);
        base.Awake();
    }

    public override void Destroy()
    {
        if (instance == this)
        {
            instance = null;
        }

        base.Destroy();
    }
}
