using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// A tutorial step that points at one board item. Its creator names the item before the step runs; the
/// tutorial steps themselves arrive with the tutorials.
/// </summary>
public class TapHereTutorial : Behaviour
{
    /// <summary>The id of the board item the step points at.</summary>
    public string ItemID = "";
}
