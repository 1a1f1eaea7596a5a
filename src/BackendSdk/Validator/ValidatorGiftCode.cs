using Quorvel.Engine.Diagnostics;
using Zovi.Core;
using Zovi.Utilities;

namespace Zovi.Validator;

/// <summary>Asks the backend whether a gift code can be redeemed and hands back the gift it carries.</summary>
public static class ValidatorGiftCode
{
    public static string GiftCodeUrl => DomainHelper.domainZovi + "/api/giftcode/sdk/check/{0}";

    /// <summary>
    /// Checks a code as the player typed it. The code travels as one escaped path segment, whatever it holds.
    /// </summary>
    public static void RedeemGiftCode(string? giftCode, Action<string>? successCallback, Action<string>? errorCallback)
    {
        var core = ZoviCoreBase.GetInstance();
        if (core is null)
        {
            return;
        }

        if (string.IsNullOrWhiteSpace(giftCode))
        {
            Log.Error("giftCode is null or empty!!");
            errorCallback?.Invoke("giftCode is blank!!");
            return;
        }

        var url = GiftCodeUrl.Replace("{0}", Utils.EscapeUrlValue(giftCode), StringComparison.Ordinal);
        core.SendRequest<GiftCodeResult>(
            new Models.RequestInfo(url, "GET"),
            reply =>
            {
                try
                {
                    if (reply is null)
                    {
                        errorCallback?.Invoke("Server error!");
                    }
                    else if (reply.code == 1)
                    {
                        errorCallback?.Invoke(reply.result.message);
                    }
                    else
                    {
                        successCallback?.Invoke(reply.result.gift);
                    }
                }
                catch (Exception)
                {
                    errorCallback?.Invoke("Server error!");
                }
            },
            (_, error) => errorCallback?.Invoke(error),
            true);
    }

    /// <summary>The details of a gift-code reply.</summary>
    public sealed class GiftCodeData
    {
        public string gift = "";
        public int giftType = 1;
        public string message = "This giftcode out of quota";
    }
}
