using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>Opens the skin chooser of one piece of furniture.</summary>
public sealed class RenovateBtnTutorial : Behaviour
{
    public const string Renovate = "DecorationItem.OnClickRenovateBtn";

    public string furnitureId = "";

    public void OnClickRenovate() => TutorialActions.Run(Renovate, furnitureId);
}
