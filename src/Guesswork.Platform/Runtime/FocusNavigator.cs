using System.Numerics;
using Guesswork.Platform.Scenes;

namespace Guesswork.Platform.Runtime;

/// <summary>
/// Keyboard focus: which button Enter or Space presses, moved by Tab, Shift+Tab and the arrow keys.
/// The candidates are the buttons a press at their centre would reach right now, so while a dimmed
/// dialog is up they are that dialog's buttons and nothing under it. Tab goes through them in
/// reading order (rows top to bottom, each row left to right, a column beside a card after the
/// card) and wraps; an arrow goes to the nearest candidate that way.
/// <para>
/// When the focused button stops being a candidate, focus goes, in this order, to the button that
/// had it before a dialog opened over it, to the primary button among the candidates, or nowhere (a
/// screen without a primary waits for the first Tab or arrow). A button that only went out of
/// reach on a screen still up (a used letter key) hands focus to its neighbour in reading order.
/// </para>
/// <para>
/// The ring is shown once a navigation key is used and hidden by a pointer press; while it is
/// hidden, the first Tab or arrow only shows where the focus is. Escape presses the cancel button of
/// the top-most shown screen that names one, when that button can be pressed.
/// </para>
/// </summary>
public sealed class FocusNavigator
{
    public const string Tab = "Tab", ShiftTab = "Shift+Tab", Enter = "Enter", Space = "Space", Escape = "Escape";
    public const string Left = "Left", Right = "Right", Up = "Up", Down = "Down";

    /// <summary>How many buttons that lost focus to a dialog are remembered, newest first.</summary>
    private const int RememberedLimit = 8;

    private readonly GameRuntime runtime;
    private List<Element> candidates = new(64);
    private List<Element> previous = new(64);
    private readonly List<Element> remembered = new(RememberedLimit);

    internal FocusNavigator(GameRuntime runtime) => this.runtime = runtime;

    /// <summary>The button Enter would press, as of the last look (a navigation key, or every frame while the ring shows).</summary>
    public Element? Focused { get; private set; }

    /// <summary>Whether the focus ring is drawn: after a navigation key, until the next pointer press.</summary>
    public bool RingVisible { get; private set; }

    /// <summary>The buttons that can take focus, in Tab order, as of the last look.</summary>
    public IReadOnlyList<Element> Candidates => candidates;

    /// <summary>The pointer was pressed: the ring hides until the keyboard is used again.</summary>
    public void PointerUsed() => RingVisible = false;

    internal void SceneChanged()
    {
        Focused = null;
        remembered.Clear();
        candidates.Clear();
        previous.Clear();
    }

    /// <summary>Moves the focus to the button, showing the ring, when it can take the focus now; false when it cannot.</summary>
    public bool MoveTo(Element button)
    {
        runtime.LayOut();
        Refresh();
        if (!candidates.Contains(button)) return false;
        Focused = button;
        RingVisible = true;
        return true;
    }

    /// <summary>Handles an action the focus acts on; false when it found nothing to act on (or the action is not the focus's), so that it goes on to the listeners.</summary>
    internal bool TakeAction(InputAction action)
    {
        if (action is not (InputAction.FocusLeft or InputAction.FocusRight or InputAction.FocusUp or InputAction.FocusDown
            or InputAction.FocusNext or InputAction.FocusPrevious or InputAction.Press or InputAction.Back)) return false;
        runtime.LayOut();
        if (action == InputAction.Back) return PressCancel();
        Refresh();
        if (action == InputAction.Press)
        {
            if (Focused is not { } target) return false;
            RingVisible = true;
            runtime.Press(target);
            return true;
        }
        if (candidates.Count == 0) return false;
        var wasVisible = RingVisible;
        RingVisible = true;
        if (Focused is null) Focused = action == InputAction.FocusPrevious ? candidates[^1] : candidates[0];
        else if (wasVisible) Focused = Next(Focused, action) ?? Focused;
        return true;
    }

    /// <summary>Looks at what can be pressed now (the layout must be current) and moves the focus if its button went out of reach.</summary>
    internal void Refresh()
    {
        (previous, candidates) = (candidates, previous);
        candidates.Clear();
        var roots = runtime.Roots;
        for (var r = 0; r < roots.Count; r++)
            if (roots[r].ActiveSelf) Collect(roots[r], roots);
        SortInReadingOrder(candidates);
        var current = Focused;
        if (current is not null && candidates.Contains(current)) return;
        Focused = null;
        if (current is not null)
        {
            if (SharesAny(previous, candidates)) Focused = NeighbourOf(current);
            else Remember(current);
        }
        Focused ??= Recall() ?? Primary();
    }

