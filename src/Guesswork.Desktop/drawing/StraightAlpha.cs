namespace Guesswork.Desktop;

/// <summary>
/// Turns a picture's texels from premultiplied colour (as the picture is made) into plain colour
/// with its coverage beside it, so the picture blends the way everything else in a frame does and
/// drawing it needs no change of blend mode, each of which ends the batch of geometry. Clear texels
/// next to the picture take its colour: a picture drawn scaled is filtered, and a clear neighbour
/// of no colour would darken its edges.
/// </summary>
internal static class StraightAlpha
{
    /// <summary>Rewrites the texels in place: four bytes each, red first, in rows of <paramref name="width"/>.</summary>
    public static void FromPremultiplied(Span<uint> texels, int width, int height)
    {
        for (var i = 0; i < texels.Length; i++)
        {
            var t = texels[i];
            var a = t >> 24;
            if (a == 0 || a == 255) continue;
            texels[i] = Channel(t, 0, a) | Channel(t, 8, a) << 8 | Channel(t, 16, a) << 16 | a << 24;
        }
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                if (texels[y * width + x] >> 24 != 0) continue;
                uint r = 0, g = 0, b = 0, n = 0;
                for (var dy = -1; dy <= 1; dy++)
                {
                    var ny = y + dy;
                    if (ny < 0 || ny >= height) continue;
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        var nx = x + dx;
                        if (nx < 0 || nx >= width) continue;
                        var t = texels[ny * width + nx];
                        if (t >> 24 == 0) continue;
                        r += t & 0xFF;
                        g += t >> 8 & 0xFF;
                        b += t >> 16 & 0xFF;
                        n++;
                    }
                }
                // Still clear: the colour only shows through the filtering of its neighbours.
                texels[y * width + x] = n == 0 ? 0 : (r + n / 2) / n | (g + n / 2) / n << 8 | (b + n / 2) / n << 16;
            }
        }
    }

    private static uint Channel(uint texel, int shift, uint alpha) => Math.Min(255, ((texel >> shift & 0xFF) * 255 + alpha / 2) / alpha);
}
