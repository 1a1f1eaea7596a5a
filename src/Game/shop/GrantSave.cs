namespace Quorvel.Game;

/// <summary>How a grant ends: without a save (its caller saves), with a plain save, or with a save that is also posted.</summary>
public enum GrantSave
{
    None,
    Save,
    SaveAndPost,
}
