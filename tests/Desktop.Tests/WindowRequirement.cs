namespace Quorvel.Tests.Desktop;

/// <summary>
/// Window tests need a display. Without one they are skipped, unless CI asked for them
/// (QUORVEL_REQUIRE_WINDOW=1), in which case a missing display is a failure.
/// </summary>
internal static class WindowRequirement
{
    public static void EnsureDisplay()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        const string why = "no X display ($DISPLAY is empty): run the tests under xvfb-run -a";
        if (Environment.GetEnvironmentVariable("QUORVEL_REQUIRE_WINDOW") == "1") Assert.Fail(why);
        Skip.If(true, why);
    }
}
