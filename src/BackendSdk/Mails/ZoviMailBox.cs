/*
 * Builds the mail requests, all of them GETs that pass through Send to the core object. Calls that
 * only succeed or fail go through SendSimple, which interprets the reply as a number; the others
 * hand on a count, a record or a list. When there is no core object, Send does nothing and neither
 * callback runs.
 */
using System.Globalization;
using Zovi.Core;
using Zovi.Models;
using Zovi.Utilities;

namespace Zovi.Mails;

/// <summary>The player's mail on the game host: counts, the list, reading, answering and releasing by trigger point.</summary>
public static class ZoviMailBox
{
    /// <summary>
    /// A reply that is not an integer, an empty one included, is reported as 0 and not as an error.
    /// </summary>
    public static void GetMailCount(Action<long>? onComplete, Action<long, string>? errorCallback) =>
        Send<string>("/api/mail/count/all", reply =>
            onComplete?.Invoke(long.TryParse(reply, NumberStyles.Integer, CultureInfo.InvariantCulture, out var count) ? count : 0), errorCallback);

    public static void GetMailNumber(Action<MailNumnberInfo?>? onComplete, Action<long, string>? errorCallback) =>
        Send<MailNumnberInfo>("/api/mail/mailnumber", reply =>
        {
            // The try covers the caller's own handler: what it throws is logged and goes no
            // further. The reply handed over may be null.
            try
            {
                onComplete?.Invoke(reply);
            }
            catch (Exception e)
            {
                ZoviCoreBase.GetInstance()?.LogException(e);
            }
        }, errorCallback);

    /// <summary>
    /// The reply type is inferred from onComplete as MailBoxItem[], the type ResponseResolver maps
    /// to the mail list formatter.
    /// </summary>
    public static void GetMails(Action<MailBoxItem[]?>? onComplete, string lang, Action<long, string>? errorCallback) =>
        Send("/api/mail/all?lang=" + Utils.EscapeUrlValue(lang), onComplete, errorCallback);

    public static void ReadMail(string mailId, Action? onSuccess, Action<long, string>? errorCallback) =>
        SendSimple("/api/mail/read/" + Utils.EscapeUrlValue(mailId), onSuccess, errorCallback);

    /// <summary>
    /// The player's text goes into the query, so it is escaped to keep an "&amp;" or "#" in it from
    /// cutting the value short.
    /// </summary>
    public static void SubmitInput(string mailId, string inputValue, Action? onSuccess, Action<long, string>? errorCallback) =>
        SendSimple("/api/mail/processInput/" + Utils.EscapeUrlValue(mailId) + "?inputValue=" + Utils.EscapeUrlValue(inputValue), onSuccess, errorCallback);

    public static void ActivatedTriggerPoint(string triggerPoint, Action? onSuccess, Action<long, string>? errorCallback) =>
        SendSimple("/api/mail/activated/" + Utils.EscapeUrlValue(triggerPoint), onSuccess, errorCallback);

    /// <summary>The read, input and trigger replies: the integer 1 is success, anything else an error with 200.</summary>
    private static void SendSimple(string path, Action? onSuccess, Action<long, string>? errorCallback) =>
        Send<string>(path, reply =>
        {
            // The reply is compared as a number, so " 1" or "01" also succeeds, unlike in
            // SimpleReply, which wants exactly "1". A reply of "0" or plain text ends in the error
            // callback.
            if (int.TryParse(reply, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) && number == 1)
            {
                onSuccess?.Invoke();
            }
            else
            {
                errorCallback?.Invoke(200, "");
            }
        }, errorCallback);

    private static void Send<T>(string path, Action<T?>? onReply, Action<long, string>? errorCallback)
        where T : class =>
        ZoviCoreBase.GetInstance()?.SendRequest(new RequestInfo(DomainHelper.domainGame + path, "GET"), onReply, errorCallback, true);
}
