namespace Guesswork.Platform.Services;

/// <summary>Mono sound data made in code: samples from -1 to 1 at a sample rate.</summary>
public sealed class AudioClip(string name, float[] samples, int sampleRate)
{
    public string Name { get; } = name;
    public float[] Samples { get; } = samples;
    public int SampleRate { get; } = sampleRate;
    public double LengthSeconds => (double)Samples.Length / SampleRate;
}

/// <summary>Plays one clip with its settings.</summary>
public interface IAudioPlayer
{
    AudioClip? Clip { get; set; }
    float Volume { get; set; }
    float Pitch { get; set; }
    bool Loop { get; set; }

    /// <summary>Starts playing by itself as soon as it becomes active.</summary>
    bool PlayOnAwake { get; set; }

    bool IsPlaying { get; }

    /// <summary>Starts the clip from its beginning; a player that is already playing plays on where it is.</summary>
    void Play();
    void Stop();
}

/// <summary>Creates audio players. A device that cannot play stays silent; no call fails.</summary>
public interface IAudioDevice
{
    bool IsAvailable { get; }
    IAudioPlayer CreatePlayer();

    /// <summary>Called once a frame, to keep streams and loops fed.</summary>
    void Update() { }
}

/// <summary>A device without output that still tracks what would play; used headless and when no device exists.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly List<SilentPlayer> players = [];

    public bool IsAvailable => false;
    public IReadOnlyList<SilentPlayer> Players => players;

    public IAudioPlayer CreatePlayer()
    {
        var p = new SilentPlayer();
        players.Add(p);
        return p;
    }

    public sealed class SilentPlayer : IAudioPlayer
    {
        public AudioClip? Clip { get; set; }
        public float Volume { get; set; } = 1;
        public float Pitch { get; set; } = 1;
        public bool Loop { get; set; }
        public bool PlayOnAwake { get; set; }
        public bool IsPlaying { get; private set; }
        public int PlayCount { get; private set; }
        public int StopCount { get; private set; }

        public void Play()
        {
            IsPlaying = Clip is not null;
            PlayCount++;
        }

        public void Stop()
        {
            IsPlaying = false;
            StopCount++;
        }
    }
}
