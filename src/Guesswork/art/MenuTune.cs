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

    public static float[] Render(int sampleRate)
    {
        var ring = new Ring(new float[(int)Math.Round(Bars * BeatsPerBar * SecondsPerBeat * sampleRate)], sampleRate);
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
        return ring.Normalised(0.8f);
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

    /// <summary>A loop of samples that notes are mixed into; whatever runs past the end continues at the start.</summary>
    private sealed class Ring(float[] samples, int sampleRate)
    {
        public void Add(Voice voice, double start, double length, int note, double volume)
        {
            var frequency = 440 * Math.Pow(2, (note - 69) / 12.0);
            var first = (int)Math.Round(start * sampleRate);
            var count = (int)((length + voice.Ring) * sampleRate);
            for (var i = 0; i < count; i++)
            {
                var t = (double)i / sampleRate;
                samples[(first + i) % samples.Length] += (float)(volume * voice.Sample(t, length, frequency));
            }
        }

        /// <summary>A soft shaker tick: a short burst of noise with the low end taken out.</summary>
        public void AddShaker(double start, double volume, int seed)
        {
            var random = new Random(seed);
            var first = (int)Math.Round(start * sampleRate);
            var count = (int)(0.06 * sampleRate);
            double previous = 0, lowPassed = 0;
            for (var i = 0; i < count; i++)
            {
                var t = (double)i / sampleRate;
                var noise = random.NextDouble() * 2 - 1;
                lowPassed += 0.35 * (noise - lowPassed);
                var bright = lowPassed - previous;
                previous = lowPassed;
                samples[(first + i) % samples.Length] += (float)(volume * bright * Math.Exp(-t / 0.012));
            }
        }

        public float[] Normalised(float peak)
        {
            var max = samples.Max(Math.Abs);
            if (max > 0)
                for (var i = 0; i < samples.Length; i++) samples[i] *= peak / max;
            return samples;
        }
    }
}
