namespace Zovi.Events;

/// <summary>The ranking and board rule for simple replies: exactly "1" is success, anything else an error with 200.</summary>
internal static class SimpleReply
{
    public static void Handle(string? reply, Action? onSuccess, Action<long, string>? errorCallback)
    {
        if (reply == "1")
        {
            onSuccess?.Invoke();
        }
        else
        {
            errorCallback?.Invoke(200, "");
        }
    }
}
