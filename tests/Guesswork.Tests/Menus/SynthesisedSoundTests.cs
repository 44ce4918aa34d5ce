using Guesswork.Art;
using Guesswork.Platform.Services;

namespace Guesswork.Tests.Menus;

/// <summary>The music and the click are made in code; these check they are real, audible sound of the stated length.</summary>
public class SynthesisedSoundTests
{
    public static TheoryData<string, double> Clips() => new()
    {
        { "BackGroundMusic", SoundSynth.MusicSeconds },
        { "ButtonClick", SoundSynth.ClickSeconds },
    };

    private static AudioClip Clip(string name) => name == "BackGroundMusic" ? SoundSynth.BackGroundMusic : SoundSynth.ButtonClick;

    [Theory]
    [MemberData(nameof(Clips))]
    public void A_clip_is_audible_within_range_and_of_its_stated_length(string name, double seconds)
    {
        var clip = Clip(name);
        Assert.Equal(SoundSynth.SampleRate, clip.SampleRate);
        Assert.Equal(seconds, clip.LengthSeconds, 3);
        Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
        Assert.True(Rms(clip.Samples) > 0.05, $"{name} is nearly silent");
        Assert.True(clip.Samples.Max(Math.Abs) > 0.5f, $"{name} is too quiet");
    }

    [Fact]
    public void The_music_lasts_at_least_twenty_seconds_never_falls_silent_and_loops_without_a_jump()
    {
        var clip = SoundSynth.BackGroundMusic;
        Assert.True(clip.LengthSeconds >= 20);
        var second = clip.SampleRate;
        for (var start = 0; start + second <= clip.Samples.Length; start += second)
            Assert.True(Rms(clip.Samples.AsSpan(start, second)) > 0.02, $"silence at {start / second} s");
        // The end runs into the start as smoothly as any two neighbouring samples do.
        var seam = Math.Abs(clip.Samples[^1] - clip.Samples[0]);
        var largestStep = Enumerable.Range(1, clip.Samples.Length - 1).Max(i => Math.Abs(clip.Samples[i] - clip.Samples[i - 1]));
        Assert.True(seam <= largestStep, $"the loop jumps by {seam}");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(997)]
    [InlineData(4096)]
    [InlineData(22050)]
    public void The_music_made_in_pieces_of_any_size_is_the_music_made_whole(int pieceSize)
    {
        var clip = SoundSynth.BackGroundMusic;
        var whole = clip.Samples;
        var piece = new float[pieceSize];
        // The pieces start near the loop's end and where notes of every voice overlap.
        foreach (var start in new[] { 0, 3 * clip.SampleRate / 7, clip.Length / 2 + 11, clip.Length - pieceSize })
        {
            clip.Read(start, piece);
            Assert.Equal(whole.AsSpan(start, pieceSize).ToArray(), piece);
        }
    }

    [Fact]
    public void The_music_is_made_in_pieces_and_peaks_where_it_is_meant_to()
    {
        var clip = SoundSynth.BackGroundMusic;
        Assert.True(clip.MadeInPieces);
        // The scale is worked out from the tune's loudest moment; a change to the score must keep it true.
        Assert.Equal(0.8f, clip.Samples.Max(Math.Abs), 4);
    }

    [Fact]
    public void The_click_starts_at_once_and_dies_away_to_silence()
    {
        var samples = SoundSynth.ButtonClick.Samples;
        var rate = SoundSynth.SampleRate;
        Assert.True(Rms(samples.AsSpan(0, rate / 100)) > 0.1);
        Assert.True(Math.Abs(samples[^1]) < 0.01);
    }

    private static double Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (var s in samples) sum += s * s;
        return Math.Sqrt(sum / samples.Length);
    }
}
