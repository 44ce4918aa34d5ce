using Guesswork.Platform.Scenes;

namespace Guesswork.Desktop;

/// <summary>
/// How far outside its button the focus ring may reach: half the gap to the nearest button that
/// can take focus too, so a ring round a letter key never lies over the key beside it. Buttons
/// that overlap the focused one (the keys under a card) set no limit.
/// </summary>
public static class FocusRingRoom
{
    public static float Outside(RectF focused, IReadOnlyList<Element> neighbours, float wanted)
    {
        var room = wanted;
        for (var i = 0; i < neighbours.Count; i++)
        {
            var other = neighbours[i].ScreenRect;
            if (other == focused) continue;
            var gapX = MathF.Max(other.X - (focused.X + focused.Width), focused.X - (other.X + other.Width));
            var gapY = MathF.Max(other.Y - (focused.Y + focused.Height), focused.Y - (other.Y + other.Height));
            // Side by side, one above the other, or corner to corner: the gap is the larger of the two.
            var gap = MathF.Max(gapX, gapY);
            if (gap < 0) continue;
            room = MathF.Min(room, gap / 2);
        }
        return room;
    }
}
