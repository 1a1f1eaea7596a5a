namespace Zovi.Apps;

/// <summary>The body of the update check; the field names are the wire keys.</summary>
public sealed class GetUpdateAppRequest
{
    public string appId = "";
    public int os;
    public string version = "";
    public string lang = "";
    public string sdkVersion = "";
}
