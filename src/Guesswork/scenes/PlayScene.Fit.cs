using System.Numerics;
using Guesswork.Platform.Scenes;

namespace Guesswork.Scenes;

public static partial class PlayScene
{
    /// <summary>
    /// Fits the play column to its window. It is first laid out at text size 100 %, which fixes the
    /// keys' and tiles' floors. A larger text size is then taken as far as the window holds it with
    /// every block's needs met and the keys and tiles no smaller than at 100 % (the size asked for,
    /// else the largest smaller one in steps of an eighth), so larger text never costs a smaller key
    /// or tile. When even 100 % runs past the window, the column is drawn smaller as a whole, its
    /// text with it, so nothing overlaps or leaves the window.
    /// </summary>
    private sealed class PlayFit(Func<PlayBlocks> blocks) : IBoxArranger
    {
        private const float Step = 0.125f, Smallest = 0.5f;

        private (float, float, float, float, int) decidedFor = (-1, -1, -1, -1, 0);
        private float textScale = 1, drawnScale = 1;

        public Vector2 Measure(Element box, Vector2 room, BoxLayout layout) => room;

        public void Arrange(Element box, RectF inner, BoxLayout layout)
        {
            var b = blocks();
            var asked = layout.TextScale;
            var key = (box.Size.X, box.Size.Y, asked, layout.UnitsPerPixel, ContentKey(b));
            if (key != decidedFor)
            {
                Decide(b, box, layout, asked);
                decidedFor = key;
            }
            Lay(box, layout, textScale, drawnScale);
            layout.TextScale = asked;
        }

        private void Decide(PlayBlocks b, Element box, BoxLayout layout, float asked)
        {
            b.Keys.Floor = b.Board.Floor = 0;
            (textScale, drawnScale) = (1, 1);
            Lay(box, layout, 1, 1);
            if (Overflows(b))
            {
                drawnScale = SmallerToFit(b, box, layout);
                return;
            }
            if (asked <= 1) return;
            (b.Keys.Floor, b.Board.Floor) = (b.Keys.Key, b.Board.Tile);
            for (var ts = asked; ts > 1 + Step / 2; ts = MathF.Max(1, ts - Step))
            {
                Lay(box, layout, ts, 1);
                if (Need(b, layout) <= 0.5f)
                {
                    textScale = ts;
                    return;
                }
            }
            // No larger size fits: back to the arrangement found at 100 %.
            b.Keys.Floor = b.Board.Floor = 0;
        }

        /// <summary>The scale at which the column, laid out in the larger room it then has, fits the window.</summary>
        private static float SmallerToFit(PlayBlocks b, Element box, BoxLayout layout)
        {
            var scale = 1f;
            for (var step = 0; step < 4; step++)
            {
                var over = Overflow(b);
                if (over.X <= 0.5f && over.Y <= 0.5f) break;
                var units = box.Size / scale;
                scale = MathF.Max(Smallest, scale * MathF.Min(units.X / (units.X + MathF.Max(0, over.X)), units.Y / (units.Y + MathF.Max(0, over.Y))));
                Lay(box, layout, 1, scale);
            }
            return scale;
        }

        private static bool Overflows(PlayBlocks b) => Overflow(b) is { } o && (o.X > 0.5f || o.Y > 0.5f);

        private static void Lay(Element box, BoxLayout layout, float textScale, float scale)
        {
            (box.MaxTextScale, box.Scale, box.ScalesText) = (textScale, scale, true);
            layout.TextScale = textScale;
            layout.ForgetMeasures();
            var pad = box.Box?.Padding ?? default;
            var units = box.Size / scale;
            layout.ArrangeFlow(box, new RectF(pad.Left, pad.Top, MathF.Max(0, units.X - pad.Horizontal), MathF.Max(0, units.Y - pad.Vertical)));
        }
    }
}
