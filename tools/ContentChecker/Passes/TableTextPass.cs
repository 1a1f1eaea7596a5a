/*
 * Looks up the text of each key in ContentKeys.All and parses it only to learn whether it is valid
 * JSON; the shape of the data is not judged here.
 */
using System.Text.Json;

namespace Quorvel.Tools.ContentChecker.Passes;

/// <summary>Every remote key and every resource-only text exists and is valid JSON.</summary>
public sealed class TableTextPass : ILintPass
{
    public IEnumerable<ContentError> Check(ContentSet content)
    {
        foreach (var key in ContentKeys.All)
        {
            if (!content.Texts.TryGetValue(key, out var text))
            {
                yield return new ContentError(key, "-", "no text for this key");
                continue;
            }
            // C# forbids yield return in a try block that has a catch, so the message is carried
            // out in this variable.
            string? problem = null;
            try
            {
                using var _ = JsonDocument.Parse(text);
            }
            catch (JsonException e)
            {
                problem = $"not valid JSON: {e.Message}";
            }
            if (problem != null)
                yield return new ContentError(key, "-", problem);
        }
    }
}
