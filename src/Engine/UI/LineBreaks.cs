namespace Quorvel.Engine.UI;

/// <summary>
/// Where a line may break inside a run of characters without spaces. Latin, Cyrillic and Korean text breaks
/// only at spaces; Chinese and Japanese, written without them, may break between any two characters, except
/// before a character that may not begin a line (closing punctuation, small kana, the long-vowel mark),
/// after one that may not end it (an opening bracket), and inside a katakana word, which stays whole as a
/// word does.
/// </summary>
public static class LineBreaks
{
    private const string NoLineStart = "、。，．・：；？！ー―‐〜ゝゞヽヾ々〻）〕］｝〉》」』】〙〗〟ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶ）],.!?:;%）］｝！？：；，．｡､ｰ";
    private const string NoLineEnd = "（〔［｛〈《「『【〘〖〝([{（［｛｢";

    /// <summary>Whether a line may break between <paramref name="before"/> and <paramref name="after"/>, neither a space.</summary>
    public static bool Between(char before, char after)
    {
        if (!IsWrittenWithoutSpaces(before) && !IsWrittenWithoutSpaces(after)) return false;
        if (NoLineStart.Contains(after) || NoLineEnd.Contains(before)) return false;
        return !(IsKatakana(before) && IsKatakana(after));
    }

    /// <summary>Han characters, kana and the punctuation and full-width forms set with them.</summary>
    private static bool IsWrittenWithoutSpaces(char c) =>
        c is >= '\u3000' and <= '\u30FF' or >= '\u3400' and <= '\u4DBF' or >= '\u4E00' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';

    /// <summary>Katakana and its long-vowel mark, but not the middle dot that parts katakana words.</summary>
    private static bool IsKatakana(char c) => c is >= '\u30A1' and <= '\u30FA' or '\u30FC' or >= '\uFF66' and <= '\uFF9F';
}
