namespace Quorvel.Game;

/// <summary>The gift text of a redeemed code: {"result": {"gift": a pack}}.</summary>
public class GiftCodeSuccess
{
    public GiftCodeData result = new();
}

/// <summary>What a redeemed code carries: the pack of its rewards.</summary>
public class GiftCodeData
{
    public Pack gift = new();
}
