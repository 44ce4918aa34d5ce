using Guesswork.Art;
using Guesswork.Platform.Scenes;
using Guesswork.Play;

namespace Guesswork.Keyboard;

/// <summary>
/// Greys the hint button out while no hint is left, and gives it its colours back once there is one.
/// Looks only: a press with no hint still goes to the button, which then does nothing.
/// </summary>
public sealed class HintLook(Element button, Element bulb) : Component
{
    private static readonly Rgba FadedBulb = Rgba.White.WithAlpha(0.4f);

    private Rgba fill, text;

    /// <summary>Whether the button shows the no-hint look.</summary>
    public bool LooksDisabled { get; private set; }

    protected override void Start()
    {
        fill = button.Fill;
        text = button.Label!.Color;
    }

    protected override void Update()
    {
        var none = Platform.Prefs.GetInt(StoredKeys.hint) < 1;
        if (none == LooksDisabled) return;
        LooksDisabled = none;
        button.Fill = none ? Theme.Disabled : fill;
        button.Label!.Color = none ? Theme.InkSoft : text;
        bulb.Tint = none ? FadedBulb : Rgba.White;
    }
}
