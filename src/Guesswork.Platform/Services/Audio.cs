namespace Guesswork.Platform.Services;

/// <summary>Makes the samples of a clip from <paramref name="offset"/> on, as many as <paramref name="destination"/> holds.</summary>
public delegate void SampleMaker(int offset, Span<float> destination);

/// <summary>
/// Mono sound data made in code: samples from -1 to 1 at a sample rate. A clip is either held
/// whole, or made in pieces as it is read, so that a long tune never has to be held at once and
/// costs nothing until it plays.
/// </summary>
public sealed class AudioClip
{
    private readonly SampleMaker? maker;
    private float[]? whole;

    /// <summary>A clip held whole.</summary>
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        Name = name;
        whole = samples;
        Length = samples.Length;
        SampleRate = sampleRate;
    }

    /// <summary>A clip of <paramref name="length"/> samples made in pieces by <paramref name="maker"/> whenever they are read.</summary>
    public AudioClip(string name, int length, int sampleRate, SampleMaker maker)
    {
        Name = name;
        Length = length;
        SampleRate = sampleRate;
        this.maker = maker;
    }

    public string Name { get; }
    public int SampleRate { get; }

    /// <summary>How many samples the clip has.</summary>
    public int Length { get; }

    /// <summary>True when the clip is made in pieces as it is read, rather than held.</summary>
    public bool MadeInPieces => maker is not null;

    public double LengthSeconds => (double)Length / SampleRate;

    /// <summary>Every sample at once; a clip made in pieces is made whole for this, once, and then held.</summary>
    public float[] Samples
    {
        get
        {
            if (whole is null)
            {
                var all = new float[Length];
                Read(0, all);
                whole = all;
            }
            return whole;
        }
    }

    /// <summary>Copies the samples from <paramref name="offset"/> on into <paramref name="destination"/>, which must end within the clip.</summary>
    public void Read(int offset, Span<float> destination)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(offset);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(offset + destination.Length, Length);
        if (whole is not null) whole.AsSpan(offset, destination.Length).CopyTo(destination);
        else maker!(offset, destination);
    }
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
