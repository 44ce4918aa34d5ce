/*
 * Paints one frame from trees of elements. Draw fits the reference space to the window, clears it,
 * sets up camera and scissor, and hands each active root to DrawElement, which paints shadow,
 * fill, picture and label and then recurses, so children land on top of their parents. Button look
 * and press shift travel down that recursion as arguments, while clearedRoot carries Draw's choice
 * of backdrop to it. FrameSignature also calls Fit and ToColor, so changing either one changes
 * which frames count as equal.
 */
using System.Numerics;
using Guesswork.Platform.Scenes;
using Raylib_cs;

namespace Guesswork.Desktop;

/// <summary>
/// Draws the element trees in the reference space through a 2D camera that scales it to the window
/// and letterboxes it. Buttons get the same hover and pressed looks everywhere: lighter under the
/// pointer, darker and pushed down while held.
/// </summary>
public sealed class RaylibRenderer(TextRenderer text)
{
    /// <summary>
    /// In reference units, so the camera scales it: at scale 0.5 a held button moves 2.5 window
    /// pixels.
    /// </summary>
    private const float PressedOffset = 5f;
    /// <summary>
    /// Scratch space for DrawEllipseRing, reused so that a ring allocates nothing: 64 segments need
    /// 65 points, the last repeating the first.
    /// </summary>
    private readonly Vector2[] ringPoints = new Vector2[65];
    /// <summary>
    /// The root whose fill the window clear has painted in this frame, or null. Draw sets it before
    /// walking the trees.
    /// </summary>
    private Element? clearedRoot;

    public Rgba Letterbox { get; set; } = new(0.09f, 0.10f, 0.16f);

    private static readonly Rgba ShadowColor = new(0.106f, 0.122f, 0.231f, 0.22f);

    /// <summary>How the reference space maps to the window: scale and offset.</summary>
    public static (float Scale, Vector2 Offset) Fit(int windowWidth, int windowHeight)
    {
        // The smaller ratio keeps the whole space visible. A window as high as the reference space
        // but twice as wide gives scale 1 and an X offset of half the reference width.
        var scale = MathF.Min(windowWidth / ReferenceSpace.Width, windowHeight / ReferenceSpace.Height);
        var offset = new Vector2((windowWidth - ReferenceSpace.Width * scale) / 2, (windowHeight - ReferenceSpace.Height * scale) / 2);
        return (scale, offset);
    }

    public void Draw(IReadOnlyList<Element> roots, int windowWidth, int windowHeight)
    {
        var (scale, offset) = Fit(windowWidth, windowHeight);
        // An opaque fill of the whole scene is drawn by clearing the window to it, which costs far
        // less than a full-screen rectangle under a software rasteriser; the margins are drawn after.
        var backdrop = roots.Count > 0 && roots[0].ActiveSelf && roots[0].Fill.A >= 1 && roots[0].Roundness <= 0 ? roots[0].Fill : (Rgba?)null;
        // Without a backdrop the clear itself paints the bars, which is why DrawMargins is skipped
        // then.
        Raylib.ClearBackground(ToColor(backdrop ?? Letterbox));
        clearedRoot = backdrop is null ? null : roots[0];
        var camera = new Camera2D { Offset = offset, Target = Vector2.Zero, Rotation = 0, Zoom = scale };
        Raylib.BeginMode2D(camera);
        // Scissor coordinates are window pixels that the camera does not transform, so offset and
        // scale are applied by hand. The scissor stops elements that reach beyond the reference
        // space from painting over the bars.
        Raylib.BeginScissorMode((int)offset.X, (int)offset.Y, (int)MathF.Ceiling(ReferenceSpace.Width * scale), (int)MathF.Ceiling(ReferenceSpace.Height * scale));
        for (var i = 0; i < roots.Count; i++)
            if (roots[i].ActiveSelf) DrawElement(roots[i], ButtonLook.Normal, Vector2.Zero);
        Raylib.EndScissorMode();
        Raylib.EndMode2D();
        // The bars lie outside the scissor and are measured in window pixels, so both modes must
        // have ended first.
        if (clearedRoot is not null) DrawMargins(windowWidth, windowHeight, scale, offset);
        text.EndFrame();
    }

    private enum ButtonLook { Normal, Hovered, Pressed }

