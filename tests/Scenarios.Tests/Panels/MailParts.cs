/*
 * Takes a mail link apart into recipient, subject and body, decoding the last two through Field.
 */
namespace Quorvel.Tests.Scenarios.Panels;

/// <summary>Reads a "mailto:" address the way a mail program does.</summary>
internal static class MailParts
{
    public static string Subject(string link) => Field(link, "subject");

    public static string Body(string link) => Field(link, "body");

    public static string Recipient(string link) => link["mailto:".Length..link.IndexOf('?')];

    private static string Field(string link, string name)
    {
        Assert.StartsWith("mailto:", link);
        // An unescaped hash would start a fragment and cut the text off there.
        Assert.DoesNotContain("#", link);
        var query = link[(link.IndexOf('?') + 1)..];
        // Splitting comes before decoding, so an escaped ampersand stays inside its field; a
        // missing or repeated field throws.
        var field = query.Split('&').Single(part => part.StartsWith(name + "=", StringComparison.Ordinal));
        return Uri.UnescapeDataString(field[(name.Length + 1)..]);
    }
}
