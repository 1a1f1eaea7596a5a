using System.Text;
using Zovi.Mails;

namespace Zovi.Formatters;

/// <summary>The mail list: a bare JSON array of mails; an empty body is an empty list.</summary>
public sealed class MailBoxItemFormatter : IResponseFormatter<MailBoxItem[]>
{
    public MailBoxItem[] Deserialize(byte[]? bytes) =>
        bytes is null || bytes.Length == 0 ? [] : JsonHelper.ArrayFromJson<MailBoxItem>(Encoding.UTF8.GetString(bytes));
}
