using Guesswork.Platform.Scenes;

namespace Guesswork.Sound;

/// <summary>The sound registry: named sounds, played and stopped by name, kept across scenes.</summary>
public sealed class AudioManager : Component
{
    public static AudioManager? instance;

    public List<Sound> sounds = [];

    internal static void ResetClassWide() => instance = null;
}

/// <summary>One named sound of the registry.</summary>
public sealed class Sound
{
    public string name = "";
}

/// <summary>The registry's list of sounds, as the scenes carry it.</summary>
public static class SoundList
{
    public static List<Sound> Create() => [];
}