    /// <summary>The bars around the letterboxed scene, when the window's shape differs from it.</summary>
    private void DrawMargins(int windowWidth, int windowHeight, float scale, Vector2 offset)
    {
        var color = ToColor(Letterbox);
        var sceneW = ReferenceSpace.Width * scale;
        var sceneH = ReferenceSpace.Height * scale;
        // The second bar takes whatever width is left. With a window 1000 wide and a scene 800
        // wide, the offset is 100 and the second bar runs from 900 to 1000.
        if (offset.X > 0)
        {
            Raylib.DrawRectangleRec(new Rectangle(0, 0, offset.X, windowHeight), color);
            Raylib.DrawRectangleRec(new Rectangle(offset.X + sceneW, 0, windowWidth - offset.X - sceneW, windowHeight), color);
        }
        if (offset.Y > 0)
        {
            Raylib.DrawRectangleRec(new Rectangle(0, 0, windowWidth, offset.Y), color);
            Raylib.DrawRectangleRec(new Rectangle(0, offset.Y + sceneH, windowWidth, windowHeight - offset.Y - sceneH), color);
        }
    }

    private void DrawElement(Element e, ButtonLook look, Vector2 shift)
    {
        // Pressed wins over hovered, and a hovered button inside a pressed one keeps the pressed
        // look. A button that is not interactable adds no look of its own but still takes its
        // parent's look and shift.
        if (e.Button is { Interactable: true } b)
        {
            if (b.Pressed) { look = ButtonLook.Pressed; shift += new Vector2(0, PressedOffset); }
            else if (b.Hovered && look == ButtonLook.Normal) look = ButtonLook.Hovered;
        }
        var r = e.ScreenRect;
        var rect = new RectF(r.X + shift.X, r.Y + shift.Y, r.Width, r.Height);
        if (e.ShadowDepth > 0 && e.Fill.A > 0)
        {
            var depth = look == ButtonLook.Pressed ? e.ShadowDepth - PressedOffset : e.ShadowDepth;
            // The shadow's alpha follows the fill's, so a fading element takes its shadow along: a
            // fill alpha of 0.5 gives 0.11.
            FillRect(new RectF(r.X, r.Y + depth, r.Width, r.Height), e.Roundness, ShadowColor.WithAlpha(ShadowColor.A * e.Fill.A));
        }
        // Only the fill of the cleared root is left out; its picture, label and children are still
        // drawn.
        if (e.Fill.A > 0 && !ReferenceEquals(e, clearedRoot))
            FillRect(rect, e.Roundness, Shade(e.Fill.Times(e.Tint), look));
        if (e.Picture is { } picture)
        {
            var shapes = picture.Shapes;
            for (var i = 0; i < shapes.Count; i++) DrawShape(shapes[i], rect, e.Tint, look);
        }
        if (e.Label is { } label)
            text.Draw(label, rect, label.Color);
        var children = e.Children;
        // Passing look and shift on makes a button's icons and captions shade and move together
        // with it.
        for (var i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf) DrawElement(children[i], look, shift);
    }

    /// <summary>
    /// Mixing with white or black may alter the alpha too, so the colour's own alpha is put back.
    /// </summary>
    private static Rgba Shade(Rgba c, ButtonLook look) => look switch
    {
        ButtonLook.Hovered => c.Mix(Rgba.White, 0.14f).WithAlpha(c.A),
        ButtonLook.Pressed => c.Mix(Rgba.Black, 0.16f).WithAlpha(c.A),
        _ => c,
    };

    private static void FillRect(RectF r, float roundness, Rgba color)
    {
        var rec = new Rectangle(r.X, r.Y, r.Width, r.Height);
        if (roundness <= 0) Raylib.DrawRectangleRec(rec, ToColor(color));
        else Raylib.DrawRectangleRounded(rec, roundness, 12, ToColor(color));
    }

