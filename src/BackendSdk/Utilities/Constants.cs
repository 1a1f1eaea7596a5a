namespace Zovi.Utilities;

/// <summary>Tunable numbers of the analytics sender; a login reply may raise them.</summary>
public static class Constants
{
    public const int DefaultLogBatchSize = 10;
    public const int DefaultDelayTimeSendScore = 20;
    public const int DefaultDelaySendTimePlay = 0;

    private static int logBatchSize = DefaultLogBatchSize;
    private static int delayTimeSendScore = DefaultDelayTimeSendScore;
    private static int delaySendTimePlay = DefaultDelaySendTimePlay;

    /// <summary>Events per batch request.</summary>
    public static int LogBatchSize
    {
        get => Volatile.Read(ref logBatchSize);
        set => Volatile.Write(ref logBatchSize, value);
    }

    /// <summary>Seconds between two score updates of the ranked events.</summary>
    public static int DelayTimeSendScore
    {
        get => Volatile.Read(ref delayTimeSendScore);
        set => Volatile.Write(ref delayTimeSendScore, value);
    }

    /// <summary>Seconds between two real-time play reports; 0 switches them off.</summary>
    public static int DelaySendTimePlay
    {
        get => Volatile.Read(ref delaySendTimePlay);
        set => Volatile.Write(ref delaySendTimePlay, value);
    }

    /// <summary>Back to the values a fresh start has.</summary>
    internal static void Reset()
    {
        LogBatchSize = DefaultLogBatchSize;
        DelayTimeSendScore = DefaultDelayTimeSendScore;
        DelaySendTimePlay = DefaultDelaySendTimePlay;
    }
}
