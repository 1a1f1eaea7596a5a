namespace Quorvel.Services.AdMediation;

public enum AdErrorCode
{
    /// <summary>No network had an ad to give.</summary>
    NoFill,

    /// <summary>The request failed on its way.</summary>
    NetworkError,

    /// <summary>No answer came within the load's time limit.</summary>
    TimedOut,

    /// <summary>A loaded ad could not be put on screen.</summary>
    DisplayFailed,
}
