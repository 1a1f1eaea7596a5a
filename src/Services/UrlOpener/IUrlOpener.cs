namespace Quorvel.Services.UrlOpener;

/// <summary>Opens an address in the system's browser or store.</summary>
public interface IUrlOpener
{
    void Open(string address);
}
