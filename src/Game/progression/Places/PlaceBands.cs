namespace Quorvel.Game;

/// <summary>
/// How far along the catalogue decides the places: up to 50 (nothing bought is -1) the diner is in progress,
/// 51 to 79 the terrace, 80 to 151 the rooftop; each earlier place is finished and each later one locked.
/// Beyond 151 no place opens and no row is set up.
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
        var current = PlaceInProgress(decorIndex);
        if (current < 0) return null;
        return place < current ? MapTransferItemState.UNLOCK : place == current ? MapTransferItemState.INPROGRESS : MapTransferItemState.LOCK;
    }

    /// <summary>The progress of the place in progress, from 0 to 1 (unclamped, as the bar keeps it within).</summary>
    public static float Progress(int decorIndex)
    {
        var place = PlaceInProgress(decorIndex);
        if (place < 0) return 0f;
        var band = Bands[place];
        return (float)(decorIndex - band.Offset) / band.Span;
    }

    /// <summary>The percentage shown: the bar's fill kept between 0 and 1, times 100, the fraction dropped.</summary>
    public static int Percent(float fill) => (int)(Math.Clamp(fill, 0f, 1f) * 100f);
}
