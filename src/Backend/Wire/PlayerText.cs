namespace Quorvel.Backend.Wire;

/// <summary>
/// The rule for the texts that go into board rows (a player's name and avatar): the rows are "|"-separated, so a
/// "|" or a control character in one could forge a row or another player's mark.
/// </summary>
public static class PlayerText
{
    public const string Refusal = "name and avatar must not hold \"|\" or control characters";

    public static bool IsRefused(string text) => text.Any(c => c == '|' || char.IsControl(c));
}
