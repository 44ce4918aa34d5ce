using System.Numerics;
using Guesswork.Platform.Scenes;

namespace Guesswork.Platform.Runtime;

/// <summary>
/// The small notice that progress cannot be saved: a dark pill with white text centred in a band at
/// the top of the window; it grows with its text. While it shows, the scene is laid out under the
/// band (<see cref="Band"/>), so the pill covers no title or control. It only tells; presses and
/// keys pass through it to what lies below. The short notice of <see cref="GameRuntime.Notify"/> is
/// the same pill, in a band of its own under this one.
/// </summary>
internal static class SaveNotice
{
    public const string Name = "saveNotice";
    public const string Text = "Progress can't be saved";
    private const float MinWidth = 600, Height = 92;

    /// <summary>The notice's gap from the top of its band.</summary>
    public const float Top = 12;

    /// <summary>The room the notice takes at the top of the window, over the scene laid out under it.</summary>
    public const float Band = Height + 2 * Top;

    public static Element Build(Element overlay) => Pill(overlay, Name, Text, Top);

    /// <summary>The name of the short notice that comes and goes (<see cref="GameRuntime.Notify"/>), under the save notice's place.</summary>
    public const string MomentName = "momentNotice";

    public static Element BuildMoment(Element overlay) => Pill(overlay, MomentName, "", Top);

    private static Element Pill(Element overlay, string name, string text, float top)
    {
        var notice = overlay.Add(new Element(name)
        {
            Fill = new Rgba(0.11f, 0.12f, 0.2f),
            Roundness = 1,
            BlocksPointer = false,
            Label = new Label(text, 40, Rgba.White) { ShrinkToFit = true },
        }.Sized(Length.Fit(MinWidth), Length.Fixed(Height)).Floating(new Vector2(0.5f, 0), new Vector2(0, top)));
        notice.Box!.Padding = Edges.Symmetric(Height / 2, 0);
        notice.Hide();
        return notice;
    }
}
