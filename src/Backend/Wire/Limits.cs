/*
 * Holds the service's request ceilings as compile-time constants with no logic; each value is
 * copied into the assemblies that use it, so those must be rebuilt after a change.
 */
namespace Quorvel.Backend.Wire;

/// <summary>The largest requests the service accepts; anything larger is refused with 400 and a message.</summary>
public static class Limits
{
    public const int MaxSmallBodyBytes = 64 * 1024;
    public const int MaxEventBatchBytes = 8 * 1024 * 1024;
    /// <summary>
    /// A full batch also has to fit MaxEventBatchBytes: 8,388,608 bytes over 10,000 events leaves
    /// about 838 bytes each.
    /// </summary>
    public const int MaxEventsPerBatch = 10_000;
    public const int MaxEventNameLength = 64;
    public const int MaxParametersPerEvent = 64;
    public const int MaxParameterNameLength = 64;
    public const int MaxParameterValueLength = 4096;
    public const int MaxLoginTextLength = 256;
    public const int MaxIdLength = 128;
    public const int MaxPropertiesPerRequest = 32;
    public const int MaxPropertyNameLength = 64;
    public const int MaxPropertyValueLength = 2048;
    public const int MaxGiftCodeLength = 64;
    /// <summary>
    /// 366 days, or 31,622,400 seconds.
    /// </summary>
    public const long MaxSessionSeconds = 366L * 24 * 3600;
    public const int MaxGameIdLength = 64;
    public const int MaxInputValueLength = 256;
    public const long MaxScore = 1_000_000_000;
    public const int BoardRows = 50;
}
