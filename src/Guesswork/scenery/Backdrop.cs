using Guesswork.Art;
using System.Numerics;
using Guesswork.Platform.Scenes;

namespace Guesswork.Scenery;

/// <summary>
/// The game's moving backdrop: a sky with a sun, clouds drifting along the top and two bands of
/// hills along the bottom, the far one slower than the near one. Each band is a loop of strips in
/// its own layer, whose position and scale put exactly the always-covered stretch of the loop on
/// screen, so the band never shows an edge.
/// </summary>
public static class Backdrop
{
    public const int HillStrips = 4;
    public const int CloudStrips = 3;

    // Speeds in scene units per second: far things move slower.
    public const float FarHillSpeed = 0.15f;
    public const float NearHillSpeed = 0.3f;
    public const float CloudSpeed = 0.25f;

    private const float FarHillTop = 1330;
    private const float NearHillTop = 1480;
    private const float CloudTop = 30;
    private const float CloudBottom = 620;

    /// <summary>The bands are drawn for a window 1920 units high, and smaller in a lower one, never below this share.</summary>
    private const float SmallestBandScale = 0.56f;

    /// <summary>How large the bands are drawn in a window of that area: their full size in a tall one, smaller in a wide one.</summary>
    private static float BandScale(WindowArea area) => Math.Clamp(area.Size.Y / ReferenceSpace.Height, SmallestBandScale, 1f);

    /// <summary>Adds the backdrop under everything else of the scene, marked as its background; call it before adding the scene's content.</summary>
    public static void AddBackground(Element root)
    {
        // The sky is the scene's own fill, so the window is simply cleared to it.
        root.Fill = Theme.Sky;
        var sun = root.Add(new Element("sun", 800, 90, 220, 220) { Picture = SceneryArt.Sun, BlocksPointer = false, Background = true });
        sun.Arranged = area =>
        {
            var k = BandScale(area);
            sun.LocalPosition = new Vector2(area.Size.X - 280 * k, 90 * k);
            sun.Size = new Vector2(220 * k, 220 * k);
        };
        AddClouds(root);
        AddHills(root);
        // A strip of ground under the near band's foot, so rounding never shows sky below it.
        var ground = root.Add(new Element("groundBelow", -4000, ReferenceSpace.Height - 2, 12000, 1200) { Fill = SceneryArt.NearHill, BlocksPointer = false, Background = true });
        ground.Arranged = area => ground.LocalPosition = new Vector2(-4000, area.Size.Y - 2);
    }

    private static void AddClouds(Element root)
    {
        var loop = repeatingBackGround.WrapPosition - repeatingBackGround.ResetX;
        var layer = Layer(root, "clouds", loop, CloudStrips, repeatingBackGround.ResetX);
        var width = loop / CloudStrips;
        var height = (CloudBottom - CloudTop) / layer.Scale;
        var pictures = SceneryArt.CloudStrips("clouds", CloudStrips, width, height);
        AddStrips<repeatingBackGround>(layer, pictures, width, height, CloudTop / layer.Scale, repeatingBackGround.ResetX + 0.4f * width, CloudSpeed);
    }

    private static void AddHills(Element root)
    {
        var loop = repeatingbackgroundNew.WrapPosition - repeatingbackgroundNew.ResetX;
        var layer = Layer(root, "scenery", loop, HillStrips, repeatingbackgroundNew.ResetX);
        var width = loop / HillStrips;
        var wave = 2 * MathF.PI / loop; // every outline repeats exactly once per loop

        var farHeight = (ReferenceSpace.Height - FarHillTop) / layer.Scale;
        var nearHeight = (ReferenceSpace.Height - NearHillTop) / layer.Scale;
        float Far(float x) => farHeight * (0.26f + 0.11f * MathF.Sin(2 * wave * x + 0.6f) + 0.06f * MathF.Sin(5 * wave * x + 1.7f));
        // The near band's ground never rises above half its height, so the far band stops there:
        // what lies under the near band is never seen, and drawing it would only cost fill.
        var farFoot = (NearHillTop - FarHillTop) / layer.Scale + 0.5f * nearHeight;
        var far = SceneryArt.HillStrips("hillsFar", HillStrips, width, farFoot, Far, SceneryArt.FarHill, withTrees: false);
        AddStrips<repeatingbackgroundNew>(layer, far, width, farFoot, FarHillTop / layer.Scale, repeatingbackgroundNew.ResetX + 0.3f * width, FarHillSpeed);

        float Near(float x) => nearHeight * (0.32f + 0.1f * MathF.Sin(3 * wave * x) + 0.05f * MathF.Sin(7 * wave * x + 2.1f));
        var near = SceneryArt.HillStrips("hillsNear", HillStrips, width, nearHeight, Near, SceneryArt.NearHill, withTrees: true);
        AddStrips<repeatingbackgroundNew>(layer, near, width, nearHeight, NearHillTop / layer.Scale, repeatingbackgroundNew.ResetX + 0.6f * width, NearHillSpeed);
    }

    /// <summary>
    /// A layer for one loop of <paramref name="strips"/> strips. At any moment the strips cover the
    /// stretch from the reset position plus one strip to the wrap position; the layer maps exactly
    /// that stretch onto the screen's width, with layer x equal to the strips' own x.
    /// </summary>
    private static Element Layer(Element root, string name, float loop, int strips, float resetX)
    {
        var visibleFrom = resetX + loop / strips;
        var visible = loop - loop / strips;
        var scale = ReferenceSpace.Width / visible;
        // The band repeats every loop, so it reaches across windows wider than the reference space.
        var layer = new Element(name, -visibleFrom * scale, 0, visible, ReferenceSpace.Height / scale) { Scale = scale, BlocksPointer = false, RepeatEvery = loop, Ambient = true, Background = true };
        // In a lower window the band is drawn smaller, the hills' foot on the bottom edge, the clouds along the top.
        layer.Arranged = area =>
        {
            var k = BandScale(area);
            layer.Scale = scale * k;
            var top = name == "clouds" ? 0 : area.Size.Y - ReferenceSpace.Height * k;
            layer.LocalPosition = new Vector2(-visibleFrom * scale * k, top);
        };
        return root.Add(layer);
    }

    private static void AddStrips<T>(Element layer, Picture[] pictures, float width, float height, float top, float firstLeft, float speed)
        where T : ScrollingStrip, new()
    {
        for (var i = 0; i < pictures.Length; i++)
        {
            var strip = layer.Add(new Element(pictures[i].Name, firstLeft + i * width, top, width, height) { Picture = pictures[i], BlocksPointer = false });
            strip.AddComponent(new T { objectSpeed = speed });
        }
    }
}
