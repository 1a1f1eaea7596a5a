namespace Quorvel.Game;

/// <summary>The guide's moods; each name is also the name of the guide's animation for it.</summary>
public enum NPCTutorialAnim
{
    angry = 0,
    happy = 1,
    nervous = 2,
    normal = 3,
    sad = 4,
    shy = 5,
    surprise = 6,
    thinking = 7,
}
