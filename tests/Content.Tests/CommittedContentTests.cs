/*
 * Holds the content folder on disk to two tools: the checker must find no error in it, and the
 * generator must reproduce its files exactly. The generator takes the committed readme as input
 * and returns a map from relative path to text, which the tests compare with the disk and with the
 * table keys.
 */
using Quorvel.Tools.ContentChecker;
using Quorvel.Tools.ContentGen;

namespace Quorvel.Tests.Content;

public class CommittedContentTests
{
    [Fact]
    public void The_committed_content_passes_every_check()
    {
        var errors = Checker.Check(ContentSet.Load(ContentFolder.Path));

        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    [Fact]
    public void The_generator_reproduces_the_committed_files_byte_for_byte()
    {
        string readme = File.ReadAllText(Path.Combine(ContentFolder.Path, ContentBuilder.ReadmeFile));
        var files = ContentBuilder.Build(readme);

        foreach (var (path, text) in files)
            Assert.True(text == File.ReadAllText(Path.Combine(ContentFolder.Path, path)), $"{path} differs from the generator's output");
        // The loop above catches generated files that differ on disk; this reverse pass catches a
        // leftover table that the generator no longer makes.
        var tables = Directory.GetFiles(Path.Combine(ContentFolder.Path, ContentBuilder.TablesFolder))
            .Select(f => $"{ContentBuilder.TablesFolder}/{Path.GetFileName(f)}");
        Assert.All(tables, t => Assert.True(files.ContainsKey(t), $"{t} is not made by the generator"));
    }

    [Fact]
    public void Every_table_key_has_a_generated_file()
    {
        var files = ContentBuilder.Build(File.ReadAllText(Path.Combine(ContentFolder.Path, ContentBuilder.ReadmeFile)));

        var missing = ContentKeys.All.Where(k => !files.ContainsKey($"{ContentBuilder.TablesFolder}/{k}.json"));

        Assert.Empty(missing);
        Assert.Equal(35, ContentKeys.Remote.Distinct().Count());
    }
}
