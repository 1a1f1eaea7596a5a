namespace Quorvel.Tests.Playthrough;

/// <summary>An item's name, "type id _ item type _ level", as the board's pictures and their merge chains show it.</summary>
public readonly record struct ItemName(int Chain, int Kind, int Level)
{
    public const int Dish = 1;
    public const int Generator = 2;
    public const int Consumable = 4;
    public const int Chest = 6;
    public const int FreeBox = 7;

    public static ItemName Parse(string id)
    {
        var parts = id.Split('_');
        return parts.Length == 3 && int.TryParse(parts[0], out var chain) && int.TryParse(parts[1], out var kind) && int.TryParse(parts[2], out var level)
            ? new ItemName(chain, kind, level)
            : new ItemName(0, 0, 0);
    }

    public string Id => $"{Chain}_{Kind}_{Level}";

    public ItemName Below => this with { Level = Level - 1 };
}
