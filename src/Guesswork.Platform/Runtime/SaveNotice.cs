using System.Numerics;
using Guesswork.Platform.Scenes;

namespace Guesswork.Platform.Runtime;

/// <summary>
/// The small notice that progress cannot be saved: a dark pill with white text centred in a band at
/// the top of the window; it grows with its text. While it shows, the scene is laid out under the
/// band (<see cref="Band"/>), so the pill covers no title or control. It only tells; presses and
/// keys pass through it to what lies below.
/// </summary>
internal static class SaveNotice
{
    public const string Name = "saveNotice";
    public const string Text = "Progress can't be saved";
    private const float MinWidth = 600, Height = 92, Top = 12;

    /// <summary>The room the notice takes at the top of the window, over the scene laid out under it.</summary>
    public const float Band = Height + 2 * Top;

    public static Element Build(Element overlay)
    {
        var notice = overlay.Add(new Element(Name)
        {
            Fill = new Rgba(0.11f, 0.12f, 0.2f),
            Roundness = 1,
            BlocksPointer = false,
            Label = new Label(Text, 40, Rgba.White) { ShrinkToFit = true },
        }.Sized(Length.Fit(MinWidth), Length.Fixed(Height)).Floating(new Vector2(0.5f, 0), new Vector2(0, Top)));
        notice.Box!.Padding = Edges.Symmetric(Height / 2, 0);
        notice.Hide();
        return notice;
    }
}
