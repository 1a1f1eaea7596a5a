namespace Quorvel.Engine.Rendering;

/// <summary>What became of a part of the frame drawn between <see cref="IRenderer.BeginCachedPart"/> and <see cref="IRenderer.EndCachedPart"/>.</summary>
public enum CachedPart
{
    /// <summary>The renderer keeps no pictures of parts (or the part lay inside another one): it was drawn as it came.</summary>
    NotKept,

    /// <summary>The part drew what it drew the last time; it is drawn from its kept picture, or soon will be.</summary>
    Unchanged,

    /// <summary>The part drew something else than the last time, or was drawn for the first time.</summary>
    Changed,

    /// <summary>
    /// The part does not suit one picture: it is spread thinly over a large area, is larger than a picture may
    /// be, or drew something that can only be drawn at once. Its pieces may suit pictures of their own.
    /// </summary>
    Unsuited,
}
