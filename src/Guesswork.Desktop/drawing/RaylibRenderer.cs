using System.Numerics;
using Guesswork.Platform.Scenes;
using Raylib_cs;

namespace Guesswork.Desktop;

/// <summary>
/// Draws the element trees in the reference space through a 2D camera that scales it to the window
/// (the window's shorter side is 1080 units). Buttons get the same hover and pressed looks everywhere: lighter under the
/// pointer, darker and pushed down while held.
/// </summary>
public sealed class RaylibRenderer : IDisposable
{
    private readonly TextRenderer text;
    private readonly PictureCache pictures = new();
    private readonly BackgroundBake background = new();
    private readonly FlatShading flat = new();
    private readonly SiblingReach siblings = new();
    private readonly Action<Picture, RectF, Rgba, int> drawInto;
    private readonly Action<IReadOnlyList<Element>> drawBackground;
    private Camera2D camera;
    private long framesDrawn;
    /// <summary>How many leading children of the cleared root this frame draws from the background's texture.</summary>
    private int bakedChildren;
    private float pixelsPerUnit = 1f;
    /// <summary>How far a held button moves down, its shadow rising by as much.</summary>
    internal const float PressedOffset = 5f;
    private readonly Vector2[] ringPoints = new Vector2[65];
    private Element? clearedRoot;

    public RaylibRenderer(TextRenderer text)
    {
        this.text = text;
        // Raylib's own shader again after the shapes: the picture is then filtered down as a texture.
        drawInto = (picture, rect, tint, look) =>
        {
            DrawShapes(picture, rect, tint, (ButtonLook)look);
            flat.Textured();
        };
        drawBackground = DrawBackground;
    }

    /// <summary>The scenery's beat (see <see cref="Element.Ambient"/>): the background's texture is drawn again when it moves on.</summary>
    public long AmbientBeat { get; set; }

    public Rgba Letterbox { get; set; } = new(0.09f, 0.10f, 0.16f);

    /// <summary>The element the keyboard focus ring is drawn around, or null for none.</summary>
    public Element? FocusRing { get; set; }

    /// <summary>The other buttons that can take focus now; the ring stays within half the gap to them.</summary>
    public IReadOnlyList<Element> FocusNeighbours { get; set; } = [];

    private static readonly Rgba ShadowColor = new(0.106f, 0.122f, 0.231f, 0.22f);

    public void Draw(IReadOnlyList<Element> roots, ScreenFit fit)
    {
        // An opaque fill of the whole scene is drawn by clearing the window to it, which costs far
        // less than a full-screen rectangle under a software rasteriser. The window shows no bars:
        // the sky reaches its edges, and so do the backdrop's bands and every dimmed screen.
        var backdrop = roots.Count > 0 && roots[0].ActiveSelf && roots[0].Fill.A >= 1 && roots[0].Roundness <= 0 ? roots[0].Fill : (Rgba?)null;
        clearedRoot = backdrop is null ? null : roots[0];
        viewport = fit.Viewport;
        pixelsPerUnit = fit.Scale;
        framesDrawn++;
        flat.Allowed = framesDrawn > 1;
        // Drawn into a render texture of the caller's, making a texture would end its texture mode,
        // so nothing is made then: pictures without a texture and the background are drawn directly.
        var intoWindow = Rlgl.GetActiveFramebuffer() == 0;
        // Detailed pictures are made into textures first, outside the camera, then drawn as quads.
        pictures.BeginFrame(canMake: intoWindow);
        for (var i = 0; i < roots.Count; i++)
            if (roots[i].ActiveSelf) PreparePictures(roots[i], ButtonLook.Normal);
        camera = new Camera2D { Offset = Vector2.Zero, Target = Vector2.Zero, Rotation = 0, Zoom = fit.Scale };
        // The background comes from its texture, which covers the whole window; the first frame,
        // which should cost no more than it must, draws it directly.
        bakedChildren = 0;
        var firstFrameBackground = 0;
        if (clearedRoot is not null && intoWindow)
        {
            var spanned = background.Collect(clearedRoot);
            if (framesDrawn == 1) firstFrameBackground = spanned;
            else if (spanned > 0 && background.Prepare(fit.WindowWidth, fit.WindowHeight, backdrop!.Value, AmbientBeat, drawBackground)) bakedChildren = spanned;
        }
        flat.Textured();
        if (bakedChildren > 0) background.DrawToWindow();
        else Raylib.ClearBackground(ToColor(backdrop ?? Letterbox));
        if (firstFrameBackground > 0)
        {
            // Drawn first, as from its texture, and handed to the graphics driver at once: a
            // software rasteriser fills it on its own threads while this one draws the rest.
            DrawBackground(background.Layers);
            bakedChildren = firstFrameBackground;
            HandOver();
        }
        Raylib.BeginMode2D(camera);
        for (var i = 0; i < roots.Count; i++)
            if (roots[i].ActiveSelf) DrawElement(roots[i], ButtonLook.Normal, Vector2.Zero);
        DrawFocusRing();
        flat.Textured();
        Raylib.EndMode2D();
        text.EndFrame();
    }

