using Guesswork.Platform.Services;

namespace Guesswork.Art;

/// <summary>
/// The menu music: a cheerful tune in C major over an oom-pah accompaniment, sixteen bars that loop
/// without a seam. The notes are rendered into a ring of samples, so the tails of the last notes
/// ring on into the first bar, just as they do when the tune repeats.
/// </summary>
internal static class MenuTune
{
    public const int Bars = 16;
    public const int BeatsPerBar = 4;
    public const double SecondsPerBeat = 0.5;
    private const double Eighth = SecondsPerBeat / 2;

    // One chord per bar: the root's note number and the chord's kind.
    private static readonly (int Root, bool Minor)[] Chords =
    [
        (48, false), (43, false), (45, true), (41, false), (48, false), (41, false), (43, false), (48, false),
        (41, false), (43, false), (40, true), (45, true), (41, false), (43, false), (48, false), (43, false),
    ];

    // The melody, bar by bar: note name and octave, a colon, then its length in eighths ("r" rests).
    private static readonly string[] Melody =
    [
        "E5:2 G5:2 A5:1 G5:1 E5:2", "D5:2 G5:2 B5:2 A5:2", "C6:2 A5:2 E5:2 A5:2", "A5:3 G5:1 F5:2 E5:2",
        "E5:2 G5:2 C6:3 B5:1", "A5:2 C6:2 A5:2 F5:2", "G5:2 B5:2 D6:2 B5:2", "C6:4 r:4",
        "A5:1 G5:1 F5:2 A5:2 C6:2", "B5:1 A5:1 G5:2 D5:2 G5:2", "E5:2 G5:2 B5:2 G5:2", "A5:3 G5:1 E5:2 C5:2",
        "F5:2 A5:2 C6:2 A5:2", "G5:2 B5:2 D6:3 C6:1", "E6:2 D6:2 C6:2 G5:2", "D5:2 G5:2 B5:2 D6:2",
    ];

    /// <summary>
    /// The loudest the notes add up to before the tune is scaled, measured once from the whole
    /// tune: knowing it lets any piece be scaled to the tune's peak without making the rest.
    /// </summary>
    private const float Loudest = 0.8478557f;

    private const float Peak = 0.8f;

    /// <summary>The tune's length in samples at a sample rate.</summary>
    public static int Length(int sampleRate) => (int)Math.Round(Bars * BeatsPerBar * SecondsPerBeat * sampleRate);

    /// <summary>The tune as a score that makes any stretch of its samples when asked; nothing is rendered yet.</summary>
    public static SampleMaker Score(int sampleRate)
    {
        var ring = new Ring(Length(sampleRate), sampleRate);
        for (var bar = 0; bar < Bars; bar++)
        {
            var barStart = bar * BeatsPerBar * SecondsPerBeat;
            var (root, minor) = Chords[bar];
            var third = root + (minor ? 3 : 4);
            // Bass on beats one and three, the chord plucked on two and four.
            ring.Add(Voices.Bass, barStart, SecondsPerBeat, root, 0.34);
            ring.Add(Voices.Bass, barStart + 2 * SecondsPerBeat, SecondsPerBeat, root + 7 - 12, 0.30);
            foreach (var beat in new[] { 1, 3 })
                foreach (var note in new[] { root + 12, third + 12, root + 19 })
                    ring.Add(Voices.Pluck, barStart + beat * SecondsPerBeat, SecondsPerBeat * 0.8, note, 0.11);
            for (var e = 0; e < 8; e++)
                ring.AddShaker(barStart + e * Eighth, e % 2 == 1 ? 0.05 : 0.025, seed: bar * 8 + e);
            var at = barStart;
            foreach (var token in Melody[bar].Split(' '))
            {
                var (note, eighths) = ParseNote(token);
                if (note > 0) ring.Add(Voices.Bell, at, eighths * Eighth, note, 0.30);
                at += eighths * Eighth;
            }
        }
        return ring.Make;
    }

