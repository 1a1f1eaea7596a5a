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

    /// <summary>Tests that start an X server of their own need Xvfb and xdotool; CI installs both.</summary>
    public static void EnsureXvfb()
    {
        var missing = new[] { "Xvfb", "xdotool" }.Where(tool => !OnPath(tool)).ToList();
        if (missing.Count == 0) return;
        var why = $"{string.Join(" and ", missing)} not installed";
        if (Environment.GetEnvironmentVariable("QUORVEL_REQUIRE_WINDOW") == "1") Assert.Fail(why);
        Skip.If(true, why);
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(folder => File.Exists(Path.Combine(folder, tool)));
}
