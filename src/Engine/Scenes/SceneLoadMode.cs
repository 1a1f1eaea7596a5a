namespace Quorvel.Engine.Scenes;

public enum SceneLoadMode
{
    /// <summary>Unloads every loaded scene (not the kept one) and makes the new scene active.</summary>
    Single,

    /// <summary>Adds the scene next to the loaded ones; the active scene stays.</summary>
    Additive,
}
