namespace Quorvel.Tools.ContentGen.Design;

/// <summary>The regulars whose names the order titles carry, in turn.</summary>
public static class Customers
{
    private static readonly string[] Names =
    {
        "Mabel", "Earl", "Dot", "Hank", "Lou", "Flo", "Gus", "Peggy", "Walt", "June", "Otis", "Rosie",
        "Cliff", "Marge", "Duke", "Betty", "Ray", "Nell", "Sal", "Trixie", "Vern", "Ida", "Buck", "Lulu",
    };

    public static string For(int level, int order) => Names[(level * 7 + order) % Names.Length];
}
