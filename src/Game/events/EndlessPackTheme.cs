namespace Quorvel.Game;

/// <summary>The two looks the endless pack takes in turn, one per cycle.</summary>
public enum EndlessPackTheme
{
    MAGIC = 0,
    PET = 1,
}
