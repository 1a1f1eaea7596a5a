using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>A look being fetched by its name: done on a later frame, with the look's template, or failed with a reason.</summary>
public sealed class LookRequest : IPendingOperation
{
    private readonly Func<bool> isDone;

    public LookRequest(string lookName, Func<bool> isDone, Template? template, string error)
    {
        LookName = lookName;
        this.isDone = isDone;
        Template = template;
        Error = error;
    }

    public string LookName { get; }

    public bool IsDone => isDone();

    public bool Succeeded => IsDone && Template is not null;

    public Template? Template { get; }

    public string Error { get; }
}
