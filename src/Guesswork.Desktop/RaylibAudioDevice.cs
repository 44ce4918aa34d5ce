using Guesswork.Platform.Services;
using Raylib_cs;

namespace Guesswork.Desktop;

/// <summary>
/// Real playback through the Raylib audio device. Short clips play as sounds; looping clips stream
/// as music so that they repeat without a gap. With no audio device the game stays silent: the
/// players still take every call, and the log says so once.
/// Until <see cref="Open"/> the players only remember what is asked of them and call nothing in the
/// system, so the first scene can be built on a worker thread; the host opens the device once that
/// worker is done, and from then on every call comes from the window thread.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly List<Player> players = [];
    private readonly ILog log;

    /// <summary>A device that takes players at once and plays through the system once <see cref="Open"/> has run.</summary>
    public RaylibAudioDevice(ILog log) => this.log = log;

    public bool IsAvailable { get; private set; }

    /// <summary>Opens the system's audio output; without one the game stays silent and says so once.</summary>
    public void Open()
    {
        QuietStderr.Run(Raylib.InitAudioDevice);
        IsAvailable = Raylib.IsAudioDeviceReady();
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
        if (IsAvailable) Raylib.CloseAudioDevice();
    }

    private sealed class Player(RaylibAudioDevice device) : IAudioPlayer
    {
        private AudioClip? clip;
        private Raylib_cs.Sound sound;
        private Music music;
        private nint musicMemory;
        private bool hasSound;
        private bool hasMusic;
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
            set { volume = value; Apply(); }
        }

        public float Pitch
        {
            get => pitch;
            set { pitch = value; Apply(); }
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

        public bool IsPlaying => wantPlaying && (!device.IsAvailable || hasMusic && Raylib.IsMusicStreamPlaying(music) || hasSound && Raylib.IsSoundPlaying(sound));

        public void Play()
        {
            // A sound that is playing plays on where it is: the main menu asking again for the music it
            // already plays does not start the tune over.
            if (clip is null || IsPlaying) return;
            wantPlaying = true;
            if (!device.IsAvailable) return;
            Load();
            if (hasMusic)
            {
                Raylib.StopMusicStream(music);
                Raylib.PlayMusicStream(music);
            }
            else if (hasSound) Raylib.PlaySound(sound);
        }

        public void StartIfWanted()
        {
            if (wantPlaying && Loop) Play();
        }

        public void Stop()
        {
            wantPlaying = false;
            if (hasMusic) Raylib.StopMusicStream(music);
            if (hasSound) Raylib.StopSound(sound);
        }

        public void Feed()
        {
            if (hasMusic && wantPlaying) Raylib.UpdateMusicStream(music);
            if (!Loop && wantPlaying && !IsPlaying) wantPlaying = false;
        }

        private unsafe void Load()
        {
            if (hasSound || hasMusic || clip is null) return;
            var wav = WavFile.Encode(clip);
            var type = ".wav\0"u8;
            fixed (byte* data = wav)
            fixed (byte* fileType = type)
            {
                if (Loop)
                {
                    // The stream keeps reading from this memory, so it gets its own copy.
                    var copy = (byte*)Raylib.MemAlloc((uint)wav.Length);
                    Buffer.MemoryCopy(data, copy, wav.Length, wav.Length);
                    musicMemory = (nint)copy;
                    music = Raylib.LoadMusicStreamFromMemory((sbyte*)fileType, copy, wav.Length);
                    music.Looping = true;
                    hasMusic = music.FrameCount > 0;
                }
                else
                {
                    var wave = Raylib.LoadWaveFromMemory((sbyte*)fileType, data, wav.Length);
                    sound = Raylib.LoadSoundFromWave(wave);
                    Raylib.UnloadWave(wave);
                    hasSound = sound.FrameCount > 0;
                }
            }
            if (!hasMusic && !hasSound) device.log.Write($"The sound {clip.Name} could not be loaded; it stays silent.");
            Apply();
        }

        private void Apply()
        {
            if (hasMusic) { Raylib.SetMusicVolume(music, volume); Raylib.SetMusicPitch(music, pitch); }
            if (hasSound) { Raylib.SetSoundVolume(sound, volume); Raylib.SetSoundPitch(sound, pitch); }
        }

        public unsafe void Unload()
        {
            if (hasMusic) Raylib.UnloadMusicStream(music);
            if (musicMemory != 0) Raylib.MemFree((void*)musicMemory);
            musicMemory = 0;
            if (hasSound) Raylib.UnloadSound(sound);
            hasMusic = hasSound = false;
        }
    }
}