    private void Collect(Element e, IReadOnlyList<Element> roots)
    {
        if (e.Button is { Interactable: true } && !e.Destroyed && e.ScreenRect.Width > 0 && e.ScreenRect.Height > 0
            && ReferenceEquals(Layout.HitTest(roots, e.ScreenRect.Center, throughClips: true), e))
            candidates.Add(e);
        var children = e.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf) Collect(children[i], roots);
    }

    // ---- order ----------------------------------------------------------------------------

    /// <summary>
    /// Reading order, as a page is read: the buttons are cut into rows top to bottom wherever a
    /// line across the screen passes between them, each row into columns left to right wherever a
    /// line down passes between them, and so on inside each piece; so a column of buttons beside
    /// a card is read after the card's own buttons, not row by row across both. Buttons that no
    /// such line separates go by their middles: rows top to bottom, each left to right.
    /// </summary>
    internal static void SortInReadingOrder(List<Element> list) => ReadPiece(list, 0, list.Count, rows: true, otherWayFailed: false);

    private static void ReadPiece(List<Element> list, int from, int to, bool rows, bool otherWayFailed)
    {
        if (to - from < 2) return;
        if (rows) InsertionSort(list, static (a, b) => a.ScreenRect.Y < b.ScreenRect.Y, from, to);
        else InsertionSort(list, static (a, b) => a.ScreenRect.X < b.ScreenRect.X, from, to);
        var start = from;
        var end = Far(list[from].ScreenRect, rows);
        for (var i = from + 1; i < to; i++)
        {
            var r = list[i].ScreenRect;
            if (Near(r, rows) >= end)
            {
                ReadPiece(list, start, i, !rows, otherWayFailed: false);
                start = i;
            }
            end = MathF.Max(end, Far(r, rows));
        }
        if (start > from)
        {
            ReadPiece(list, start, to, !rows, otherWayFailed: false);
            return;
        }
        // No line passes between them this way: try the other way, and if that fails too, go by the middles.
        if (!otherWayFailed) ReadPiece(list, from, to, !rows, otherWayFailed: true);
        else ByMiddles(list, from, to);
    }

    private static float Near(RectF r, bool rows) => rows ? r.Y : r.X;

    private static float Far(RectF r, bool rows) => rows ? r.Y + r.Height : r.X + r.Width;

    /// <summary>Rows top to bottom (buttons whose middles lie within each other's height share a row), each row left to right.</summary>
    private static void ByMiddles(List<Element> list, int from, int to)
    {
        InsertionSort(list, static (a, b) => a.ScreenRect.Center.Y < b.ScreenRect.Center.Y
            || (a.ScreenRect.Center.Y == b.ScreenRect.Center.Y && a.ScreenRect.X < b.ScreenRect.X), from, to);
        var start = from;
        while (start < to)
        {
            var first = list[start].ScreenRect;
            var end = start + 1;
            while (end < to && SameRow(first, list[end].ScreenRect)) end++;
            InsertionSort(list, static (a, b) => a.ScreenRect.Center.X < b.ScreenRect.Center.X, start, end);
            start = end;
        }
    }

    private static bool SameRow(RectF upper, RectF lower) => lower.Center.Y <= upper.Y + upper.Height && upper.Center.Y >= lower.Y;

    private static void InsertionSort(List<Element> list, Func<Element, Element, bool> before, int from = 0, int to = -1)
    {
        if (to < 0) to = list.Count;
        for (var i = from + 1; i < to; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= from && before(item, list[j]))
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    private Element? Next(Element from, InputAction action)
    {
        var at = candidates.IndexOf(from);
        return action switch
        {
            InputAction.FocusNext => candidates[(at + 1) % candidates.Count],
            InputAction.FocusPrevious => candidates[(at - 1 + candidates.Count) % candidates.Count],
            InputAction.FocusLeft => Nearest(from, new Vector2(-1, 0)),
            InputAction.FocusRight => Nearest(from, new Vector2(1, 0)),
            InputAction.FocusUp => Nearest(from, new Vector2(0, -1)),
            _ => Nearest(from, new Vector2(0, 1)),
        };
    }

    /// <summary>
    /// The candidate ahead (all of it past this button's middle) with the least score: distance ahead, plus ten times the gap across
    /// (nothing when the two overlap across the move, so a button in line wins over one off to the
    /// side), plus a little of the offset across. Ties go to the earlier one in reading order.
    /// </summary>
    private Element? Nearest(Element from, Vector2 direction)
    {
        var a = from.ScreenRect;
        var across = new Vector2(direction.Y, direction.X);
        Element? best = null;
        var bestScore = float.MaxValue;
        foreach (var c in candidates)
        {
            if (ReferenceEquals(c, from)) continue;
            var b = c.ScreenRect;
            var delta = b.Center - a.Center;
            var ahead = Vector2.Dot(delta, direction);
            // That way means the whole button lies past this one's middle, not only its own middle a little ahead.
            if (ahead < 1 || !PastMiddle(a, b, direction)) continue;
            var gap = across.X != 0 ? Gap(a.X, a.X + a.Width, b.X, b.X + b.Width) : Gap(a.Y, a.Y + a.Height, b.Y, b.Y + b.Height);
            // A button in line (its row, for Left and Right) goes before any out of line, however near:
            // on the letter keys, Right from F passes a used G to H rather than climb to T.
            var score = (gap > 0 ? OutOfLine : 0) + ahead + 10 * gap + 0.25f * MathF.Abs(Vector2.Dot(delta, across));
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        return best;
    }

    private const float OutOfLine = 1e6f;

    private static bool PastMiddle(RectF from, RectF to, Vector2 direction) =>
        direction.X > 0 ? to.X >= from.Center.X - 0.5f
        : direction.X < 0 ? to.X + to.Width <= from.Center.X + 0.5f
        : direction.Y > 0 ? to.Y >= from.Center.Y - 0.5f
        : to.Y + to.Height <= from.Center.Y + 0.5f;

    private static float Gap(float a0, float a1, float b0, float b1) => MathF.Max(0, MathF.Max(a0, b0) - MathF.Min(a1, b1));

    // ---- when the focused button goes -----------------------------------------------------------

    private static bool SharesAny(List<Element> a, List<Element> b)
    {
        foreach (var e in a)
            if (b.Contains(e)) return true;
        return false;
    }

    /// <summary>The candidate that now stands where <paramref name="lost"/> stood in reading order (the one after it), else the last.</summary>
    private Element? NeighbourOf(Element lost)
    {
        candidates.Add(lost);
        SortInReadingOrder(candidates);
        var at = candidates.IndexOf(lost);
        candidates.RemoveAt(at);
        if (candidates.Count == 0) return null;
        return candidates[Math.Min(at, candidates.Count - 1)];
    }

    private void Remember(Element lost)
    {
        if (lost.Destroyed) return;
        if (remembered.Count == RememberedLimit) remembered.RemoveAt(0);
        remembered.Add(lost);
    }

    /// <summary>The newest remembered button that is a candidate again; it and every newer one are forgotten.</summary>
    private Element? Recall()
    {
        for (var i = remembered.Count - 1; i >= 0; i--)
        {
            var e = remembered[i];
            if (!candidates.Contains(e)) continue;
            remembered.RemoveRange(i, remembered.Count - i);
            return e;
        }
        return null;
    }

    private Element? Primary()
    {
        foreach (var c in candidates)
            if (c.Button!.Primary) return c;
        return null;
    }

    // ---- escape ---------------------------------------------------------------------------------

    /// <summary>
    /// Presses the cancel button of the top-most shown screen that names one. Whether it can be
    /// pressed now is the press's own rule (<see cref="GameRuntime.Press"/>); when it cannot, Escape
    /// goes on to the action listeners as the back action, never to a screen lower down.
    /// </summary>
    private bool PressCancel()
    {
        var roots = runtime.Roots;
        for (var r = roots.Count - 1; r >= 0; r--)
            if (roots[r].ActiveSelf && TopMostCancel(roots[r]) is { } cancel)
                return runtime.Press(cancel);
        return false;
    }

    private static Element? TopMostCancel(Element e)
    {
        var children = e.Children;
        for (var i = children.Count - 1; i >= 0; i--)
            if (children[i].ActiveSelf && TopMostCancel(children[i]) is { } found) return found;
        return e.CancelButton;
    }
}
