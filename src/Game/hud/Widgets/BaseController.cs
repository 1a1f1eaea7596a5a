using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>A base for controllers that is not used: nothing derives from it, and its notification is not implemented.</summary>
public class BaseController : Behaviour
{
    public virtual void Notify(string path, object target, object[] data) => throw new NotImplementedException();
}
