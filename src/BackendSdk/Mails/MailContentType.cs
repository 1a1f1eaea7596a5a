namespace Zovi.Mails;

/// <summary>What a mail holds.</summary>
public enum MailContentType
{
    Normal = 1,
    Reward = 2,
    OpenLink = 3,
    Input = 4,
}
