using Quorvel.Engine.Diagnostics;
using Quorvel.Services.UrlOpener;

namespace Quorvel.Game;

/// <summary>Opens a campaign's store link, only when it is an absolute http or https address.</summary>
public static class CrossPromotionLink
{
    public static bool IsOpenable(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https";

    public static void Open(IUrlOpener? opener, string? address)
    {
        if (!IsOpenable(address))
        {
            Log.Warning($"Cross-promotion: \"{address}\" is no web address; nothing is opened.");
            return;
        }

        opener?.Open(address!);
    }
}