    private void DrawShape(Shape shape, RectF r, Rgba tint, ButtonLook look)
    {
        var color = ToColor(Shade(shape.Color.Times(tint), look));
        // Shape coordinates are fractions of the element's rectangle: (0.5, 0.5) in a 200 by 80
        // rectangle at (100, 40) is (200, 80).
        Vector2 At(Vector2 f) => new(r.X + f.X * r.Width, r.Y + f.Y * r.Height);
        // Stroke widths scale with the shorter side, so stretching an element one way does not
        // thicken its lines.
        var side = MathF.Min(r.Width, r.Height);
        switch (shape)
        {
            case RoundedRect rr:
                {
                    var a = At(rr.Min);
                    var b = At(rr.Max);
                    var rec = new Rectangle(a.X, a.Y, b.X - a.X, b.Y - a.Y);
                    if (rr.Roundness <= 0) Raylib.DrawRectangleRec(rec, color);
                    else Raylib.DrawRectangleRounded(rec, rr.Roundness, 12, color);
                    break;
                }
            case Ellipse el:
                {
                    var c = At(el.Center);
                    var rx = el.Radius.X * r.Width;
                    var ry = el.Radius.Y * r.Height;
                    // Radii less than half a unit apart are drawn as a plain circle.
                    if (MathF.Abs(rx - ry) < 0.5f) Raylib.DrawCircleV(c, rx, color);
                    else FillEllipse(c, rx, ry, color);
                    break;
                }
            case Polygon poly:
                FillConvex(poly.Points, r, color);
                break;
            case Line line:
                {
                    var w = line.Width * side;
                    var a = At(line.From);
                    var b = At(line.To);
                    Raylib.DrawLineEx(a, b, w, color);
                    // Circles of half the width round off both ends, so the line reaches w / 2
                    // beyond each end point.
                    Raylib.DrawCircleV(a, w / 2, color);
                    Raylib.DrawCircleV(b, w / 2, color);
                    break;
                }
            case Ring ring:
                DrawEllipseRing(At(ring.Center), ring.Radius.X * r.Width, ring.Radius.Y * r.Height, ring.Width * side, color);
                break;
            case Arc arc:
                {
                    var c = At(arc.Center);
                    // Scaled by the shorter side alone, an arc stays circular where a ring would
                    // stretch. The stroke is centred on the radius: radius 40 and width 8 cover 36
                    // to 44.
                    var radius = arc.Radius * side;
                    var w = arc.Width * side;
                    Raylib.DrawRing(c, radius - w / 2, radius + w / 2, arc.StartDegrees, arc.EndDegrees, 32, color);
                    break;
                }
        }
    }

    private void FillEllipse(Vector2 c, float rx, float ry, Color color)
    {
        const int n = 48;
        var prev = c + new Vector2(rx, 0);
        for (var i = 1; i <= n; i++)
        {
            var t = i * MathF.Tau / n;
            var p = c + new Vector2(MathF.Cos(t) * rx, MathF.Sin(t) * ry);
            Triangle(c, prev, p, color);
            prev = p;
        }
    }

    private static void FillConvex(IReadOnlyList<Vector2> points, RectF r, Color color)
    {
        // Fewer than three points enclose no area. The rest are drawn as a fan from the first
        // point, five points giving three triangles, which fills the outline correctly only if it
        // is convex.
        if (points.Count < 3) return;
        var origin = new Vector2(r.X, r.Y);
        var size = new Vector2(r.Width, r.Height);
        var p0 = origin + points[0] * size;
        for (var i = 1; i + 1 < points.Count; i++) Triangle(p0, origin + points[i] * size, origin + points[i + 1] * size, color);
    }

    /// <summary>Draws a triangle whatever the winding of its corners.</summary>
    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // Raylib expects counter-clockwise corners and may cull others. With Y pointing down, a
        // positive cross product means clockwise: (0,0), (1,0), (0,1) gives 1, so b and c are
        // swapped.
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0) Raylib.DrawTriangle(a, c, b, color);
        else Raylib.DrawTriangle(a, b, c, color);
    }

    private void DrawEllipseRing(Vector2 c, float rx, float ry, float width, Color color)
    {
        var n = ringPoints.Length - 1;
        for (var i = 0; i <= n; i++)
        {
            var t = i * MathF.Tau / n;
            ringPoints[i] = c + new Vector2(MathF.Cos(t) * rx, MathF.Sin(t) * ry);
        }
        for (var i = 0; i < n; i++) Raylib.DrawLineEx(ringPoints[i], ringPoints[i + 1], width, color);
    }

    public static Color ToColor(Rgba c)
    {
        // Clamping comes first because a channel above 1 would not fit in a byte after scaling.
        var k = c.Clamped();
        return new Color((byte)MathF.Round(k.R * 255), (byte)MathF.Round(k.G * 255), (byte)MathF.Round(k.B * 255), (byte)MathF.Round(k.A * 255));
    }
}
