using Guesswork.Platform.Services;

namespace Guesswork.Desktop.Tests;

/// <summary>
/// The real program with a sound device and without one. The sound system is pointed at a device
/// of its own choosing through its per-user configuration, in a home folder made for the test: a
/// "null" device that takes the sound and plays it nowhere, or a card that does not exist.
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
        return new() { ["HOME"] = home, ["DOTNET_CLI_HOME"] = home, ["XDG_DATA_HOME"] = Path.Combine(home, "data") };
    }

    /// <summary>Turns the music on in the settings panel and clicks a few buttons, so both clips really play.</summary>
    private string MusicScript()
    {
        var script = Path.Combine(folder, "music.txt");
        File.WriteAllText(script, "wait 3\nclick settingsMenuOpen\nwait 2\nclick MusicTurn\nclick FxTurn\nwait 30\nprint MusicButton\nclick settingsMenuClose\nwait 30\nquit\n");
        return script;
    }

    [DisplayFact]
    public void With_a_device_the_game_opens_it_and_plays_without_complaint()
    {
        var run = GameProcess.RunWith(HomeWithSoundConfig("pcm.!default { type null }\n"),
            "--data-dir", Path.Combine(folder, "data"), "--ads", "never", "--script", MusicScript());

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain(NoDevice, run.Output);
        Assert.DoesNotContain("could not be loaded", run.Output);
        Assert.Contains("MusicButton\tshown", run.Output);
    }

    [DisplayFact]
    public void Without_a_device_the_game_runs_silently_and_says_so_once()
    {
        var run = GameProcess.RunWith(HomeWithSoundConfig("pcm.!default { type hw card 97 }\nctl.!default { type hw card 97 }\n"),
            "--data-dir", Path.Combine(folder, "data"), "--ads", "never", "--script", MusicScript());

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Single(run.Output.Split('\n'), l => l == NoDevice);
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
