using Guesswork.Platform.Services;

namespace Guesswork.Desktop.Tests;

/// <summary>
/// The real program with a sound device and without one. The sound system is pointed at a device
/// of its own choosing through its per-user configuration, in a home folder made for the test: a
/// "null" device that takes the sound and plays it nowhere, or a card that does not exist. A sound
/// server running on the machine (a desktop's PulseAudio or PipeWire) is kept out of reach, or the
/// game would rightly play through it instead.
/// </summary>
public sealed class AudioDeviceTests : IDisposable
{
    private const string NoDevice = "No audio device could be opened; the game runs without sound.";
    private readonly string folder = Directory.CreateTempSubdirectory("guesswork-audio-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private Dictionary<string, string> HomeWithSoundConfig(string config)
    {
        var home = Path.Combine(folder, "home");
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, ".asoundrc"), config);
        // A run folder of its own holds no server's socket; the server named is one that is not there, and none is started.
        var runtime = Directory.CreateDirectory(Path.Combine(folder, "run"));
        var client = Path.Combine(home, "pulse-client.conf");
        File.WriteAllText(client, "autospawn = no\n");
        return new()
        {
            ["HOME"] = home,
            ["DOTNET_CLI_HOME"] = home,
            ["XDG_DATA_HOME"] = Path.Combine(home, "data"),
            ["XDG_CONFIG_HOME"] = Path.Combine(home, "config"),
            ["XDG_RUNTIME_DIR"] = runtime.FullName,
            ["PULSE_SERVER"] = "unix:" + Path.Combine(runtime.FullName, "no-server"),
            ["PULSE_CLIENTCONFIG"] = client,
            ["PIPEWIRE_REMOTE"] = Path.Combine(runtime.FullName, "no-pipewire"),
            ["JACK_NO_START_SERVER"] = "1",
        };
    }

    /// <summary>Turns the music on in the settings panel and clicks a few buttons, so both clips really play.</summary>
    private string MusicScript()
    {
        var script = Path.Combine(folder, "music.txt");
        File.WriteAllText(script, "wait 3\nclick settingsMenuOpen\nwait 2\nclick MusicTurn\nclick FxTurn\nwait 30\nprint MusicButton\nclick settingsMenuClose\nwait 30\nquit\n");
        return script;
    }

    /// <summary>
    /// Runs the game with the given stored settings and script and returns the left channel of what
    /// reached the sound card: the sound system writes every sample played into a file on its way to
    /// the null device. That device takes samples as fast as they come, so what was played arrives
    /// as bursts, one stream buffer each, separated by silence.
    /// </summary>
    private float[] Heard(string prefsJson, string script)
    {
        var capture = Path.Combine(folder, "heard.raw");
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), prefsJson);
        var scriptFile = Path.Combine(folder, "heard.txt");
        File.WriteAllText(scriptFile, script);
        var run = GameProcess.RunWith(HomeWithSoundConfig($"pcm.!default {{ type file slave.pcm \"null\" file \"{capture}\" format \"raw\" }}\n"),
            "--data-dir", data, "--ads", "never", "--script", scriptFile);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain(NoDevice, run.Errors);
        var bytes = File.ReadAllBytes(capture);
        // Two channels of 32-bit floats; both carry the same mono clip.
        var samples = new float[bytes.Length / 8];
        for (var i = 0; i < samples.Length; i++) samples[i] = BitConverter.ToSingle(bytes, i * 8);
        return samples;
    }

    /// <summary>Where each burst of sound starts: after at least 500 silent samples.</summary>
    private static List<int> BurstStarts(float[] samples)
    {
        var starts = new List<int>();
        var silent = int.MaxValue;
        for (var i = 0; i < samples.Length; i++)
        {
            if (samples[i] == 0)
            {
                if (silent < int.MaxValue) silent++;
                continue;
            }
            if (silent > 500) starts.Add(i);
            silent = 0;
        }
        return starts;
    }

    private static double Likeness(float[] samples, int a, int b, int length)
    {
        double ab = 0, aa = 0, bb = 0;
        for (var i = 0; i < length; i++)
        {
            double x = samples[a + i], y = samples[b + i];
            ab += x * y;
            aa += x * x;
            bb += y * y;
        }
        return ab / Math.Sqrt(aa * bb + 1e-30);
    }

    [DisplayTheory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_stored_music_setting_starts_the_music_at_launch_or_keeps_it_silent(int music, bool heard)
    {
        var samples = Heard($"{{ \"Music\": {music}, \"Fx\": 0 }}", "wait 30\nquit\n");
        Assert.Equal(heard, samples.Any(s => s != 0));
    }

    [DisplayFact]
    public void Coming_back_to_the_main_menu_lets_the_music_play_on_without_starting_the_tune_over()
    {
        var samples = Heard("""{ "Music": 1, "Fx": 0 }""", "wait 10\nclick NextLevel\nwait 2\nclick closeTablePanel\nclick mainMenu\nwait 30\nprint MusicButton\nquit\n");

        // The opening of the tune, past the first samples where the volume ramps up, is heard once.
        const int skip = 100, length = 6000;
        var bursts = BurstStarts(samples).Where(s => s + skip + length <= samples.Length).ToList();
        Assert.True(bursts.Count > 4, $"only {bursts.Count} bursts of sound");
        var again = bursts.Skip(1).Select(b => Likeness(samples, bursts[0] + skip, b + skip, length)).ToList();
        Assert.True(again.All(l => l < 0.99), $"the opening was heard again: likeness {string.Join(", ", again.Select(l => l.ToString("0.000")))}");
    }

    [DisplayFact]
    public void With_a_device_the_game_opens_it_and_plays_without_complaint()
    {
        var run = GameProcess.RunWith(HomeWithSoundConfig("pcm.!default { type null }\n"),
            "--data-dir", Path.Combine(folder, "data"), "--ads", "never", "--script", MusicScript());

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain(NoDevice, run.Errors);
        Assert.DoesNotContain("could not be loaded", run.Errors);
        Assert.Contains("MusicButton\tshown", run.Output);
    }

    [DisplayFact]
    public void Without_a_device_the_game_runs_silently_and_says_so_once()
    {
        var run = GameProcess.RunWith(HomeWithSoundConfig("pcm.!default { type hw card 97 }\nctl.!default { type hw card 97 }\n"),
            "--data-dir", Path.Combine(folder, "data"), "--ads", "never", "--script", MusicScript());

        Assert.True(run.ExitCode == 0, run.ToString());
        // A notice, so on standard error: standard output is left to what the run prints.
        Assert.Single(run.Errors.Split('\n'), l => l == NoDevice);
        Assert.DoesNotContain(NoDevice, run.Output);
        Assert.Contains("MusicButton\tshown", run.Output);
    }
}

