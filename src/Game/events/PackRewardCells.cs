using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>Shows a catalogue pack's rewards in a row of cells when its panel starts; cells beyond the pack's rewards hide.</summary>
public sealed class PackRewardCells : Behaviour
{
    public string packId = "";
    public List<DisplayItem> cells = new();

    protected override void OnStart()
    {
        var items = IAPPackHelper.GetPack(packId)?.Items ?? [];
        for (var k = 0; k < cells.Count; k++)
        {
            cells[k].Owner.SetActive(k < items.Count);
            if (k < items.Count)
            {
                cells[k].SetUpData("icon_" + items[k].Key, items[k].Key, "x" + items[k].Value, setNativeImage: true);
            }
        }
    }
}
