using Quorvel.Engine.Hosting;

namespace Quorvel.Game;

/// <summary>Plays the board's one-shot sounds by clip name.</summary>
internal static class BoardSounds
{
    public static void Play(GameEngine engine, string soundName) => engine.Audio.PlayEffect(engine.Assets.LoadSound(soundName));
}
