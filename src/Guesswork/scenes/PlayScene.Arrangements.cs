using System.Numerics;
using System.Runtime.CompilerServices;
using Guesswork.Art;
using Guesswork.Keyboard;
using Guesswork.Platform.Scenes;
using Guesswork.Play;

namespace Guesswork.Scenes;

public static partial class PlayScene
{
    /// <summary>The blocks of the play screen's body that its arrangements move.</summary>
    private sealed record PlayBlocks(Element Body, Element Left, Element Status, Element ClueSide, Element Clue, Element Right, AnswerBoard Board, KeyRows Keys, Element Hint, GameManager Game)
    {
        public Element Tiles => Game.blankBoxes;
        public Element KeyBlock { get; } = Right.Find("keys")!;
    }

    private static readonly int[] WideFirst = [0, 2, 1], TallFirst = [1, 2, 0];

    /// <summary>Blocks short of their needs by this many units count as much as one unit short of a wish (a clue shown whole).</summary>
    private const float NeedOverWish = 100;

    /// <summary>
    /// The body's three arrangements: two columns (the monster over its hearts and the clue on the
    /// left, the board, keys and hint on the right); one column with the monster over the clue; one
    /// column with the monster beside the clue and the hint button under it, the shortest of the
    /// three. Wide rooms try two columns first, others one column.
    /// The one kept gives every block what it needs (the monster a share of the window's shorter side,
    /// the clue its title and two lines, tiles and keys a readable, easily hit size, all of it inside
    /// the body) and comes nearest to what they wish (the clue whole, keys and tiles at their largest).
    /// </summary>
    private static ArrangementChoice Arrangements(PlayBlocks b)
    {
        var choice = new ArrangementChoice(("columns", size => Columns(b)), ("stacked", size => Stacked(b, beside: false)), ("compact", size => Stacked(b, beside: true)))
        {
            Order = size => size.X >= size.Y * 1.2f ? WideFirst : TallFirst,
            Shortfall = layout => Shortfall(b, layout),
            ContentKey = () => ContentKey(b),
        };
        return choice;
    }

    /// <summary>The banner lies in the bottom-left corner of a wide window and across the bottom of any other.</summary>
    private static bool BannerInCorner(PlayBlocks b) => b.Body.Root.Size.X > b.Body.Root.Size.Y;

    private static void Columns(PlayBlocks b)
    {
        var corner = BannerInCorner(b);
        // The banner fits under the left column only when that column is wider than the banner.
        var leftWidth = (b.Body.Size.X - Theme.Space.L) / (1 + RightWeight);
        var underLeft = corner && leftWidth >= Theme.Size.BannerCornerWidth;
        var band = underLeft ? 0 : BannerBand(b, corner);
        b.Body.Flowing(Flow.Row, Theme.Space.L, default(Edges) with { Bottom = band });
        b.Left.Flowing(Flow.Column, Theme.Space.S, default(Edges) with { Bottom = underLeft ? BannerBand(b, corner) : 0 })
            .Sized(Length.Grow(), Length.Grow()).Aligned(Align.Stretch, Align.Center).WithBox(x => x.GrowsFromContent = false);
        b.Status.Sized(Length.Grow(), Length.Grow(max: Theme.Size.FigureLargest + HeartsRow));
        HintUnderKeys(b, true);
        b.Right.Sized(Length.Grow(RightWeight), Length.Grow());
    }

    /// <summary>The monster's column beside the clue: four hearts wide.</summary>
    private const float NarrowStatus = 4 * Theme.Size.Heart + 3 * Theme.Space.S;

    /// <summary>The board's column against the monster's in two columns: it holds the widest things.</summary>
    private const float RightWeight = 1.25f;

    /// <summary>One column: the board, keys and hint take what they wish first, the monster and the clue the rest.</summary>
    private static void Stacked(PlayBlocks b, bool beside)
    {
        // Beside the clue is the arrangement for short rooms: its gaps are the smallest.
        var gap = beside ? Theme.Space.XS : Theme.Space.S;
        b.Body.Flowing(Flow.Column, gap, default(Edges) with { Bottom = BannerBand(b, BannerInCorner(b)) });
        b.ClueSide.Box!.Gap = gap;
        b.Left.Flowing(beside ? Flow.Row : Flow.Column, beside ? Theme.Space.M : Theme.Space.S).Sized(Length.Grow(), Length.Grow())
            .Aligned(beside ? Align.Center : Align.Stretch, Align.Center).WithBox(x => x.GrowsFromContent = true);
        // Beside the clue the monster's column is narrow, its hearts in two rows, so the clue has the width.
        b.Status.Sized(beside ? Length.Fixed(NarrowStatus) : Length.Grow(), Length.Grow(max: Theme.Size.FigureLargest + HeartsRow));
        HintUnderKeys(b, !beside);
        b.Right.Sized(Length.Grow(), Length.Fit());
    }

    /// <summary>The hint button under the keys, or under the clue beside the monster.</summary>
    private static void HintUnderKeys(PlayBlocks b, bool underKeys)
    {
        if (underKeys != ReferenceEquals(b.Hint.Parent, b.Right)) (underKeys ? b.Right : b.ClueSide).Add(b.Hint);
        if (underKeys) b.ClueSide.Box!.Gap = Theme.Space.S;
        b.ClueSide.Sized(Length.Grow(), Length.Fit()).Aligned(Align.Stretch, Align.Center);
        b.Clue.Sized(Length.Grow(), Length.Fit());
    }

