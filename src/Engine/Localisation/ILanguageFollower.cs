namespace Quorvel.Engine.Localisation;

/// <summary>
/// An object that follows the current language itself, as every live label does. It keeps its own place in the
/// roll, so that joining and leaving take constant time and allocate nothing when a screen of labels opens or closes.
/// </summary>
internal interface ILanguageFollower
{
    /// <summary>The follower's place in its roll; -1 while it follows none.</summary>
    int FollowerSlot { get; set; }

    void FollowLanguage(Language language);
}
