namespace Quorvel.Game;

/// <summary>One decoration of the catalogue, in build order.</summary>
public class DecorationData
{
    public int Index;
    public string IconID = "";
    /// <summary>Area x 100 + slot, for example "130".</summary>
    public string id = "";
    /// <summary>Entry 0: the decoration's price in coins; entry i: the price of skin i (0 or less: owned).</summary>
    public int[] skinPrices = Array.Empty<int>();
    public int[] currencies = Array.Empty<int>();
}
