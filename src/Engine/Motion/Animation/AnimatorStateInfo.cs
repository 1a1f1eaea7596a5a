namespace Quorvel.Engine.Motion.Animation;

/// <summary>
/// Where an animator stands: its state's name and tag, the seconds one play of it takes, and the
/// normalized time (0 at the start, 1 after one play; it keeps counting for looping and ended clips).
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, string Tag, float Length, float NormalizedTime, bool Loop)
{
    public bool IsName(string name) => Name == name;

    public bool IsTag(string tag) => Tag == tag;
}
