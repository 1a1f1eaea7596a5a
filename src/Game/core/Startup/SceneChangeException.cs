namespace Quorvel.Game;

/// <summary>A scene change cannot go on: a scene is missing or would not unload.</summary>
public sealed class SceneChangeException(string message) : Exception(message);
