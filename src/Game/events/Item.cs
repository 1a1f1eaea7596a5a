namespace Quorvel.Game;

/// <summary>One reward of a pass tier: "Coin", "Gem", "Energy", "NewCustomer", "UprgadeEnergy" or an item id, and how many.</summary>
public class Item
{
    public string typeReward = "";
    public int number;
}