    private RectF viewport;

    private static readonly unsafe delegate* unmanaged<void> GlFlush = (delegate* unmanaged<void>)GlFunction.Find("glFlush");

    /// <summary>Sends what is drawn so far to the graphics driver to be drawn now, without waiting for it.</summary>
    private static unsafe void HandOver()
    {
        Rlgl.DrawRenderBatchActive();
        if (GlFlush is not null) GlFlush();
    }

    /// <summary>To be called once the drawn frame is on screen: the picture textures it made are read back then.</summary>
    public void FrameShown() => pictures.FrameShown();

    private enum ButtonLook { Normal, Hovered, Pressed }

    /// <summary>What of an element a call draws: its shadow and fill (with its children's, where
    /// those go first), the rest of it, or the whole.</summary>
    [Flags]
    private enum Part { Base = 1, Rest = 2, Whole = Base | Rest }

    // How opaque what is drawn now is: the product of the opacities of the element and those it lies in.
    private float opacity = 1f;

    private Rgba Faded(Rgba c) => opacity >= 1 ? c : c.WithAlpha(c.A * opacity);

    private void DrawElement(Element e, ButtonLook look, Vector2 shift, Part part = Part.Whole)
    {
        var outer = opacity;
        opacity *= e.Opacity;
        if (opacity > 0) DrawOpaque(e, look, shift, part);
        opacity = outer;
    }

    private void DrawOpaque(Element e, ButtonLook look, Vector2 shift, Part part)
    {
        if (e.Button is { Interactable: true } b)
        {
            if (b.Pressed) { look = ButtonLook.Pressed; shift += new Vector2(0, PressedOffset); }
            else if (b.Hovered && look == ButtonLook.Normal) look = ButtonLook.Hovered;
        }
        var r = e.ScreenRect;
        var rect = new RectF(r.X + shift.X, r.Y + shift.Y, r.Width, r.Height);
        var moved = e.VisualScale != 1f || e.VisualOffset != Vector2.Zero;
        if (moved) PushVisualTransform(e, rect);
        var children = e.Children;
        var first = ReferenceEquals(e, clearedRoot) ? bakedChildren : 0;
        // Children that lie apart have their shadows and fills drawn before any of their pictures
        // and text, which looks the same and switches the shader twice instead of for each child;
        // with nothing of this element between its fill and them, theirs go with its own.
        var apart = e.RepeatEvery <= 0 && siblings.Apart(children, first, shift, PressedOffset);
        var withBase = apart && e.Picture is null && e.Label is not { Text.Length: > 0 };
        if ((part & Part.Base) != 0)
        {
            DrawBase(e, r, rect, look);
            if (withBase) DrawChildren(children, first, look, shift, Part.Base);
        }
        if ((part & Part.Rest) != 0)
        {
            if (e.Picture is { } picture && !DrawnFromCache(picture, e, rect, look))
                DrawShapes(picture, rect, Faded(e.Tint), look);
            if (e.Label is { } label && label.Text.Length > 0)
            {
                flat.Textured();
                text.Draw(label, rect, Faded(label.Color), e.TextScale);
            }
            if (e.RepeatEvery > 0) DrawRepeated(e, look, shift);
            else if (apart)
            {
                if (!withBase) DrawChildren(children, first, look, shift, Part.Base);
                DrawChildren(children, first, look, shift, Part.Rest);
            }
            else DrawChildren(children, first, look, shift, Part.Whole);
        }
        if (moved) Rlgl.PopMatrix();
    }

