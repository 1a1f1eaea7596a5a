using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorvel.Engine.Raylib;

/// <summary>
/// The render textures kept pictures are painted into, each shared by many pictures placed on shelves, so that
/// the pictures of a frame draw from one texture in long runs. A shelf whose pictures are all let go is used
/// again; when every sheet is full, the one painted longest ago is emptied for the newcomers.
/// </summary>
internal sealed class PictureSheets : IDisposable
{
    public const int Size = 2048;
    private const int MaxSheets = 4;
    private const int Gap = 1;
    private const int HeightStep = 8;
    private readonly List<Sheet> sheets = new();
    private long placements;

    /// <summary>A place on a sheet; it holds its picture while the sheet's generation is the one it was given in.</summary>
    public readonly record struct Place(int Sheet, int Generation, int Shelf, int X, int Y, int Width, int Height);

    public Texture2D TextureOf(int sheet) => sheets[sheet].Target.Texture;

    public RenderTexture2D TargetOf(int sheet) => sheets[sheet].Target;

    /// <summary>True while the place still holds what was painted there.</summary>
    public bool Holds(Place place) => place.Width > 0 && place.Sheet < sheets.Count && sheets[place.Sheet].Generation == place.Generation;

    /// <summary>A place for a picture of this size; false when it is larger than a sheet.</summary>
    public bool TryPlace(int width, int height, out Place place)
    {
        place = default;
        if (width <= 0 || height <= 0 || width > Size || height > Size) return false;
        var stamp = ++placements;
        for (var i = 0; i < sheets.Count; i++)
        {
            if (sheets[i].TryPlace(i, width, height, stamp, out place)) return true;
        }

        if (sheets.Count < MaxSheets)
        {
            sheets.Add(new Sheet());
            return sheets[^1].TryPlace(sheets.Count - 1, width, height, stamp, out place);
        }

        var oldest = 0;
        for (var i = 1; i < sheets.Count; i++)
        {
            if (sheets[i].LastPlaced < sheets[oldest].LastPlaced) oldest = i;
        }

        sheets[oldest].Empty();
        return sheets[oldest].TryPlace(oldest, width, height, stamp, out place);
    }

    /// <summary>Lets go of a place; its shelf is used again once all its pictures are let go.</summary>
    public void Release(Place place)
    {
        if (Holds(place)) sheets[place.Sheet].Release(place.Shelf);
    }

    public void Dispose()
    {
        foreach (var sheet in sheets) Rl.UnloadRenderTexture(sheet.Target);
        sheets.Clear();
    }

    private sealed class Sheet
    {
        private readonly List<Shelf> shelves = new();
        private int top;

        public Sheet()
        {
            Target = Rl.LoadRenderTexture(Size, Size);
            Rl.SetTextureFilter(Target.Texture, TextureFilter.Point);
        }

        public RenderTexture2D Target { get; }

        public int Generation { get; private set; }

        public long LastPlaced { get; private set; }

        public bool TryPlace(int index, int width, int height, long stamp, out Place place)
        {
            for (var i = 0; i < shelves.Count; i++)
            {
                ref readonly var shelf = ref CollectionsMarshal.AsSpan(shelves)[i];
                if (shelf.Height < height || shelf.Height > height + height / 2 + HeightStep || shelf.X + width > Size) continue;
                place = Take(index, i, width, height, stamp);
                return true;
            }

            var shelfHeight = (height + HeightStep - 1) / HeightStep * HeightStep;
            if (top + shelfHeight > Size)
            {
                place = default;
                return false;
            }

            shelves.Add(new Shelf { Y = top, Height = shelfHeight });
            top += shelfHeight + Gap;
            place = Take(index, shelves.Count - 1, width, height, stamp);
            return true;
        }

        public void Release(int shelf)
        {
            ref var s = ref CollectionsMarshal.AsSpan(shelves)[shelf];
            if (--s.Live == 0) s.X = 0;
        }

        /// <summary>Forgets every picture on the sheet: places given before no longer hold.</summary>
        public void Empty()
        {
            shelves.Clear();
            top = 0;
            Generation++;
        }

        private Place Take(int index, int shelfIndex, int width, int height, long stamp)
        {
            ref var shelf = ref CollectionsMarshal.AsSpan(shelves)[shelfIndex];
            var place = new Place(index, Generation, shelfIndex, shelf.X, shelf.Y, width, height);
            shelf.X += width + Gap;
            shelf.Live++;
            LastPlaced = stamp;
            return place;
        }
    }

    /// <summary>A row of pictures of about one height; a struct, so that opening one allocates nothing once the list has grown.</summary>
    private struct Shelf
    {
        public int Y;
        public int Height;
        public int X;
        public int Live;
    }
}
