namespace Quorvel.Tools.ContentChecker;

/// <summary>A check of one kind of reference across the content.</summary>
public interface ILintPass
{
    IEnumerable<ContentError> Check(ContentSet content);
}
