namespace Zovi.Apps;

/// <summary>A newer version of the app: whether it must be installed, its number, the message and the store link.</summary>
public sealed class UpdateInfo
{
    public int forceUpdate;
    public string version = "";
    public string message = "";
    public string link = "";
}
