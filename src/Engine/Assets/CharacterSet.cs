using System.Text;

namespace Quorvel.Engine.Assets;

/// <summary>
/// A set of Unicode code points, kept sorted so that a look-up is a binary search; the ASCII ones, which most
/// texts are made of, are also kept as bits, so that their look-up is one test.
/// </summary>
public sealed class CharacterSet
{
    private readonly int[] codePoints;
    private readonly UInt128 ascii;

    public CharacterSet(IEnumerable<int> codePoints)
    {
        this.codePoints = codePoints.Distinct().Order().ToArray();
        foreach (var codePoint in this.codePoints)
        {
            if (codePoint is >= 0 and < 128) ascii |= UInt128.One << codePoint;
        }
    }

    public static CharacterSet Empty { get; } = new([]);

    public int Count => codePoints.Length;

    public bool Contains(int codePoint) =>
        codePoint is >= 0 and < 128 ? ((ascii >> codePoint) & UInt128.One) != UInt128.Zero : Array.BinarySearch(codePoints, codePoint) >= 0;

    /// <summary>True when every character of the text that draws something is in the set (line breaks and other controls need nothing).</summary>
    public bool ContainsAll(ReadOnlySpan<char> text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (!Rune.IsControl(rune) && !Contains(rune.Value)) return false;
        }
        return true;
    }
}
