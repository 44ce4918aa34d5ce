using Guesswork.Platform.Scenes;

namespace Guesswork.Platform.Runtime;

/// <summary>
/// The small notice that progress cannot be saved: a dark pill with white text in the top band of
/// the screen, over every scene. The band between the corner buttons holds at most a caption there,
/// which the pill covers whole. It only tells; presses and keys pass through it to what lies below.
/// </summary>
internal static class SaveNotice
{
    public const string Name = "saveNotice";
    public const string Text = "Progress can't be saved";
    private const float Width = 600, Height = 92, Top = 42;

    public static Element Build(Element overlay)
    {
        var notice = overlay.Add(new Element(Name, (ReferenceSpace.Width - Width) / 2, Top, Width, Height)
        {
            Fill = new Rgba(0.11f, 0.12f, 0.2f),
            Roundness = 1,
            BlocksPointer = false,
            Label = new Label(Text, 40, Rgba.White),
        }.InLandscape((ReferenceSpace.Height - Width) / 2, Top, Width, Height));
        notice.Hide();
        return notice;
    }
}