    /// <summary>"A5:2" is the A above middle C held for two eighths; "r:4" is a rest of four.</summary>
    private static (int Note, int Eighths) ParseNote(string token)
    {
        var parts = token.Split(':');
        var eighths = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
        if (parts[0] == "r") return (0, eighths);
        var name = parts[0][0];
        var octave = parts[0][^1] - '0';
        var step = name switch { 'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11, _ => throw new FormatException(token) };
        return (12 * (octave + 1) + step, eighths);
    }

    /// <summary>
    /// A loop of samples that notes are mixed into; whatever runs past the end continues at the
    /// start. The notes are kept in order and mixed only into the stretch asked for, in the same
    /// order whatever the stretch, so every piece holds exactly the samples of the whole.
    /// </summary>
    private sealed class Ring(int length, int sampleRate)
    {
        private readonly List<Note> notes = [];

        /// <summary>One note or shaker tick: its first sample, how many it sounds for, and how it sounds at each.</summary>
        private abstract record Note(int First, int Count)
        {
            /// <summary>Adds the note's samples from its <paramref name="from"/>th on into <paramref name="into"/>.</summary>
            public abstract void Mix(int from, Span<float> into);
        }

        private sealed record Tone(int First, int Count, Voice Voice, double Length, double Frequency, double Volume, int SampleRate) : Note(First, Count)
        {
            public override void Mix(int from, Span<float> into)
            {
                for (var k = 0; k < into.Length; k++)
                {
                    var t = (double)(from + k) / SampleRate;
                    into[k] += (float)(Volume * Voice.Sample(t, Length, Frequency));
                }
            }
        }

        /// <summary>A soft shaker tick: a short burst of noise with the low end taken out.</summary>
        private sealed record Shaker(int First, int Count, double Volume, int Seed, int SampleRate) : Note(First, Count)
        {
            public override void Mix(int from, Span<float> into)
            {
                // The noise and its filter run from the tick's start, wherever the stretch begins.
                var random = new Noise(Seed);
                double previous = 0, lowPassed = 0;
                for (var i = 0; i < from + into.Length; i++)
                {
                    var t = (double)i / SampleRate;
                    var noise = random.NextDouble() * 2 - 1;
                    lowPassed += 0.35 * (noise - lowPassed);
                    var bright = lowPassed - previous;
                    previous = lowPassed;
                    if (i >= from) into[i - from] += (float)(Volume * bright * Math.Exp(-t / 0.012));
                }
            }
        }

        /// <summary>White noise from a seed (SplitMix64), made without allocating, so a piece of the tune costs no garbage.</summary>
        private struct Noise(int seed)
        {
            private ulong state = (ulong)seed;

            /// <summary>The next value, from 0 up to 1.</summary>
            public double NextDouble()
            {
                var z = state += 0x9E3779B97F4A7C15UL;
                z = (z ^ z >> 30) * 0xBF58476D1CE4E5B9UL;
                z = (z ^ z >> 27) * 0x94D049BB133111EBUL;
                return ((z ^ z >> 31) >> 11) * (1.0 / (1UL << 53));
            }
        }

        public void Add(Voice voice, double start, double length, int note, double volume) =>
            notes.Add(new Tone((int)Math.Round(start * sampleRate), (int)((length + voice.Ring) * sampleRate), voice, length, 440 * Math.Pow(2, (note - 69) / 12.0), volume, sampleRate));

        public void AddShaker(double start, double volume, int seed) =>
            notes.Add(new Shaker((int)Math.Round(start * sampleRate), (int)(0.06 * sampleRate), volume, seed, sampleRate));

        /// <summary>Makes the samples from <paramref name="offset"/> on, scaled to the tune's peak.</summary>
        public void Make(int offset, Span<float> destination)
        {
            destination.Clear();
            var end = offset + destination.Length;
            foreach (var note in notes)
            {
                // A note sounds over [First, First + Count), and past the loop's end from its start again.
                MixOverlap(note, note.First, offset, end, destination);
                if (note.First + note.Count > length) MixOverlap(note, note.First - length, offset, end, destination);
            }
            var scale = Peak / Loudest;
            for (var i = 0; i < destination.Length; i++) destination[i] *= scale;
        }

        private static void MixOverlap(Note note, int first, int offset, int end, Span<float> destination)
        {
            var from = Math.Max(offset, first);
            var to = Math.Min(end, first + note.Count);
            if (from < to) note.Mix(from - first, destination.Slice(from - offset, to - from));
        }
    }
}
