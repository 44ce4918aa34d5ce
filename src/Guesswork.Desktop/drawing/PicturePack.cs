namespace Guesswork.Desktop;

/// <summary>
/// Where the shown parts of a picture's texture go in a smaller texture of their own, packed
/// shelf by shelf, each with a ring of one texel around it: the texels it had around it, which a
/// picture drawn scaled is filtered with at the part's edge. Most of a picture's texture is
/// see-through margin between its shapes, which nothing draws once its cells are known.
/// </summary>
internal static class PicturePack
{
    /// <summary>The ring of texels kept around each part.</summary>
    public const int Ring = 1;

    /// <summary>Packed parts must save at least this share of the texture's texels, or the texture is kept as it is.</summary>
    private const float MinSaving = 0.2f;

    /// <summary>
    /// Places for the parts (the corner of each, its ring outside it) in a texture of the returned
    /// size; null when packing would not save enough of a <paramref name="width"/> x <paramref name="height"/> texture.
    /// </summary>
    public static (int X, int Y)[]? Layout(TexelRect[] parts, int width, int height, out int packedWidth, out int packedHeight)
    {
        packedWidth = packedHeight = 0;
        if (parts.Length == 0) return null;
        // Tallest first, so each shelf wastes little above its lower parts.
        var order = Enumerable.Range(0, parts.Length).OrderByDescending(i => parts[i].Height).ThenByDescending(i => parts[i].Width).ToArray();
        var sizes = parts.Select(p => (p.Width, p.Height)).ToArray();
        var widest = parts.Max(p => p.Width) + 2 * Ring;
        (int X, int Y)[]? best = null;
        long bestArea = (long)((1 - MinSaving) * width * height);
        for (var across = widest; across <= Math.Max(widest, width); across += PictureCache.CellSide)
        {
            var places = ShelfPack.Place(sizes, order, across, Ring, out var w, out var h);
            if ((long)w * h >= bestArea) continue;
            bestArea = (long)w * h;
            best = places;
            packedWidth = w;
            packedHeight = h;
        }
        return best;
    }
}
