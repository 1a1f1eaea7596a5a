namespace Quorvel.Game;

/// <summary>A subscriber of the one-second clock.</summary>
public interface ITimer
{
    /// <summary>One second has passed.</summary>
    void OnTick();

    /// <summary>The player skipped <paramref name="sec"/> seconds.</summary>
    void OnAddTime(int sec);
}
