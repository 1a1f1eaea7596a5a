/*
 * Classifies a routine's wait; the scheduler resumes EndOfFrame in its own pass.
 */
namespace Quorvel.Engine.Routines;

internal enum WaitKind
{
    NextFrame,
    GameSeconds,
    RealSeconds,
    EndOfFrame,
    Condition,
    Task,
    Operation,
}
