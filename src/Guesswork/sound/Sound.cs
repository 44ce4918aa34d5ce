using Guesswork.Platform.Services;

namespace Guesswork.Sound;

/// <summary>One named sound of the registry: its clip and how it plays. The registry fills in the player.</summary>
public sealed class Sound
{
    /// <summary>The name callers play and stop it by (exact, case-sensitive).</summary>
    public string name = "";

    public AudioClip? clip;

    /// <summary>Playback volume, 0 to 1.</summary>
    public float volume = 1f;

    /// <summary>Playback pitch, 0.1 to 3; 1 plays the clip as recorded.</summary>
    public float pitch = 1f;

    /// <summary>The player repeats the clip without end.</summary>
    public bool loop;

    /// <summary>The player starts the clip by itself when it becomes active.</summary>
    public bool playOnAwake;

    /// <summary>The entry's player, created by the registry when it starts.</summary>
    public IAudioPlayer? source;
}
