using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>The daily offer's panel. Its set of three packs arrives with the offer; checking again tells the offer's icon to check too.</summary>
public class StarterPackController : Behaviour
{
    public void PackUpdate() => MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnBuyDailyPack));
}
