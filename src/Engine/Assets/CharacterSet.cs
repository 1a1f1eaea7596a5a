using System.Text;

namespace Quorvel.Engine.Assets;

/// <summary>A set of Unicode code points, kept sorted so that a look-up is a binary search.</summary>
public sealed class CharacterSet
{
    private readonly int[] codePoints;

    public CharacterSet(IEnumerable<int> codePoints) => this.codePoints = codePoints.Distinct().Order().ToArray();

    public static CharacterSet Empty { get; } = new([]);

    public int Count => codePoints.Length;

    public IReadOnlyList<int> CodePoints => codePoints;

    public bool Contains(int codePoint) => Array.BinarySearch(codePoints, codePoint) >= 0;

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
