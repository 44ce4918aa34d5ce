using Guesswork.Platform.Scenes;

namespace Guesswork.Art;

/// <summary>
/// Dresses its scene for the high-contrast setting, and undresses it when the setting goes off:
/// soft and see-through ink turns to the full ink, every solid rounded face (tiles, keys, buttons,
/// chips, cards) gets a solid dark outline, and the monster's pale silhouette is not drawn. It
/// looks again whenever the display settings change, so a switch takes effect in the same frame.
/// </summary>
public sealed class HighContrastLook : Component
{
    /// <summary>The element whose pale silhouette stands where the monster will appear.</summary>
    public const string Silhouette = "figureWaiting";

    private readonly Dictionary<Label, Rgba> inks = [];
    private int dressedFor = -1;

    protected override void Start() => Dress();

    protected override void Update()
    {
        if (dressedFor != Platform.DisplayVersion) Dress();
    }

    private void Dress()
    {
        dressedFor = Platform.DisplayVersion;
        var on = Platform.Display.HighContrast;
        foreach (var e in element.Root.SelfAndDescendants())
        {
            if (e.Label is { } label) Ink(label, on);
            e.Outline = on && e.Fill.A >= 0.99f && (e.Roundness > 0 || e.CornerRadius > 0) && !e.FillWindow ? Theme.Ink : Rgba.Transparent;
            if (e.Name == Silhouette) e.Tint = on ? Rgba.Transparent : Rgba.White;
        }
    }

    private void Ink(Label label, bool on)
    {
        if (on)
        {
            if (!label.Color.Equals(Theme.InkSoft) && !(label.Color.A < 1 && label.Color.WithAlpha(1).Equals(Theme.Ink))) return;
            inks.TryAdd(label, label.Color);
            label.Color = Theme.Ink;
        }
        else if (inks.Remove(label, out var was)) label.Color = was;
    }
}
