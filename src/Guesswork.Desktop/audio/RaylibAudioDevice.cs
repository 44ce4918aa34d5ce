using Guesswork.Platform.Services;
using Raylib_cs;

namespace Guesswork.Desktop;

/// <summary>
/// Real playback through the Raylib audio device. Short clips play as sounds; looping clips stream
/// as music so that they repeat without a gap. With no audio device the game stays silent: the
/// players still take every call, and the log says so once. What is asked of the sound system
/// goes through an <see cref="IAudioOutput"/>, Raylib's unless a test gives another.
/// Until <see cref="Open"/> the players only remember what is asked of them and call nothing in the
/// system, so the first scene can be built on a worker thread; the host opens the device once that
/// worker is done, and from then on every call comes from the window thread.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly List<Player> players = [];
    private readonly ILog log;
    private readonly IAudioOutput output;

    /// <summary>A device that takes players at once and plays through the system once <see cref="Open"/> has run.</summary>
    public RaylibAudioDevice(ILog log) : this(log, new RaylibAudioOutput()) { }

    internal RaylibAudioDevice(ILog log, IAudioOutput output)
    {
        this.log = log;
        this.output = output;
    }

    public bool IsAvailable { get; private set; }


    /// <summary>Opens the system's audio output; without one the game stays silent and says so once.</summary>
    public void Open()
    {
        IsAvailable = output.Open();
        if (!IsAvailable)
        {
            log.Write("No audio device could be opened; the game runs without sound.");
            return;
        }
        // Looping sounds asked for before the device was open (music started by the first scene) start now.
        foreach (var p in players) p.StartIfWanted();
    }

    public IAudioPlayer CreatePlayer()
    {
        var p = new Player(this);
        players.Add(p);
        return p;
    }

    public void Update()
    {
        foreach (var p in players) p.Feed();
    }

    public void Dispose()
    {
        foreach (var p in players) p.Unload();
        players.Clear();
        if (IsAvailable) output.Close();
    }

    private sealed class Player(RaylibAudioDevice device) : IAudioPlayer
    {
        private AudioClip? clip;
        private IVoice? voice;
        private bool wantPlaying;
        private float volume = 1;
        private float pitch = 1;

        public AudioClip? Clip
        {
            get => clip;
            set
            {
                Unload();
                clip = value;
            }
        }

        public float Volume
        {
            get => volume;
            set { volume = value; voice?.Set(volume, pitch); }
        }

        public float Pitch
        {
            get => pitch;
            set { pitch = value; voice?.Set(volume, pitch); }
        }

        public bool Loop { get; set; }

        public bool PlayOnAwake
        {
            get;
            set
            {
                field = value;
                if (value) Play();
            }
        }

        public bool IsPlaying => wantPlaying && (!device.IsAvailable || voice?.IsPlaying == true);

        public void Play()
        {
            // A sound that is playing plays on where it is: the main menu asking again for the music it
            // already plays does not start the tune over.
            if (clip is null || IsPlaying) return;
            wantPlaying = true;
            if (!device.IsAvailable) return;
            Load();
            voice?.Play();
        }

        public void StartIfWanted()
        {
            if (wantPlaying && Loop) Play();
        }

        public void Stop()
        {
            wantPlaying = false;
            voice?.Stop();
        }

        public void Feed()
        {
            if (wantPlaying) voice?.Feed();
            if (!Loop && wantPlaying && !IsPlaying) wantPlaying = false;
        }

        private void Load()
        {
            if (voice is not null || clip is null) return;
            voice = device.output.Load(clip, Loop);
            if (voice is null) device.log.Write($"The sound {clip.Name} could not be loaded; it stays silent.");
            voice?.Set(volume, pitch);
        }

        public void Unload()
        {
            voice?.Unload();
            voice = null;
        }
    }
}

/// <summary>The sound system as the audio device uses it: opened once, then clips loaded into voices.</summary>
internal interface IAudioOutput
{
    /// <summary>Opens the system's output; false when there is none.</summary>
    bool Open();

    void Close();

    /// <summary>A voice for the clip, streamed when it loops; null when it cannot be loaded.</summary>
    IVoice? Load(AudioClip clip, bool loop);
}

/// <summary>One loaded clip in the sound system.</summary>
internal interface IVoice
{
    /// <summary>Plays from the start, also when it was playing.</summary>
    void Play();

    void Stop();
    bool IsPlaying { get; }

    /// <summary>Keeps a stream fed; called once a frame while the clip is wanted.</summary>
    void Feed();

    void Set(float volume, float pitch);
    void Unload();
}

