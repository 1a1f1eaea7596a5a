/*
 * Checks that Utils splits a float of seconds into time parts and that its XOR scramble is its own
 * inverse.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Game.CoreServices;

public sealed class UtilsTests
{
    /// <summary>
    /// Hours are the running total, not what is left after the days: 90000 gives 1 day and 25
    /// hours. Minutes and seconds do wrap, and fractions are dropped.
    /// </summary>
    [Theory]
    [InlineData(90000f, 1, 25, 0, 0)]
    [InlineData(3725.9f, 0, 1, 2, 5)]
    [InlineData(59.99f, 0, 0, 0, 59)]
    [InlineData(172800f, 2, 48, 0, 0)]
    public void Splits_seconds_into_days_hours_minutes_and_seconds(float seconds, int days, int hours, int minutes, int secs)
    {
        Assert.Equal(days, Utils.GetDays(seconds));
        Assert.Equal(hours, Utils.GetHours(seconds));
        Assert.Equal(minutes, Utils.GetMinutes(seconds));
        Assert.Equal(secs, Utils.GetSeconds(seconds));
    }

    [Fact]
    public void The_scramble_undoes_itself_and_turns_a_character_equal_to_the_key_into_zero()
    {
        const string key = "Kitchenly";
        const string json = "{\"Level\":12,\"userID\":\"é漢\"}";

        var scrambled = Utils.XOROperator(json, key);

        Assert.NotEqual(json, scrambled);
        Assert.Equal(json, Utils.XOROperator(scrambled, key));
        Assert.Equal('\0', Utils.XOROperator("abt", key)[2]);
        Assert.Equal((char)('{' ^ 'K'), scrambled[0]);
        // The key has nine characters, so index 9 wraps round to key[0].
        Assert.Equal((char)(json[9] ^ key[0]), scrambled[9]);
    }
}
