using System.Numerics;
using Guesswork.Art;
using Guesswork.Platform.Scenes;

namespace Guesswork.Play;

/// <summary>
/// Shows on the lose card's video button that a video is on its way: while the service loads it,
/// the button reads "LOADING VIDEO..." in a quieter colour with a turning spinner, so a player sees
/// the press was taken (and that NEXT WORD would give the video up). Looks only.
/// </summary>
public sealed class VideoButtonLook(GameManager game, Element button, Element spinner) : Component
{
    public const string LoadingText = "LOADING VIDEO...";

    /// <summary>Spinner pictures a tenth of a turn apart, shown in turn.</summary>
    private static readonly Picture[] Turns = [.. Enumerable.Range(0, 10).Select(Turn)];

    private const float TurnsPerSecond = 10;

    private string text = "";
    private Rgba fill;

    /// <summary>Whether the button shows the loading look.</summary>
    public bool LooksLoading { get; private set; }

    protected override void Start()
    {
        text = button.Label!.Text;
        fill = button.Fill;
        spinner.Hide();
    }

    protected override void Update()
    {
        var loading = game.RewardedVideoLoading;
        if (loading) spinner.Picture = Turns[(int)(Platform.Time.time * TurnsPerSecond) % Turns.Length];
        if (loading == LooksLoading) return;
        LooksLoading = loading;
        button.Label!.Text = loading ? LoadingText : text;
        button.Fill = loading ? Theme.Disabled : fill;
        spinner.SetActive(loading);
    }

    private static Picture Turn(int step)
    {
        var start = step * 36f;
        return new Picture($"videoSpinner{step}", [new Arc(new Vector2(0.5f, 0.5f), 0.36f, start, start + 270, 0.14f, Theme.Ink)]);
    }
}