    private void DrawChildren(IReadOnlyList<Element> children, int first, ButtonLook look, Vector2 shift, Part part)
    {
        var parent = children.Count > 0 ? children[0].Parent : null;
        var clipped = parent is { ClipsChildren: true } && PushClip(parent.ClipRect);
        for (var i = first; i < children.Count; i++)
            if (children[i].ActiveSelf) DrawElement(children[i], look, shift, part);
        if (clipped)
        {
            if ((part & Part.Rest) != 0) DrawScrollBars(parent!, children);
            PopClip();
        }
    }

    private static readonly Rgba ScrollTrack = new(0.106f, 0.122f, 0.231f, 0.12f), ScrollThumb = new(0.106f, 0.122f, 0.231f, 0.5f);
    private const float ScrollBarWidth = 12, ScrollBarInset = 6;

    /// <summary>A page taller than its room shows a bar at the room's right edge: how much of it is in view, and where.</summary>
    private void DrawScrollBars(Element room, IReadOnlyList<Element> children)
    {
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.ActiveSelf || c.ScrollRange <= 0 || c.ScreenRect.Height <= 0) continue;
            var view = room.ClipRect;
            var (width, inset) = (ScrollBarWidth / pixelsPerUnit, ScrollBarInset / pixelsPerUnit);
            var track = new RectF(view.X + view.Width - width - inset, view.Y + inset, width, MathF.Max(0, view.Height - 2 * inset));
            var thumbHeight = MathF.Max(2 * width, track.Height * MathF.Min(1, view.Height / c.ScreenRect.Height));
            var along = c.ScrollOffset / c.ScrollRange * (track.Height - thumbHeight);
            FillRect(track, 1, Faded(ScrollTrack));
            FillRect(track with { Y = track.Y + along, Height = thumbHeight }, 1, Faded(ScrollThumb));
        }
    }

    // The rooms that clip what they hold, nested, in window pixels; drawing stays inside the last.
    private readonly List<(int X, int Y, int W, int H)> clips = [];

    /// <summary>Limits drawing to the rectangle (within any room it already lies in); false when nothing changed.</summary>
    private bool PushClip(RectF r)
    {
        var (x0, y0) = ((int)MathF.Floor(r.X * pixelsPerUnit), (int)MathF.Floor(r.Y * pixelsPerUnit));
        var (x1, y1) = ((int)MathF.Ceiling((r.X + r.Width) * pixelsPerUnit), (int)MathF.Ceiling((r.Y + r.Height) * pixelsPerUnit));
        if (clips.Count > 0)
        {
            var o = clips[^1];
            (x0, y0, x1, y1) = (Math.Max(x0, o.X), Math.Max(y0, o.Y), Math.Min(x1, o.X + o.W), Math.Min(y1, o.Y + o.H));
        }
        clips.Add((x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0)));
        var c = clips[^1];
        // The batch so far is drawn first: the scissor applies to what is drawn after it.
        Raylib.BeginScissorMode(c.X, c.Y, c.W, c.H);
        return true;
    }

    private void PopClip()
    {
        clips.RemoveAt(clips.Count - 1);
        if (clips.Count == 0) Raylib.EndScissorMode();
        else Raylib.BeginScissorMode(clips[^1].X, clips[^1].Y, clips[^1].W, clips[^1].H);
    }

    /// <summary>An element's shadow and fill; <paramref name="rect"/> is where its face is drawn, pushed with held buttons.</summary>
    private void DrawBase(Element e, RectF r, RectF rect, ButtonLook look)
    {
        var face = e.Fill.A > 0 && !ReferenceEquals(e, clearedRoot);
        var roundness = e.RoundnessOnScreen;
        var faceColor = Faded(Shade(e.Fill.Times(e.Tint), look));
        if (e.ShadowDepth > 0 && e.Fill.A > 0)
        {
            var depth = look == ButtonLook.Pressed ? e.ShadowDepth - PressedOffset : e.ShadowDepth;
            var shadow = ShadowColor.WithAlpha(ShadowColor.A * e.Fill.A * opacity);
            // Under an opaque face only the band below it shows, and only that is drawn.
            var drop = r.Y + depth - rect.Y;
            if (face && ToColor(faceColor).A == 255 && rect.X == r.X && RoundedFill.ShowsBelowOnly(rect, roundness, drop))
            {
                flat.Shapes();
                if (CutsCorners) RoundedFill.ShadowBelowCut(rect, roundness, drop, ToColor(shadow));
                else RoundedFill.ShadowBelow(rect, roundness, RoundedFill.SegmentsFor(rect, roundness, pixelsPerUnit), drop, ToColor(shadow));
            }
            else DrawShadow(r, depth, roundness, shadow);
        }
        if (face && e.Outline.A > 0) FillRect(Outset(rect, OutlineWidth), roundness, Faded(e.Outline));
        if (face) FillRect(rect, roundness, faceColor);
    }

    /// <summary>How far an element's outline reaches outside its face, in reference units.</summary>
    private const float OutlineWidth = 4;

    private static RectF Outset(RectF r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    private static ButtonLook LookOf(Element e, ButtonLook inherited)
    {
        if (e.Button is not { Interactable: true } b) return inherited;
        if (b.Pressed) return ButtonLook.Pressed;
        return b.Hovered && inherited == ButtonLook.Normal ? ButtonLook.Hovered : inherited;
    }

    /// <summary>The size in window pixels a picture is kept at: its laid-out rectangle, whatever its drawn-only scale.</summary>
    private Vector2 PixelSize(RectF r) => new(r.Width * pixelsPerUnit, r.Height * pixelsPerUnit);

    private void PreparePictures(Element e, ButtonLook look)
    {
        look = LookOf(e, look);
        if (e.Picture is { } picture && PictureCache.Worth(picture))
        {
            pictures.Prepare(picture, PixelSize(e.ScreenRect), e.Tint, (int)look, drawInto);
        }
        var children = e.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf) PreparePictures(children[i], look);
    }

    private bool DrawnFromCache(Picture picture, Element e, RectF rect, ButtonLook look)
    {
        if (!PictureCache.Worth(picture)) return false;
        flat.Textured();
        return pictures.TryDraw(picture, PixelSize(e.ScreenRect), e.Tint, (int)look, rect, opacity);
    }

    private void DrawShapes(Picture picture, RectF rect, Rgba tint, ButtonLook look)
    {
        var shapes = picture.Shapes;
        var pixels = CurvedShapes.PixelsPerUnit();
        for (var i = 0; i < shapes.Count; i++) DrawShape(shapes[i], rect, tint, look, pixels);
    }

    /// <summary>Draws the background layers through the frame's camera: into the background's texture, or in the first frame into the window.</summary>
    private void DrawBackground(IReadOnlyList<Element> layers)
    {
        Raylib.BeginMode2D(camera);
        for (var i = 0; i < layers.Count; i++) DrawElement(layers[i], ButtonLook.Normal, Vector2.Zero);
        Raylib.EndMode2D();
    }

    public void Dispose()
    {
        pictures.Dispose();
        background.Dispose();
        flat.Dispose();
    }

    /// <summary>An element's drawn-only shift and scale (about its centre), for it and everything inside it.</summary>
    private static void PushVisualTransform(Element e, RectF rect)
    {
        var centre = rect.Center;
        var offset = e.VisualOffset * e.ScreenScale;
        Rlgl.PushMatrix();
        Rlgl.Translatef(centre.X + offset.X, centre.Y + offset.Y, 0);
        Rlgl.Scalef(e.VisualScale, e.VisualScale, 1);
        Rlgl.Translatef(-centre.X, -centre.Y, 0);
    }

    /// <summary>Draws the children once for every period that overlaps the window, to their left and right.</summary>
    private void DrawRepeated(Element e, ButtonLook look, Vector2 shift)
    {
        var children = e.Children;
        float left = float.MaxValue, right = float.MinValue;
        for (var i = 0; i < children.Count; i++)
        {
            if (!children[i].ActiveSelf) continue;
            var r = children[i].ScreenRect;
            left = MathF.Min(left, r.X);
            right = MathF.Max(right, r.X + r.Width);
        }
        var period = e.RepeatEvery * e.ScreenScale * e.Scale;
        if (left > right || period <= 1) return;
        var first = (int)MathF.Floor((viewport.X - right) / period) + 1;
        var last = (int)MathF.Ceiling((viewport.X + viewport.Width - left) / period) - 1;
        // Child by child, so that a band further back never covers the next band's copy.
        for (var i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf)
                for (var k = first; k <= last; k++) DrawElement(children[i], look, shift + new Vector2(k * period, 0));
    }

    /// <summary>One picture alone, filling a rectangle of the current target in its pixels (the window icon).</summary>
    public void DrawPicture(Picture picture, RectF rect)
    {
        DrawShapes(picture, rect, Rgba.White, ButtonLook.Normal);
        flat.Textured();
    }

    private static Rgba Shade(Rgba c, ButtonLook look) => look switch
    {
        ButtonLook.Hovered => c.Mix(Rgba.White, 0.14f).WithAlpha(c.A),
        ButtonLook.Pressed => c.Mix(Rgba.Black, 0.16f).WithAlpha(c.A),
        _ => c,
    };

    /// <summary>
    /// The soft shadow under a fill, moved down by <paramref name="depth"/>. Only its lower band shows
    /// below the fill, so where the shape allows only that band is drawn: the same picture for a
    /// fraction of the fill, which is most of a frame's cost under a software rasteriser.
    /// </summary>
    /// <remarks>Where the face above is opaque, <see cref="RoundedFill.ShadowBelow"/> draws less.</remarks>
    private void DrawShadow(RectF face, float depth, float roundness, Rgba color)
    {
        var radius = roundness * MathF.Min(face.Width, face.Height) / 2;
        // The band starts two corner radii above the face's foot, where the face still covers its full width.
        var bandHeight = depth + 2 * radius;
        if (roundness <= 0 || depth <= 0 || face.Height < 3 * radius + 1 || bandHeight >= face.Height)
        {
            FillRect(new RectF(face.X, face.Y + depth, face.Width, face.Height), roundness, color);
            return;
        }
        var band = new RectF(face.X, face.Y + face.Height + depth - bandHeight, face.Width, bandHeight);
        FillRect(band, 2 * radius / MathF.Min(band.Width, band.Height), color);
    }

    private void FillRect(RectF r, float roundness, Rgba color)
    {
        flat.Shapes();
        if (CutsCorners) RoundedFill.FillCut(r, roundness, ToColor(color));
        else RoundedFill.Fill(r, roundness, RoundedFill.SegmentsFor(r, roundness, pixelsPerUnit), ToColor(color));
    }

    /// <summary>Whether the flat shader cuts rounded corners now: it is on, and no drawn-only transform turns the normals.</summary>
    private bool CutsCorners => flat.On && Rlgl.GetMatrixTransform().IsIdentity;

    /// <summary>One shape of a picture; <paramref name="pixels"/> is how many pixels a unit is where it is drawn, for the segments of its curves.</summary>
    private void DrawShape(Shape shape, RectF r, Rgba tint, ButtonLook look, float pixels)
    {
        flat.Shapes();
        var color = ToColor(Shade(shape.Color.Times(tint), look));
        Vector2 At(Vector2 f) => new(r.X + f.X * r.Width, r.Y + f.Y * r.Height);
        var side = MathF.Min(r.Width, r.Height);
        switch (shape)
        {
            case RoundedRect rr:
                {
                    var a = At(rr.Min);
                    var b = At(rr.Max);
                    var rec = new RectF(a.X, a.Y, b.X - a.X, b.Y - a.Y);
                    if (rr.Roundness <= 0) Raylib.DrawRectangleRec(new Rectangle(rec.X, rec.Y, rec.Width, rec.Height), color);
                    else RoundedFill.Fill(rec, rr.Roundness, RoundedFill.Segments(RoundedFill.Radius(rec, rr.Roundness) * pixels), color);
                    break;
                }
            case Ellipse el:
                {
                    var c = At(el.Center);
                    var rx = el.Radius.X * r.Width;
                    var ry = el.Radius.Y * r.Height;
                    if (MathF.Abs(rx - ry) < 0.5f) CurvedShapes.Disc(c, rx, pixels, color);
                    else CurvedShapes.Ellipse(c, rx, ry, pixels, color);
                    break;
                }
            case Polygon poly:
                FillConvex(poly.Points, r, color);
                break;
            case Line line:
                CurvedShapes.Line(At(line.From), At(line.To), line.Width * side, pixels, color);
                break;
            case Ring ring:
                DrawEllipseRing(At(ring.Center), ring.Radius.X * r.Width, ring.Radius.Y * r.Height, ring.Width * side, color);
                break;
            case Arc arc:
                CurvedShapes.Arc(At(arc.Center), arc.Radius * side, arc.Width * side, arc.StartDegrees, arc.EndDegrees, pixels, color);
                break;
        }
    }

    private static void FillConvex(IReadOnlyList<Vector2> points, RectF r, Color color)
    {
        if (points.Count < 3) return;
        var origin = new Vector2(r.X, r.Y);
        var size = new Vector2(r.Width, r.Height);
        var p0 = origin + points[0] * size;
        for (var i = 1; i + 1 < points.Count; i++) CurvedShapes.Triangle(p0, origin + points[i] * size, origin + points[i + 1] * size, color);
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
        var k = c.Clamped();
        return new Color((byte)MathF.Round(k.R * 255), (byte)MathF.Round(k.G * 255), (byte)MathF.Round(k.B * 255), (byte)MathF.Round(k.A * 255));
    }

    private const float RingGap = 6, RingLight = 6, RingDark = 12;
    private static readonly Color RingInk = ToColor(Rgba.Hex("#1B1F3B"));

    /// <summary>
    /// The keyboard focus ring: a white line and a thick dark one outside it, a few pixels off the
    /// element's edge and rounded to match it, so it shows on light and dark fills alike. Where the
    /// next button is close (a letter key), the ring moves in over its own button's edge, so it
    /// never covers the neighbour; the dark band keeps its width. It moves down with a held button
    /// as the button does.
    /// </summary>
    private void DrawFocusRing()
    {
        if (FocusRing is not { } e || !e.IsShown) return;
        var shift = 0f;
        for (var a = e; a is not null; a = a.Parent)
            if (a.Button is { Interactable: true, Pressed: true }) shift += PressedOffset;
        var r = e.ScreenRect;
        var radius = MathF.Min(r.Width, r.Height) * MathF.Min(1, e.RoundnessOnScreen) / 2;
        const float reach = RingGap + RingLight + RingDark;
        var inward = reach - FocusRingRoom.Outside(r, FocusNeighbours, reach);
        RingBand(r, shift, radius, RingGap - inward, RingLight, Color.White);
        RingBand(r, shift, radius, RingGap + RingLight - inward, RingDark, RingInk);
    }

    /// <summary>A rounded band <paramref name="width"/> wide that starts <paramref name="outset"/> outside the rectangle.</summary>
    private void RingBand(RectF r, float shift, float radius, float outset, float width, Color color)
    {
        var rec = new Rectangle(r.X - outset, r.Y - outset + shift, r.Width + 2 * outset, r.Height + 2 * outset);
        var roundness = Math.Clamp(2 * (radius + outset) / MathF.Min(rec.Width, rec.Height), 0, 1);
        flat.Shapes();
        Raylib.DrawRectangleRoundedLinesEx(rec, roundness, 16, width, color);
    }
}