    /// <summary>The room kept at the bottom of the body for the banner, the play column's own padding already there, in the column's units (the banner is not drawn smaller with it).</summary>
    private static float BannerBand(PlayBlocks b, bool corner) => (corner ? Theme.Size.BannerRoom : Theme.Size.BannerRoomTall) / b.Body.Parent!.Scale - Theme.Space.S;

    /// <summary>How far the arranged blocks fall short of their needs (weighted) and of their wishes.</summary>
    private static float Shortfall(PlayBlocks b, BoxLayout layout) => Need(b, layout) * NeedOverWish + Wish(b, layout);

    /// <summary>
    /// How far, in units, the arranged blocks fall short of what they need: the monster its least
    /// side, the clue its title and two lines and all its text at four fifths of its size, tiles and
    /// keys their least (or the floor the text size keeps them at), and every block inside the body.
    /// </summary>
    private static float Need(PlayBlocks b, BoxLayout layout)
    {
        var figure = b.Status.Find("figure")!;
        var fact = b.Game.infoBlock;
        // The clue's height needs are its box's own least (two lines, and the whole text at four fifths); its lines at that size must fit its width.
        var widest = WidestLineAt(layout, fact, fact.Label!.LeastShare);
        var need = Under(figure.Size.X, FigureStand.LeastSide) + Under(fact.Size.X, widest)
            + Under(fact.Size.Y, layout.Least(fact, new Vector2(fact.Size.X, float.PositiveInfinity), row: false))
            + Under(b.Board.Tile, b.Board.LeastTile(layout))
            + Under(b.Keys.Key, b.Keys.LeastKey(layout));
        var pad = b.Body.Box!.Padding;
        var inside = new RectF(0, 0, b.Body.Size.X, b.Body.Size.Y - pad.Bottom);
        // The left column may keep the banner's room at its own bottom.
        var insideLeft = inside with { Height = inside.Height - b.Left.Box!.Padding.Bottom };
        foreach (var block in (ReadOnlySpan<Element>)[b.Status, b.ClueSide, b.Clue])
            need += Outside(RectIn(block, b.Body), insideLeft);
        foreach (var block in (ReadOnlySpan<Element>)[b.Right, b.Hint, b.Tiles, b.KeyBlock])
            need += Outside(RectIn(block, b.Body), inside);
        var over = Overflow(b);
        return need + MathF.Max(0, over.X) + MathF.Max(0, over.Y);
    }

    /// <summary>How far the clue falls short of showing whole, and a row of keys and a word of tiles of the size they grow to.</summary>
    private static float Wish(PlayBlocks b, BoxLayout layout)
    {
        var fact = b.Game.infoBlock;
        return 4 * Under(fact.Size.Y, layout.MeasureText(fact.Label!, fact.Size.X).Y)
            + 10 * Under(b.Keys.Key, Theme.Size.KeyLargest * layout.TextScale)
            + 8 * Under(b.Board.Tile, Theme.Size.TileLargest * layout.TextScale);
    }

    /// <summary>What the play screen's arrangement depends on besides its room: a new question brings a new clue and a new name, both new strings.</summary>
    private static int ContentKey(PlayBlocks b) =>
        HashCode.Combine(RuntimeHelpers.GetHashCode(b.Game.infoBlock.Label!.Text), RuntimeHelpers.GetHashCode(GameManager.theNameToGuess ?? ""));

    /// <summary>The least share of its size the clue's text may be drawn at to fit its card.</summary>
    private const float ClueLeastShrink = 0.8f;

    /// <summary>The widest line of a wrapped text drawn at a share of its size, at its element's width.</summary>
    private static float WidestLineAt(BoxLayout layout, Element e, float share)
    {
        var l = e.Label!;
        return TextWrap.Lines(layout.Glyphs, l.Text, l.FontSize * l.FontScale * layout.TextScale * share, e.Size.X).Widest;
    }

    private static float Under(float size, float least) => MathF.Max(0, least - size);

    /// <summary>How far the play column's blocks reach past its room, across and down, in its units.</summary>
    private static Vector2 Overflow(PlayBlocks b)
    {
        var play = b.Body.Parent!;
        var pad = play.Box!.Padding;
        var units = play.Size / play.Scale;
        var room = new RectF(0, 0, units.X - pad.Right, units.Y - pad.Bottom - b.Body.Box!.Padding.Bottom);
        var over = Vector2.Zero;
        foreach (var block in (ReadOnlySpan<Element>)[b.Status, b.Clue, b.Hint, b.Tiles, b.KeyBlock])
        {
            var r = RectIn(block, play);
            over = Vector2.Max(over, new Vector2(r.X + r.Width - room.Width, r.Y + r.Height - room.Height));
        }
        return over;
    }

    /// <summary>How far a rectangle reaches out of another, summed over its four edges.</summary>
    private static float Outside(RectF r, RectF room) =>
        MathF.Max(0, room.X - r.X) + MathF.Max(0, room.Y - r.Y) + MathF.Max(0, r.X + r.Width - room.X - room.Width) + MathF.Max(0, r.Y + r.Height - room.Y - room.Height);

    /// <summary>An element's rectangle in an ancestor's units, from the positions the layout just gave.</summary>
    private static RectF RectIn(Element e, Element ancestor)
    {
        var at = Vector2.Zero;
        for (var x = e; x is not null && !ReferenceEquals(x, ancestor); x = x.Parent) at += x.LocalPosition;
        return new RectF(at.X, at.Y, e.Size.X, e.Size.Y);
    }
}
