namespace Quorvel.Game;

/// <summary>
/// How far along the catalogue decides the places: up to 50 (nothing bought is -1) the diner is in progress,
/// 51 to 79 the terrace, 80 to 151 the rooftop; each earlier place is finished and each later one locked.
/// On the places panel a place whose last decoration is bought (50, 79, 151) shows finished and the next one
/// open at 0 %, as the lesson sending the player on to it says. Beyond 151 no place opens and no row is set up.
/// </summary>
public static class PlaceBands
{
    private static readonly (int First, int Last, int Offset, int Span)[] Bands = { (-1, 50, 0, 50), (51, 79, 51, 28), (80, 151, 80, 71) };

    /// <summary>The place in progress (and opened when the restaurant starts): 0, 1 or 2; -1 beyond the three places.</summary>
    public static int PlaceInProgress(int decorIndex)
    {
        for (var place = 0; place < Bands.Length; place++)
        {
            if (decorIndex <= Bands[place].Last) return place;
        }

        return -1;
    }

    /// <summary>The standing of a place's row; none beyond the three places.</summary>
    public static MapTransferItemState? StateOf(int place, int decorIndex)
    {
        if (PlaceInProgress(decorIndex) < 0) return null;
        var open = PlaceOnPanel(decorIndex);
        return place < open ? MapTransferItemState.UNLOCK : place == open ? MapTransferItemState.INPROGRESS : MapTransferItemState.LOCK;
    }

    /// <summary>The progress of the place open on the panel, from 0 to 1 (unclamped, as the bar keeps it within).</summary>
    public static float Progress(int decorIndex)
    {
        if (PlaceInProgress(decorIndex) < 0) return 0f;
        var place = PlaceOnPanel(decorIndex);
        if (place == Bands.Length) return 1f;
        var band = Bands[place];
        return (float)(decorIndex - band.Offset) / band.Span;
    }

    /// <summary>The first place with a decoration left to buy; past the last place when every one is bought.</summary>
    private static int PlaceOnPanel(int decorIndex)
    {
        var place = 0;
        while (place < Bands.Length && decorIndex >= Bands[place].Last) place++;
        return place;
    }

    /// <summary>The percentage shown: the bar's fill kept between 0 and 1, times 100, the fraction dropped.</summary>
    public static int Percent(float fill) => (int)(Math.Clamp(fill, 0f, 1f) * 100f);
}
