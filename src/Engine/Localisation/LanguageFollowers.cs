namespace Quorvel.Engine.Localisation;

/// <summary>The followers of one table, in no particular order: each takes the new language on its own.</summary>
internal sealed class LanguageFollowers
{
    private readonly List<ILanguageFollower> roll = new();

    public int Count => roll.Count;

    public void Add(ILanguageFollower follower)
    {
        if (follower.FollowerSlot >= 0) return;
        follower.FollowerSlot = roll.Count;
        roll.Add(follower);
    }

    /// <summary>The last follower takes the leaver's place.</summary>
    public void Remove(ILanguageFollower follower)
    {
        var slot = follower.FollowerSlot;
        if (slot < 0 || slot >= roll.Count || roll[slot] != follower) return;
        var last = roll[^1];
        roll[slot] = last;
        last.FollowerSlot = slot;
        roll.RemoveAt(roll.Count - 1);
        follower.FollowerSlot = -1;
    }

    /// <summary>Tells every follower of the roll as the change began, even one that leaves meanwhile.</summary>
    public void Raise(Language language)
    {
        foreach (var follower in roll.ToArray()) follower.FollowLanguage(language);
    }
}
