namespace Zovi.Apps;

/// <summary>The social network's app id and client token.</summary>
public sealed class SocialAppInfo(string appId, string clientToken)
{
    public string appId = appId;
    public string clientToken = clientToken;
}
