/*
 * Compares the localisation tables on disk with the English ones, checks their characters against
 * the committed fonts, and runs the font subset script in check mode. Areas finds a language's
 * files and turns each name into an area suffix, which pairs a translation with its English
 * counterpart. The theories run once per language and gather their problems before asserting, so
 * one run shows the whole list. The script test depends on tools installed on the machine and is
 * skipped without them unless an environment variable demands them.
 */
using System.Diagnostics;
using System.Text.Json;
using System.Text.RegularExpressions;
using Quorvel.Engine.Assets;
using Quorvel.Engine.Localisation;

namespace Quorvel.Tests.Content;

/// <summary>
/// The localisation tables of all twelve languages, each area file included (en.json, en.items.json and any
/// en.<area>.json): the same keys and tokens as English, nothing left untranslated, every text drawable with
/// the committed fonts, and the CJK fonts exactly what the subset script cuts.
/// </summary>
public sealed partial class LanguageTablesTests
{
    private static readonly string Folder = Path.Combine(ContentFolder.Path, "localisation");

    public static TheoryData<string> OtherLanguages => new(Languages.All.Where(l => l != Languages.English).Select(l => l.Code));

    public static TheoryData<string> AllLanguages => new(Languages.All.Select(l => l.Code));

    [Theory]
    [MemberData(nameof(OtherLanguages))]
    public void EveryAreaFileHasEveryEnglishKeyWithTheSameTokensAndATranslation(string code)
    {
        var problems = new List<string>();
        // Table files are looked up in lower case whatever the case of the language's code, which
        // matters on a case-sensitive file system.
        var prefix = code.ToLowerInvariant();
        foreach (var (area, english) in Areas("en"))
        {
            var file = $"{prefix}{area}.json";
            if (!File.Exists(Path.Combine(Folder, file)))
            {
                problems.Add($"{file}: missing (en{area}.json has {english.Count} keys)");
                continue;
            }
            var translated = Read(file);
            problems.AddRange(english.Keys.Except(translated.Keys).Select(k => $"{file}: no \"{k}\""));
            problems.AddRange(translated.Keys.Except(english.Keys).Select(k => $"{file}: \"{k}\" is not an English key"));
            // Keys unknown to English were reported just above and are left out here, since
            // english[key] would throw for them.
            foreach (var (key, text) in translated.Where(t => english.ContainsKey(t.Key)))
            {
                // Order is ignored but repeats count: "{1} of {0}" and "{0} of {1}" both give "0
                // 1", while "{0} {0}" gives "0 0" and does not match "{0}".
                if (Tokens(text) != Tokens(english[key])) problems.Add($"{file}: \"{key}\" has the tokens [{Tokens(text)}] where English has [{Tokens(english[key])}]");
                if (text == key) problems.Add($"{file}: \"{key}\" is the key itself");
                if (text.Trim().Length == 0) problems.Add($"{file}: \"{key}\" is blank");
            }
        }
        // The loop above starts from the English areas, so a translated file without an English
        // counterpart shows up only here.
        problems.AddRange(Areas(prefix).Select(a => a.Area).Except(Areas("en").Select(a => a.Area)).Select(a => $"{prefix}{a}.json has no English file"));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void EveryTextDrawsWithItsLanguagesFontOrWhollyWithAnotherFont(string code)
    {
        var fonts = Languages.Fonts.ToDictionary(f => f, f => FontCharacterMap.Read(Path.Combine(ContentFolder.Path, f)));
        var own = fonts[Languages.FindByCode(code)!.Font];
        var problems = new List<string>();
        foreach (var (area, texts) in Areas(code.ToLowerInvariant()))
        foreach (var (key, text) in texts)
        {
            // One font must hold the whole text: characters spread over two fonts fail, even if
            // each character is in one of them.
            if (own.ContainsAll(text) || fonts.Values.Any(f => f.ContainsAll(text))) continue;
            // Runes keep a surrogate pair together as one code point. Control characters such as
            // line breaks are left out of the reported list.
            var missing = text.EnumerateRunes().Where(r => !System.Text.Rune.IsControl(r) && !own.Contains(r.Value)).Select(r => r.ToString()).Distinct();
            problems.Add($"{code.ToLowerInvariant()}{area}.json: \"{key}\" has characters its font lacks: {string.Join(" ", missing)}");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [SkippableFact]
    public void TheCjkFontsAreWhatTheSubsetScriptCutsAndEachStaysUnderTwoMegabytes()
    {
        // The size is checked before the tools are looked for, so the limit holds even where the
        // rest is skipped; the minimum of 1 refuses an empty file.
        foreach (var font in Languages.Fonts)
            Assert.InRange(new FileInfo(Path.Combine(ContentFolder.Path, font)).Length, 1, 2 * 1024 * 1024);

        const string collection = "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc";
        // Null means that both requirements are met. The collection is looked for first, so Python
        // is not started when it is missing.
        var why = !File.Exists(collection) ? $"no {collection} (Debian fonts-noto-cjk)" : !HasFontTools() ? "no fontTools (Debian python3-fonttools)" : null;
        if (why is not null)
        {
            // With the variable set to 1 a missing tool fails the test, so a build that must run
            // the check cannot skip it unnoticed.
            if (Environment.GetEnvironmentVariable("QUORVEL_REQUIRE_FONT_TOOLS") == "1") Assert.Fail(why);
            Skip.If(true, why);
        }

        var script = Path.Combine(ContentFolder.Path, "..", "tools", "fonts", "subset_cjk.py");
        var run = Run(Python, script, "--check", "--content", ContentFolder.Path);
        Assert.True(run.ExitCode == 0, run.Output);
    }

    private const string Python = "/usr/bin/python3";

    /// <summary>A language's table files by area: "" for &lt;code&gt;.json, ".items" for &lt;code&gt;.items.json, and so on.</summary>
    private static List<(string Area, Dictionary<string, string> Texts)> Areas(string prefix) =>
        Directory.GetFiles(Folder, prefix + ".*json")
            .Select(Path.GetFileName)
            .Where(name => name == prefix + ".json" || name!.StartsWith(prefix + ".", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .Select(name => (name![prefix.Length..^".json".Length], Read(name)))
            .ToList();

    private static Dictionary<string, string> Read(string file) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(Folder, file)))!;

    /// <summary>The "{0}"-style tokens of a text, sorted, so that their order may change with the language.</summary>
    private static string Tokens(string text) => string.Join(" ", TokenPattern().Matches(text).Select(m => m.Groups[1].Value).Order(StringComparer.Ordinal));

    private static bool HasFontTools() => File.Exists(Python) && Run(Python, "-c", "import fontTools").ExitCode == 0;

    /// <summary>
    /// Returns the exit code with standard output followed by standard error. A run longer than two
    /// minutes is killed and gives -1, which callers treat like any other non-zero code.
    /// </summary>
    private static (int ExitCode, string Output) Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        // Both streams are read while the process runs; reading one to its end first could hang
        // once the other's pipe is full.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "timed out");
        }
        return (process.ExitCode, output.Result + errors.Result);
    }

    /// <summary>
    /// Captures only the digits, so a format suffix does not count: "{0:N0}" and "{0}" both give
    /// "0".
    /// </summary>
    [GeneratedRegex(@"\{(\d+)[^}]*\}")]
    private static partial Regex TokenPattern();
}
