namespace Guesswork.Platform.Scenes;

/// <summary>A colour with channels from 0 to 1. Values outside that range are allowed and clamped when drawn.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba White = new(1, 1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0, 1);
    public static readonly Rgba Transparent = new(0, 0, 0, 0);

    /// <summary>A colour from 8-bit channels, as in 0, 255, 255, 255.</summary>
    public static Rgba FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>A colour from a hex text such as "#1E88E5" or "#1E88E5CC".</summary>
    public static Rgba Hex(string hex)
    {
        var s = hex.TrimStart('#');
        byte At(int i) => Convert.ToByte(s.Substring(i, 2), 16);
        return FromBytes(At(0), At(2), At(4), s.Length >= 8 ? At(6) : (byte)255);
    }

    public Rgba Clamped() => new(Math.Clamp(R, 0, 1), Math.Clamp(G, 0, 1), Math.Clamp(B, 0, 1), Math.Clamp(A, 0, 1));

    /// <summary>Channel-wise product, used to apply a tint.</summary>
    public Rgba Times(Rgba other) => new(R * other.R, G * other.G, B * other.B, A * other.A);

    public Rgba WithAlpha(float a) => this with { A = a };

    /// <summary>Mixes towards another colour; t = 0 keeps this one.</summary>
    public Rgba Mix(Rgba other, float t) =>
        new(R + (other.R - R) * t, G + (other.G - G) * t, B + (other.B - B) * t, A + (other.A - A) * t);
}
