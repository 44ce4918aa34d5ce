namespace Guesswork.Desktop;

/// <summary>
/// Places rectangles side by side on shelves no wider than a given width, each shelf as tall as
/// its tallest, with a ring of empty texels around each: for atlases made of many small parts.
/// </summary>
internal static class ShelfPack
{
    /// <summary>
    /// The corner of each rectangle (inside its ring), taken in <paramref name="order"/>, and the
    /// width and height the shelves take up.
    /// </summary>
    public static (int X, int Y)[] Place(ReadOnlySpan<(int Width, int Height)> sizes, IEnumerable<int> order, int across, int ring, out int width, out int height)
    {
        var places = new (int X, int Y)[sizes.Length];
        int x = 0, y = 0, shelf = 0;
        width = 0;
        foreach (var i in order)
        {
            int w = sizes[i].Width + 2 * ring, h = sizes[i].Height + 2 * ring;
            if (x > 0 && x + w > across)
            {
                y += shelf;
                x = shelf = 0;
            }
            places[i] = (x + ring, y + ring);
            x += w;
            shelf = Math.Max(shelf, h);
            width = Math.Max(width, x);
        }
        height = y + shelf;
        return places;
    }
}
