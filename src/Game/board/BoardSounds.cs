namespace Quorvel.Game;

/// <summary>Plays the board's one-shot sounds by clip name through the game's audio.</summary>
internal static class BoardSounds
{
    public static void Play(string soundName) => AudioController.Instance?.PlaySoundGamePlay(soundName);
}
