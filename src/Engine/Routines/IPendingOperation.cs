namespace Quorvel.Engine.Routines;

/// <summary>Something that finishes on a later frame; a routine that yields it waits until it is done.</summary>
public interface IPendingOperation
{
    bool IsDone { get; }
}
