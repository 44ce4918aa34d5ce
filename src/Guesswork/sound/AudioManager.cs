using Guesswork.Platform.Scenes;

namespace Guesswork.Sound;

/// <summary>
/// The sound registry: named sounds, played and stopped by name. The first registry keeps itself
/// across scene changes, so a sound started in one scene plays on in the next; a registry that a
/// later scene brings along removes itself.
/// </summary>
public sealed class AudioManager : Component
{
    /// <summary>The registry in use for the whole run; empty until the first one starts.</summary>
    public static AudioManager? instance;

    /// <summary>The entries, in lookup order: the first entry with a name wins.</summary>
    public List<Sound> sounds = [];

    internal static void ResetClassWide() => instance = null;

    // Set up at creation, so the menu controllers' start routines in the same scene already find the players.
    protected override void Awake()
    {
        if (instance is not null && !instance.IsDestroyed)
        {
            Destroy(element);
            return;
        }
        instance = this;
        Platform.DontDestroyOnLoad(element);
        foreach (var s in sounds)
        {
            var player = Platform.Audio.CreatePlayer();
            s.source = player;
            player.Clip = s.clip;
            player.Volume = s.volume;
            player.Pitch = s.pitch;
            player.Loop = s.loop;
            player.PlayOnAwake = s.playOnAwake;
        }
    }

    /// <summary>Starts the first sound of that name.</summary>
    public void Play(string name) => Find(name, "play")?.source?.Play();

    /// <summary>Stops the first sound of that name.</summary>
    public void Stop(string name) => Find(name, "stop")?.source?.Stop();

    private Sound? Find(string name, string verb)
    {
        foreach (var s in sounds)
            if (string.Equals(s.name, name, StringComparison.Ordinal)) return s;
        Platform.Log.Write($"No sound is named \"{name}\"; nothing to {verb}.");
        return null;
    }
}
