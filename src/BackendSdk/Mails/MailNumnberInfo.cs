namespace Zovi.Mails;

/// <summary>The unread mails per type; the wire keys are capitalised.</summary>
public sealed class MailNumnberInfo
{
    public int Normal;
    public int Reward;
    public int OpenLink;
    public int Input;
    public int Total;
}
