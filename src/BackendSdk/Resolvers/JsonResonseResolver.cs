using Zovi.Formatters;
using Zovi.Models;

namespace Zovi.Resolvers;

/// <summary>JSON reply formatters, made once.</summary>
public sealed class JsonResonseResolver : IZoviResponseResolver
{
    private readonly JsonFormatter<LoginResponse> loginFormatter = new();

    public IResponseFormatter<LoginResponse> GetLoginResponseFormatter() => loginFormatter;
}
