namespace Quorvel.Tests.Desktop;

/// <summary>Where window tests keep their frames: TestResults/screenshots at the top of the checkout, which CI collects.</summary>
internal static class Artefacts
{
    public static string PathOf(string name)
    {
        var top = new DirectoryInfo(AppContext.BaseDirectory);
        while (top is not null && !File.Exists(Path.Combine(top.FullName, "Quorvel.slnx"))) top = top.Parent;
        var results = Path.Combine(top?.FullName ?? AppContext.BaseDirectory, "TestResults", "screenshots");
        Directory.CreateDirectory(results);
        return Path.Combine(results, name);
    }
}
