using Quorvel.Tools.ContentGen;

// Writes the content tables, the icon mapping, the English texts and the README's numbers from the design.
// Usage: dotnet run --project tools/ContentGen -- [content folder, default ./content]
string folder = args.Length > 0 ? args[0] : "content";
string readmePath = Path.Combine(folder, ContentBuilder.ReadmeFile);
if (!File.Exists(readmePath))
{
    Console.Error.WriteLine($"No content README at {readmePath}: run from the repository root or name the content folder.");
    return 1;
}

var files = ContentBuilder.Build(File.ReadAllText(readmePath));
string tables = Path.Combine(folder, ContentBuilder.TablesFolder);
Directory.CreateDirectory(tables);
foreach (var stale in Directory.GetFiles(tables, "*.json").Where(f => !files.ContainsKey($"{ContentBuilder.TablesFolder}/{Path.GetFileName(f)}")))
    File.Delete(stale);
int written = 0;
foreach (var (path, text) in files)
{
    string full = Path.Combine(folder, path);
    Directory.CreateDirectory(Path.GetDirectoryName(full)!);
    File.WriteAllText(full, text);
    Console.WriteLine($"[{++written}/{files.Count}] {path}");
}
return 0;
