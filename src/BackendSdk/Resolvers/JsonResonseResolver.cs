/*
 * Supplies the login and mail list formatters to ResponseResolver, handing out the same two
 * instances on each call, which works because neither formatter keeps state.
 */
using Zovi.Formatters;
using Zovi.Models;

namespace Zovi.Resolvers;

/// <summary>JSON reply formatters, made once.</summary>
public sealed class JsonResonseResolver : IZoviResponseResolver
{
    private readonly JsonFormatter<LoginResponse> loginFormatter = new();
    private readonly MailBoxItemFormatter mailBoxFormatter = new();

    public IResponseFormatter<LoginResponse> GetLoginResponseFormatter() => loginFormatter;

    public IResponseFormatter<Zovi.Mails.MailBoxItem[]> GetMailBoxResponseFormatter() => mailBoxFormatter;
}