/// <summary>The device's own rules, over a sound system that records what it is asked.</summary>
public sealed class AudioDevicePlayersTests
{
    private sealed class RecordingOutput(bool opens) : IAudioOutput
    {
        public List<string> Calls { get; } = [];

        public bool Open() => opens;
        public void Close() => Calls.Add("close");

        public IVoice? Load(AudioClip clip, bool loop)
        {
            Calls.Add($"load {clip.Name}{(loop ? " looping" : "")}");
            return new Voice(this, clip.Name);
        }

        private sealed class Voice(RecordingOutput output, string name) : IVoice
        {
            public bool IsPlaying { get; private set; }

            public void Play()
            {
                IsPlaying = true;
                output.Calls.Add($"play {name}");
            }

            public void Stop()
            {
                IsPlaying = false;
                output.Calls.Add($"stop {name}");
            }

            public void Feed() { }
            public void Set(float volume, float pitch) { }
            public void Unload() => output.Calls.Add($"unload {name}");
        }
    }

    private static readonly AudioClip Tune = new("tune", new float[4410], 44100);
    private static readonly AudioClip Click = new("click", new float[441], 44100);

    [Fact]
    public void Music_asked_for_before_the_device_opened_starts_when_it_opens_and_a_short_sound_does_not()
    {
        var output = new RecordingOutput(opens: true);
        var device = new RaylibAudioDevice(new MemoryLog(), output);
        var music = device.CreatePlayer();
        music.Clip = Tune;
        music.Loop = true;
        music.Play();
        var click = device.CreatePlayer();
        click.Clip = Click;
        click.Play();
        Assert.Empty(output.Calls);

        device.Open();

        Assert.Equal(["load tune looping", "play tune"], output.Calls);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void Without_a_device_the_players_take_every_call_and_nothing_reaches_the_sound_system()
    {
        var output = new RecordingOutput(opens: false);
        var log = new MemoryLog();
        var device = new RaylibAudioDevice(log, output);
        var music = device.CreatePlayer();
        music.Clip = Tune;
        music.Loop = true;

        device.Open();
        music.Play();
        device.Update();
        device.Dispose();

        Assert.Empty(output.Calls);
        Assert.True(music.IsPlaying);
        Assert.Single(log.Lines, l => l.StartsWith("No audio device", StringComparison.Ordinal));
    }
}
