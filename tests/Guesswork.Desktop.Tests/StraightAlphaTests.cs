namespace Guesswork.Desktop.Tests;

/// <summary>
/// A kept picture turned from premultiplied to plain colour must blend the same, and its clear
/// texels next to it must take its colour, so that filtering it when drawn scaled finds no black.
/// </summary>
public class StraightAlphaTests
{
    [Fact]
    public void Half_covered_texels_get_their_full_colour_and_opaque_and_far_clear_ones_stay()
    {
        // A row of five: opaque orange, half-covered orange, then three clear texels.
        uint[] texels = [Texel(255, 128, 64, 255), Texel(128, 64, 32, 128), 0, 0, 0];

        StraightAlpha.FromPremultiplied(texels, 5, 1);

        Assert.Equal(Texel(255, 128, 64, 255), texels[0]);
        Assert.Equal(Texel(255, 128, 64, 128), texels[1]);
        Assert.Equal(Texel(255, 128, 64, 0), texels[2]);
        Assert.Equal(0u, texels[3]);
        Assert.Equal(0u, texels[4]);
    }

    [Fact]
    public void A_clear_texel_between_two_colours_takes_their_average_and_stays_clear()
    {
        uint[] texels = [Texel(200, 0, 0, 255), 0, Texel(0, 0, 100, 255)];

        StraightAlpha.FromPremultiplied(texels, 3, 1);

        Assert.Equal(Texel(100, 0, 50, 0), texels[1]);
    }

    private static uint Texel(uint r, uint g, uint b, uint a) => r | g << 8 | b << 16 | a << 24;
}
