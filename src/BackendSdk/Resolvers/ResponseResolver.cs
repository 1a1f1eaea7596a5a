/*
 * Picks the formatter that reads a reply body, by the type the caller asks for. Text is handled
 * here, login and mail list replies are left to the supplied IZoviResponseResolver, and other
 * types fall back to flat JSON.
 */
using Zovi.Formatters;
using Zovi.Models;

namespace Zovi.Resolvers;

/// <summary>Finds the formatter for a reply type.</summary>
public sealed class ResponseResolver
{
    private readonly IZoviResponseResolver resolver;
    /// <summary>
    /// Each number must have its arm in the switch of GetFormatter; a type added only here would
    /// yield null and be read as flat JSON.
    /// </summary>
    private readonly Dictionary<Type, int> lookup = new()
    {
        [typeof(string)] = 0,
        [typeof(LoginResponse)] = 1,
        [typeof(Zovi.Mails.MailBoxItem[])] = 2,
    };

    public ResponseResolver(IZoviResponseResolver resolver) => this.resolver = resolver;

    /// <summary>
    /// Matches the exact type only; null means that none is registered.
    /// </summary>
    public object? GetFormatter(Type type)
    {
        if (!lookup.TryGetValue(type, out var key))
        {
            return null;
        }

        return key switch
        {
            0 => new StringFormatter(),
            1 => resolver.GetLoginResponseFormatter(),
            2 => resolver.GetMailBoxResponseFormatter(),
            _ => null,
        };
    }

    /// <summary>The formatter of <typeparamref name="T"/>, or the flat JSON reader when none is registered.</summary>
    public IResponseFormatter<T> GetFormatter<T>()
        where T : class
    {
        var formatter = GetFormatter(typeof(T));
        if (formatter is null)
        {
            return new JsonFormatter<T>();
        }

        // The lookup returns a plain object, so a formatter registered under the wrong type
        // surfaces here as an exception.
        return formatter as IResponseFormatter<T>
            ?? throw new InvalidOperationException($"The formatter for {typeof(T).FullName} has the wrong type.");
    }
}
