using Zovi.Formatters;
using Zovi.Models;

namespace Zovi.Resolvers;

/// <summary>The reply formatters an SDK object supplies.</summary>
public interface IZoviResponseResolver
{
    IResponseFormatter<LoginResponse> GetLoginResponseFormatter();

    IResponseFormatter<Zovi.Mails.MailBoxItem[]> GetMailBoxResponseFormatter();
}
