using Guesswork.Art;

namespace Guesswork.Sound;

/// <summary>The registry's list of sounds, as every scene carries it.</summary>
public static class SoundList
{
    public const string BackGroundMusic = "BackGroundMusic";
    public const string ButtonClick = "ButtonClick";

    public static List<Sound> Create() =>
    [
        // The main menu starts and stops the music from the stored setting, so it never starts by itself.
        new Sound { name = BackGroundMusic, clip = SoundSynth.BackGroundMusic, volume = 0.45f, pitch = 1f, loop = true, playOnAwake = false },
        new Sound { name = ButtonClick, clip = SoundSynth.ButtonClick, volume = 0.8f, pitch = 1f, loop = false, playOnAwake = false },
    ];
}
