namespace Quorvel.Game;

/// <summary>The pack catalogue as the content tables hold it: {"packs": [...]}, in table order.</summary>
public class Packs
{
    public List<Pack> packs = new();

    public Pack? GetPackById(string packId) => packs.Find(pack => pack.PackID == packId);

    public Pack? GetPackByName(string packName) => packs.Find(pack => pack.PackName == packName);
}
