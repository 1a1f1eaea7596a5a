namespace Quorvel.Game;

/// <summary>The look of an event-pass phase, named by the phase's window.</summary>
public enum EventPassTheme
{
    Easter = 0,
    MotherDay = 1,
    ScubaDiving = 2,
}
