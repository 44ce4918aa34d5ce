using System.Numerics;
using Guesswork.Art;
using Guesswork.Platform.Hosting;
using Guesswork.Platform.Scenes;
using Guesswork.Play;
using Raylib_cs;

namespace Guesswork.Desktop.Tests;

/// <summary>
/// Tests that open a Raylib window in the test process itself and run the game headless there; they
/// run alone, since the window and the game's class-wide fields are one for the whole process.
/// </summary>
[CollectionDefinition(nameof(DrawsInProcess), DisableParallelization = true)]
public sealed class DrawsInProcess;

/// <summary>The used-letter marks as the desktop draws them: a hit key's tick and a miss key's strike, read back pixel by pixel.</summary>
[Collection(nameof(DrawsInProcess))]
public class KeyMarkDrawingTests
{
    private const int Width = 1080, Height = 1920; // the portrait reference space, one pixel a unit

    [DisplayFact]
    public void A_hit_key_shows_both_strokes_of_its_tick_and_a_miss_key_a_strike_from_corner_to_corner()
    {
        ClassWideState.Reset();
        var host = new HeadlessHost(Game.Scenes(), firstScene: 2).Step();
        var name = GameManager.theNameToGuess;
        var hit = name[0];
        var miss = Enumerable.Range('A', 26).Select(c => (char)c).First(c => !name.Contains(c));
        host.Click(hit.ToString()).Click(miss.ToString()).Step(2);
        var tick = host.Get($"{char.ToLowerInvariant(hit)}Tick");
        var strike = host.Get($"{char.ToLowerInvariant(miss)}Strike");
        Assert.True(tick.IsShown && strike.IsShown, "the marks' cues did not come up");

        var picture = Draw(host.Runtime.Roots);

        // Along each stroke, not only at its ends: a stroke drawn as a dot fails here.
        var tickStrokes = MarkIcons.KeyTick.Shapes.OfType<Line>().ToList();
        Assert.Equal(2, tickStrokes.Count);
        foreach (var stroke in tickStrokes)
            foreach (var t in new[] { 0.3f, 0.5f, 0.7f })
                AssertColour(picture, tick.ScreenRect, Vector2.Lerp(stroke.From, stroke.To, t), Theme.OnDark, "the tick");
        AssertColour(picture, tick.ScreenRect, new Vector2(0.8f, 0.06f), Theme.HitMark, "the tick's badge");

        var line = Assert.Single(MarkIcons.KeyStrike.Shapes.OfType<Line>());
        foreach (var t in new[] { 0.1f, 0.3f, 0.5f, 0.7f, 0.9f })
            AssertColour(picture, strike.ScreenRect, Vector2.Lerp(line.From, line.To, t), Theme.MissMark, "the strike");
        AssertNotColour(picture, strike.ScreenRect, new Vector2(0.25f, 0.25f), Theme.MissMark, "beside the strike");
        AssertNotColour(picture, strike.ScreenRect, new Vector2(0.75f, 0.75f), Theme.MissMark, "beside the strike");
    }

    /// <summary>Draws the trees at the reference size into a render texture of a hidden window and reads it back.</summary>
    private static Color[,] Draw(IReadOnlyList<Element> roots)
    {
        using var window = new HiddenWindow(360, 640, "marks");
        using var text = new TextRenderer(TextRenderer.Rasterise(FontLocator.Find(null, AppContext.BaseDirectory), []));
        using var renderer = new RaylibRenderer(text);
        var fit = ScreenFit.Of(Width, Height);
        // Detailed pictures are made into textures of their own first, each in a texture mode that
        // would end this one; once made, a second drawing uses them.
        renderer.Draw(roots, fit);
        var target = Raylib.LoadRenderTexture(Width, Height);
        Raylib.BeginTextureMode(target);
        renderer.Draw(roots, fit);
        Raylib.EndTextureMode();
        return TargetPixels.ReadAndUnload(target);
    }

    private static Color At(Color[,] picture, RectF rect, Vector2 f) =>
        picture[(int)(rect.X + f.X * rect.Width), (int)(rect.Y + f.Y * rect.Height)];

    private static bool Near(Color c, Rgba want) =>
        Math.Abs(c.R - want.R * 255) <= 24 && Math.Abs(c.G - want.G * 255) <= 24 && Math.Abs(c.B - want.B * 255) <= 24;

    private static void AssertColour(Color[,] picture, RectF rect, Vector2 f, Rgba want, string what)
    {
        var c = At(picture, rect, f);
        Assert.True(Near(c, want), $"{what} at {f} is ({c.R}, {c.G}, {c.B}), not {want}");
    }

    private static void AssertNotColour(Color[,] picture, RectF rect, Vector2 f, Rgba unwanted, string what)
    {
        var c = At(picture, rect, f);
        Assert.False(Near(c, unwanted), $"{what} at {f} is ({c.R}, {c.G}, {c.B}), the strike's colour");
    }
}
