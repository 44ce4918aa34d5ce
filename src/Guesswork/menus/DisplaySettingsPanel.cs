using Guesswork.Art;
using Guesswork.Platform.Scenes;
using Guesswork.Platform.Services;

namespace Guesswork.Menus;

/// <summary>
/// The settings screen's display controls: TEXT SIZE in steps of 25 % from 100 % to 200 %, and the
/// REDUCED MOTION and HIGH CONTRAST switches. Each press puts the new settings in force at once (the
/// desktop keeps them); the controls show whatever is in force, however it was set.
/// </summary>
public sealed class DisplaySettingsPanel : Component
{
    private static readonly Picture MotionOn = SwitchIcons.On("reducedMotionOn"), MotionOff = SwitchIcons.Off("reducedMotionOff");
    private static readonly Picture ContrastOn = SwitchIcons.On("highContrastOn"), ContrastOff = SwitchIcons.Off("highContrastOff");

    public Element textSizeValue = null!, reducedMotionButton = null!, highContrastButton = null!;

    private int shownFor = -1;

    public void textSizeDown() => Use(Platform.Display.WithTextStep(-1));

    public void textSizeUp() => Use(Platform.Display.WithTextStep(+1));

    public void reducedMotionTurn() => Use(Platform.Display with { ReducedMotion = !Platform.Display.ReducedMotion });

    public void highContrastTurn() => Use(Platform.Display with { HighContrast = !Platform.Display.HighContrast });

    /// <summary>The text a text size is shown as, such as "150 %".</summary>
    public static string Percent(float scale) => $"{MathF.Round(scale * 100):0} %";

    /// <summary>Every text the text size may show, one a line, so its label keeps the widest one's width.</summary>
    public static string AllPercents() => string.Join('\n', Enumerable.Range(0, 5).Select(i => Percent(DisplaySettings.SmallestText + i * DisplaySettings.TextStep)));

    protected override void Start() => Show();

    protected override void Update()
    {
        if (shownFor != Platform.DisplayVersion) Show();
    }

    private void Use(DisplaySettings settings)
    {
        if (settings == Platform.Display) return;
        Platform.UseDisplay(settings);
        Show();
    }

    private void Show()
    {
        shownFor = Platform.DisplayVersion;
        var d = Platform.Display;
        textSizeValue.Label!.Text = Percent(d.TextScale);
        reducedMotionButton.Picture = d.ReducedMotion ? MotionOn : MotionOff;
        highContrastButton.Picture = d.HighContrast ? ContrastOn : ContrastOff;
    }
}
