using Zovi.Utilities;

namespace Zovi.Models;

/// <summary>The login reply. A key the reply leaves out keeps the value set here.</summary>
public sealed class LoginResponse
{
    public string accessToken = "";

    /// <summary>The server's UTC now in ticks.</summary>
    public long utcTime;

    public string userId = "";
    public int logBatchSize = Constants.LogBatchSize;
    public int delayTimeSendScore = Constants.DelayTimeSendScore;
    public int delaySendTimePlay = Constants.DelaySendTimePlay;
    public bool isTest;
    public bool isNew;
    public bool allowTracking;
}
