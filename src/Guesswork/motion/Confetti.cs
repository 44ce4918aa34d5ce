using System.Numerics;
using Guesswork.Art;
using Guesswork.Platform.Scenes;

namespace Guesswork.Motion;

/// <summary>
/// Confetti falling over an area for a couple of seconds: small coloured flakes that sway and
/// flutter as they fall, then fade. The flakes are drawn only (they never take a press) and lie
/// hidden while the confetti rests. Every flake follows a fixed pattern, so no random draw is spent.
/// </summary>
public sealed class Confetti : Tween
{
    private static readonly Rgba[] Colours = [Theme.Sun, Theme.Pink, Theme.Blue, Theme.Green, Theme.Orange, Theme.Purple, Theme.Red];

    private readonly Flake[] flakes;
    private readonly float fallHeight;

    private Confetti(Flake[] flakes, float fallHeight)
    {
        this.flakes = flakes;
        this.fallHeight = fallHeight;
    }

    public override float Duration => 2.6f;

    /// <summary>Adds <paramref name="count"/> flakes over the whole of <paramref name="area"/> (a card, say), which is <paramref name="width"/> by <paramref name="height"/> of its own units.</summary>
    public static Confetti AddTo(Element area, float width, float height, int count = 40)
    {
        // The flakes fall within the area, so none hangs over its edge as it starts.
        var layer = area.Add(new Element(area.Name + "Confetti") { FillParent = true, BlocksPointer = false, ClipsChildren = true });
        var flakes = new Flake[count];
        for (var i = 0; i < count; i++)
        {
            var a = Fraction(i * 0.618034f);
            var b = Fraction(i * 0.754878f + 0.3f);
            var c = Fraction(i * 0.569840f + 0.7f);
            var size = new Vector2(16 + 10 * b, 24 + 12 * c);
            var piece = layer.Add(new Element($"{layer.Name}{i}", 0, 0, size.X, size.Y)
            {
                Fill = Colours[i % Colours.Length],
                Roundness = 0.3f,
                BlocksPointer = false,
            });
            piece.Hide();
            flakes[i] = new Flake(piece, size, 20 + a * (width - 40), -40 - c * height * 0.6f, height * (0.45f + 0.3f * b), 12 + 26 * c, 2 + 3 * a, 6 + 8 * b, 7 * c);
        }
        return layer.AddComponent(new Confetti(flakes, height));
    }

    private static float Fraction(float v) => v - MathF.Floor(v);

    protected override void Pose(float t)
    {
        var seconds = t * Duration;
        var fade = Math.Clamp((1 - t) / 0.3f, 0, 1);
        foreach (var f in flakes)
        {
            var y = f.StartY + f.Speed * seconds;
            var visible = t < 1 && y < fallHeight;
            f.Piece.SetActive(visible);
            if (!visible) continue;
            var x = f.X + f.Sway * MathF.Sin(f.SwayRate * seconds + f.Phase);
            var turn = MathF.Abs(MathF.Cos(f.SpinRate * seconds + f.Phase));
            var width = f.Size.X * (0.3f + 0.7f * turn);
            f.Piece.LocalPosition = new Vector2(x + (f.Size.X - width) / 2, y);
            f.Piece.Size = new Vector2(width, f.Size.Y);
            f.Piece.Fill = f.Piece.Fill.WithAlpha(fade);
        }
    }

    private sealed record Flake(Element Piece, Vector2 Size, float X, float StartY, float Speed, float Sway, float SwayRate, float SpinRate, float Phase);
}
