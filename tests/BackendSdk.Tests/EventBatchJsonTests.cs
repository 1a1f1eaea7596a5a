/*
 * Pins the exact text of the event batch body, including its spacing, escaping, parameter order
 * and number format. Tests build EventItem and Parameter objects, then compare the output of
 * WriteBatch or ToJson character by character. The escaping test also parses the result back, so a
 * wrong expected string cannot pass as valid JSON.
 */
using System.Text.Json;
using Zovi.Models;
using Zovi.Utilities;

namespace Quorvel.Tests.BackendSdk;

public sealed class EventBatchJsonTests
{
    [Fact]
    public void Lays_out_the_batch_with_its_exact_spacing()
    {
        var funnel = new EventItem("funnel_log");
        funnel.AddParameter(new Parameter("sdkVersion", "1.2.1.1"));
        var empty = new EventItem("bare");

        Assert.Equal(
            "[ {\"eventName\":\"funnel_log\", \"parameters\":{\"sdkVersion\":\"1.2.1.1\"}} ]",
            EventBatchJson.WriteBatch([funnel]));
        Assert.Equal(
            "[ {\"eventName\":\"funnel_log\", \"parameters\":{\"sdkVersion\":\"1.2.1.1\"}}, {\"eventName\":\"bare\", \"parameters\":{}} ]",
            EventBatchJson.WriteBatch([funnel, empty]));
        // The opening "[ " and closing " ]" are written even with nothing between them, hence two
        // spaces.
        Assert.Equal("[  ]", EventBatchJson.WriteBatch([]));
    }

    /// <summary>
    /// Quotes, backslashes and control characters are escaped, while accented letters, symbols,
    /// slashes and angle brackets stay as they are.
    /// </summary>
    [Theory]
    [InlineData("say \"hi\"", "say \\\"hi\\\"")]
    [InlineData("C:\\diner", "C:\\\\diner")]
    [InlineData("a\nb\rc\td\be\ff", "a\\nb\\rc\\td\\be\\ff")]
    [InlineData("bell\u0007 nul\0 esc\u001b", "bell\\u0007 nul\\u0000 esc\\u001b")]
    [InlineData("café ☕ /</>", "café ☕ /</>")]
    public void Escapes_names_and_values_so_the_body_stays_readable(string raw, string escaped)
    {
        var item = new EventItem(raw);
        item.AddParameter(new Parameter(raw, raw));

        var body = EventBatchJson.WriteBatch([item]);

        // The raw text serves as event name, parameter name and value, so all three positions are
        // checked at once; doubled braces are literal ones in the interpolated string.
        Assert.Equal($"[ {{\"eventName\":\"{escaped}\", \"parameters\":{{\"{escaped}\":\"{escaped}\"}}}} ]", body);
        using var parsed = JsonDocument.Parse(body);
        var read = parsed.RootElement[0];
        Assert.Equal(raw, read.GetProperty("eventName").GetString());
        Assert.Equal(raw, read.GetProperty("parameters").GetProperty(raw).GetString());
    }

    [Fact]
    public void A_repeated_parameter_name_keeps_its_first_place_with_the_later_value()
    {
        var item = new EventItem("e");
        item.AddParameter(new Parameter("a", "1"));
        item.AddParameter(new Parameter("b", "2"));
        item.AddParameter(new Parameter("a", "3"));

        Assert.Equal("{\"eventName\":\"e\", \"parameters\":{\"a\":\"3\", \"b\":\"2\"}}", item.ToJson());
    }

    /// <summary>
    /// Small values must not fall into exponent form: 1.5e-05 is written as 0.000015.
    /// </summary>
    [Theory]
    [InlineData(0.0, "0")]
    [InlineData(0.1, "0.1")]
    [InlineData(1234.5678, "1234.5678")]
    [InlineData(1.5e-05, "0.000015")]
    [InlineData(-2.25, "-2.25")]
    public void Numbers_become_invariant_decimal_text(double value, string text) =>
        Assert.Equal(text, new Parameter("v", value).value);

    [Fact]
    public void Integers_and_missing_texts()
    {
        Assert.Equal("-9000000000", new Parameter("v", -9_000_000_000L).value);
        // The cast picks the string constructor, where null becomes an empty text.
        Assert.Equal("", new Parameter("v", (string?)null).value);
    }
}
