using Zovi.Models;

namespace Zovi.Resolvers;

/// <summary>Writes a request's body from an input.</summary>
public interface IRequestResolver<in TInput>
{
    void Resolve(RequestInfo requestInfo, TInput input);
}
