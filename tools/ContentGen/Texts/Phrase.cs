namespace Quorvel.Tools.ContentGen.Texts;

/// <summary>
/// A text of the content written in English and translated as a whole: a fixed text, a pattern whose "{0}"
/// tokens take other phrases or numbers, or sentences that follow each other.
/// </summary>
public sealed record Phrase
{
    private Phrase(string english, IReadOnlyList<object> arguments, bool sentences)
    {
        English = english;
        Arguments = arguments;
        IsSentences = sentences;
    }

    /// <summary>The English text or pattern, which is also what a translation is looked up by.</summary>
    public string English { get; }

    /// <summary>What fills the tokens: phrases (translated too) and numbers; for sentences, the sentences.</summary>
    public IReadOnlyList<object> Arguments { get; }

    public bool IsSentences { get; }

    public static Phrase Of(string english) => new(english, [], false);

    public static Phrase Format(string pattern, params object[] arguments) => new(pattern, arguments, false);

    public static Phrase Sentences(params Phrase[] sentences) => new("", sentences, true);
}
