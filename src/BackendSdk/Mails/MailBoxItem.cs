namespace Zovi.Mails;

/// <summary>One mail of the player's box; the field names are the wire keys.</summary>
public sealed class MailBoxItem
{
    public string? id;
    public string? title;
    public MailContentType type;
    public bool read;
    public bool used;
    public string metaData = "";
}
