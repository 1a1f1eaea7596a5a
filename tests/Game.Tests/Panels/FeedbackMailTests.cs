/*
 * Checks that the feedback link survives characters with a meaning in a URL, by building it,
 * splitting it as a mail program would and decoding the parts back to the plain text.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Game.Panels;

public sealed class FeedbackMailTests
{
    [Theory]
    [InlineData("###", "u-17", "Desk Top #2", "1.4.2", 3)]
    [InlineData("___", "", "A&B?", "0.9", 1)]
    [InlineData("###", "id with spaces", "Model", "2.0", 7)]
    public void TheSubjectReachesTheMailProgramExactlyAsLaidOut(string separator, string userId, string model, string version, int type)
    {
        var link = FeedbackMail.Link("help@diner.test", userId, "dev#1", model, version, type, separator, "Hello & thanks #1");

        Assert.StartsWith("mailto:help@diner.test?subject=Vellora%20Feedback_id_", link);
        Assert.DoesNotContain("#", link);
        Assert.DoesNotContain(" ", link);
        // The "&" in the model "A&B?" and in the body must be escaped, or the split would give
        // more than two parts.
        var query = link[(link.IndexOf('?') + 1)..].Split('&');
        Assert.Equal(2, query.Length);
        Assert.Equal($"Vellora Feedback_id_{userId}{separator}dev#1{separator}{model}{separator}{version}{separator}Type:{type}", Uri.UnescapeDataString(query[0]["subject=".Length..]));
        Assert.Equal("Hello & thanks #1", Uri.UnescapeDataString(query[1]["body=".Length..]));
    }
}