/// <summary>Raylib's sound system: sounds for short clips, streams fed piece by piece for looping ones.</summary>
internal sealed class RaylibAudioOutput : IAudioOutput
{
    public bool Open()
    {
        // Where nothing plainly plays sound, the sound libraries are not loaded only to find that out.
        if (OperatingSystem.IsLinux() && SoundProbe.SignOfSound(new SystemSurroundings()) is null) return false;
        QuietStderr.Run(Raylib.InitAudioDevice);
        return Raylib.IsAudioDeviceReady();
    }

    public void Close() => Raylib.CloseAudioDevice();

    public unsafe IVoice? Load(AudioClip clip, bool loop)
    {
        if (loop) return StreamVoice.Load(clip);
        var wav = WavFile.Encode(clip);
        var type = ".wav\0"u8;
        fixed (byte* data = wav)
        fixed (byte* fileType = type)
        {
            var wave = Raylib.LoadWaveFromMemory((sbyte*)fileType, data, wav.Length);
            var sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            if (sound.FrameCount > 0) return new SoundVoice(sound);
            Raylib.UnloadSound(sound);
            return null;
        }
    }

    private sealed class SoundVoice(Raylib_cs.Sound sound) : IVoice
    {
        public void Play() => Raylib.PlaySound(sound);
        public void Stop() => Raylib.StopSound(sound);
        public bool IsPlaying => Raylib.IsSoundPlaying(sound);
        public void Feed() { }

        public void Set(float volume, float pitch)
        {
            Raylib.SetSoundVolume(sound, volume);
            Raylib.SetSoundPitch(sound, pitch);
        }

        public void Unload() => Raylib.UnloadSound(sound);
    }

    /// <summary>
    /// A looping clip fed to the device piece by piece as it plays, read from the clip (made then,
    /// for a clip made in pieces), so the whole is never held, decoded or copied.
    /// </summary>
    private sealed unsafe class StreamVoice : IVoice
    {
        /// <summary>
        /// Samples a piece: the device holds two, so about 0.37 s at the game's rate, enough to
        /// carry the stream over a frame of a window in the background (a quarter of a second).
        /// </summary>
        private const int PieceSamples = 4096;

        private readonly AudioStream stream;
        private readonly AudioClip clip;
        private readonly float[] made = new float[PieceSamples];
        private readonly short[] piece = new short[PieceSamples];
        private int position;

        private StreamVoice(AudioStream stream, AudioClip clip)
        {
            this.stream = stream;
            this.clip = clip;
        }

        public static StreamVoice? Load(AudioClip clip)
        {
            if (clip.Length == 0) return null;
            Raylib.SetAudioStreamBufferSizeDefault(PieceSamples);
            var stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, 1);
            Raylib.SetAudioStreamBufferSizeDefault(0);
            if (Raylib.IsAudioStreamValid(stream)) return new StreamVoice(stream, clip);
            Raylib.UnloadAudioStream(stream);
            return null;
        }

        public void Play()
        {
            Raylib.StopAudioStream(stream);
            position = 0;
            // Both pieces are filled before the stream starts, so it starts with sound.
            Feed();
            Raylib.PlayAudioStream(stream);
        }

        public void Stop() => Raylib.StopAudioStream(stream);
        public bool IsPlaying => Raylib.IsAudioStreamPlaying(stream);

        /// <summary>A stream holds two pieces, so no more than two can need filling at once.</summary>
        private const int PiecesPerStream = 2;

        public void Feed()
        {
            // Bounded: a device that takes samples as fast as they come (a null sink) would otherwise
            // keep this loop, and the frame, running for ever.
            for (var n = 0; n < PiecesPerStream && Raylib.IsAudioStreamProcessed(stream); n++)
            {
                // The loop's end runs on into its start within one piece.
                for (var filled = 0; filled < PieceSamples;)
                {
                    var count = Math.Min(PieceSamples - filled, clip.Length - position);
                    clip.Read(position, made.AsSpan(filled, count));
                    filled += count;
                    position = (position + count) % clip.Length;
                }
                for (var i = 0; i < PieceSamples; i++) piece[i] = (short)Math.Round(Math.Clamp(made[i], -1f, 1f) * short.MaxValue);
                fixed (short* data = piece) Raylib.UpdateAudioStream(stream, data, PieceSamples);
            }
        }

        public void Set(float volume, float pitch)
        {
            Raylib.SetAudioStreamVolume(stream, volume);
            Raylib.SetAudioStreamPitch(stream, pitch);
        }

        public void Unload() => Raylib.UnloadAudioStream(stream);
    }
}
