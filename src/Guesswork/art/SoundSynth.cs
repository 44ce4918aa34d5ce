using Guesswork.Platform.Services;

namespace Guesswork.Art;

/// <summary>
/// The game's sounds, made in code: a bouncy looping tune for the menus and a soft click for the
/// buttons. Each is made ready the first time it is asked for: the click rendered, the tune as a
/// score whose samples are made as they are played.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 22050;

    /// <summary>Length of the tune: sixteen bars of four beats at 120 beats a minute.</summary>
    public const double MusicSeconds = MenuTune.Bars * MenuTune.BeatsPerBar * MenuTune.SecondsPerBeat;

    public const double ClickSeconds = 0.09;

    // The tune is made in pieces while it plays; only the click is held whole.
    private static readonly Lazy<AudioClip> Music = new(() => new AudioClip("BackGroundMusic", MenuTune.Length(SampleRate), SampleRate, MenuTune.Score(SampleRate)));
    private static readonly Lazy<AudioClip> Click = new(() => new AudioClip("ButtonClick", RenderClick(), SampleRate));

    public static AudioClip BackGroundMusic => Music.Value;

    /// <summary>Makes both clips now, so that the first scene finds them ready.</summary>
    public static void Prepare()
    {
        _ = Music.Value;
        _ = Click.Value;
    }

    public static AudioClip ButtonClick => Click.Value;

    /// <summary>A short wooden "tock": a tone gliding down an octave, fading within a few hundredths of a second.</summary>
    private static float[] RenderClick()
    {
        var samples = new float[(int)Math.Round(ClickSeconds * SampleRate)];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / SampleRate;
            var frequency = 700 + 700 * Math.Exp(-t / 0.012);
            phase += 2 * Math.PI * frequency / SampleRate;
            var attack = Math.Min(1, t / 0.0015);
            var envelope = attack * Math.Exp(-t / 0.018);
            var fade = Math.Min(1, (ClickSeconds - t) / 0.01); // ends exactly at silence
            samples[i] = (float)(0.8 * envelope * fade * (Math.Sin(phase) + 0.25 * Math.Sin(2 * phase)));
        }
        return samples;
    }
}
