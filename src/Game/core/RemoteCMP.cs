namespace Quorvel.Game;

/// <summary>The consent setting ("remote_CMP"); type "0" skips the consent service.</summary>
public class RemoteCMP
{
    public string type = "";
}
