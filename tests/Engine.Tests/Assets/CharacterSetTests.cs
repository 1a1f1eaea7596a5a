/*
 * Checks single code points and whole strings against one small shared character set.
 */
using Quorvel.Engine.Assets;

namespace Quorvel.Tests.Engine.Assets;

public sealed class CharacterSetTests
{
    /// <summary>
    /// The values sit on both sides of 63/64 and 127/128, and one lies beyond 16 bits.
    /// </summary>
    private static readonly CharacterSet Set = new([0, 'A', 'z', 63, 64, 127, 128, 'é', 0x1F600]);

    [Theory]
    [InlineData(0, true)]
    [InlineData('A', true)]
    [InlineData('B', false)]
    [InlineData('z', true)]
    [InlineData(63, true)]
    [InlineData(64, true)]
    [InlineData(65 + 32, false)]
    [InlineData(127, true)]
    [InlineData(126, false)]
    [InlineData(128, true)]
    [InlineData(129, false)]
    [InlineData('é', true)]
    [InlineData(0x1F600, true)]
    [InlineData(-1, false)]
    public void EachCodePointIsFoundOnlyWhenInTheSet(int codePoint, bool expected) => Assert.Equal(expected, Set.Contains(codePoint));

    /// <summary>
    /// A newline passes without being in the set because it draws nothing; the emoji is two chars
    /// but one code point.
    /// </summary>
    [Theory]
    [InlineData("Az\n", true)]
    [InlineData("Aé", true)]
    [InlineData("AB", false)]
    [InlineData("\U0001F600z", true)]
    public void ATextIsCoveredWhenEveryCharacterThatDrawsIs(string text, bool expected) => Assert.Equal(expected, Set.ContainsAll(text));
}
