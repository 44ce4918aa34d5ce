/*
 * Checks how the game finds and reads its fonts: the parser of TrueType character maps, the choice
 * of fonts lying beside the program, and the order in which places are tried. The parser is held
 * against fc-query on two installed fonts and against a tiny font built in memory, whose answer
 * can be worked out by hand. The tests of the choice copy installed fonts into a temporary folder
 * laid out like a program's and ask FontLocator what it picks.
 */
using System.Diagnostics;

namespace Guesswork.Desktop.Tests;

/// <summary>The fonts a release package carries beside the program, read without fontconfig.</summary>
public sealed class BundledFontTests : IDisposable
{
    private const string Comfortaa = "/usr/share/fonts/truetype/comfortaa/Comfortaa-Bold.ttf";
    private const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    private readonly string folder = Path.Combine(Path.GetTempPath(), "guesswork-font-tests", Guid.NewGuid().ToString("N"));

    public BundledFontTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Lays the files out as they lie beside a program and returns the inner fonts folder, which
    /// Bundled takes; Find takes its parent. File.Copy refuses to overwrite, so a test can copy a
    /// given font only once.
    /// </summary>
    private string Fonts(params string[] files)
    {
        var fonts = Path.Combine(folder, FontLocator.BundledFolder);
        Directory.CreateDirectory(fonts);
        foreach (var f in files) File.Copy(f, Path.Combine(fonts, Path.GetFileName(f)));
        return fonts;
    }

    /// <summary>
    /// Gets the font's characters in fontconfig's own notation, which ParseCharset turns into
    /// ranges. The output is read to its end before the wait, since a child blocked on a full pipe
    /// would never exit.
    /// </summary>
    private static string FontconfigCharset(string file)
    {
        var info = new ProcessStartInfo("fc-query") { RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add("--format=%{charset}");
        info.ArgumentList.Add(file);
        using var p = Process.Start(info)!;
        var text = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return text;
    }

    [Theory]
    [InlineData(Comfortaa)]
    [InlineData(DejaVu)]
    public void The_character_map_read_from_the_file_holds_what_fontconfig_says_the_font_holds(string file)
    {
        var fromFile = new FontFace(file, TrueTypeCharset.Read(file));
        var fromFontconfig = new FontFace(file, FontLocator.ParseCharset(FontconfigCharset(file)));

        Assert.NotNull(fromFile.Charset);
        var disagree = Enumerable.Range(0x20, 0x3000 - 0x20).Where(c => fromFile.Covers(c) != fromFontconfig.Covers(c)).Select(c => $"U+{c:X4}").ToList();
        Assert.Empty(disagree);
    }

    /// <summary>A font file of nothing but a character map of format 4 with these segments (start, end, delta, glyphs or none).</summary>
    private static byte[] Format4Font(params (ushort Start, ushort End, ushort Delta, ushort[]? Glyphs)[] segments)
    {
        (ushort Start, ushort End, ushort Delta, ushort[]? Glyphs) last = (0xFFFF, 0xFFFF, 1, null);
        var all = segments.Append(last).ToArray();
        var n = all.Length;
        // Format 4, then length and language left at zero, twice the segment count, and three
        // search fields, zero as well.
        var words = new List<ushort> { 4, 0, 0, (ushort)(n * 2), 0, 0, 0 };
        words.AddRange(all.Select(s => s.End));
        words.Add(0);
        words.AddRange(all.Select(s => s.Start));
        words.AddRange(all.Select(s => s.Delta));
        var glyphArray = new List<ushort>();
        for (var i = 0; i < n; i++)
        {
            // The offset counts bytes from this entry of the offsets to the segment's first glyph.
            words.Add(all[i].Glyphs is null ? (ushort)0 : (ushort)((n - i + glyphArray.Count) * 2));
            // Added only after the offset is written, which counts the glyphs of earlier segments
            // alone. The second of four segments, the first with glyphs, gets (4 - 1 + 0) * 2 = 6
            // bytes.
            if (all[i].Glyphs is { } glyphs) glyphArray.AddRange(glyphs);
        }
        words.AddRange(glyphArray);
        var map = words.SelectMany(w => new[] { (byte)(w >> 8), (byte)w }).ToArray();
        // sfnt header with one table, then the cmap header with one Unicode map, then the map.
        var header = new byte[] { 0, 1, 0, 0, 0, 1, 0, 16, 0, 0, 0, 0, (byte)'c', (byte)'m', (byte)'a', (byte)'p', 0, 0, 0, 0, 0, 0, 0, 28, 0, 0, 0, 0 };
        // The directory entry above points at byte 28, where its own 16 bytes end after the 12 of
        // the header. The map in turn starts 12 bytes into this table, after a 4-byte header and
        // an 8-byte record.
        var cmap = new byte[] { 0, 0, 0, 1, 0, 3, 0, 1, 0, 0, 0, 12 };
        return [.. header, .. cmap, .. map];
    }

    [Fact]
    public void Characters_that_the_map_sends_to_the_missing_glyph_are_not_held()
    {
        // 0x41 to 0x43 plus 10 give glyphs 75 to 77, so all three are held. The closing segment
        // that Format4Font adds sends 0xFFFF plus 1 round to glyph 0, which keeps U+FFFF out of
        // the ranges.
        var font = Format4Font((0x41, 0x43, 10, null), (0x61, 0x64, 0, [5, 0, 7, 8]), (0x70, 0x71, unchecked((ushort)-0x70), null));

        var ranges = TrueTypeCharset.Read(font);

        // 'p' + delta is glyph 0, the missing glyph; so is 'b' through its glyph list.
        Assert.Equal("41-43 61-61 63-64 71-71", string.Join(' ', ranges!.Select(r => $"{r.First:X}-{r.Last:X}")));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(12)]
    [InlineData(400)]
    public void A_file_that_is_no_font_or_is_cut_short_has_no_charset(int keptBytes)
    {
        var cut = Path.Combine(folder, "cut.ttf");
        File.WriteAllBytes(cut, File.ReadAllBytes(Comfortaa)[..keptBytes]);
        var text = Path.Combine(folder, "text.ttf");
        File.WriteAllText(text, "not a font at all, just some words in a file");

        Assert.Null(TrueTypeCharset.Read(cut));
        Assert.Null(TrueTypeCharset.Read(text));
        Assert.Null(TrueTypeCharset.Read(Path.Combine(folder, "none.ttf")));
    }

    [Fact]
    public void The_bundled_fonts_are_the_game_face_with_the_second_one_for_what_it_lacks()
    {
        var fonts = Fonts(Comfortaa, DejaVu);

        var choice = FontLocator.Bundled(fonts);

        Assert.NotNull(choice);
        Assert.Equal(Path.Combine(fonts, "Comfortaa-Bold.ttf"), choice.Primary.File);
        Assert.Equal(Path.Combine(fonts, "DejaVuSans-Bold.ttf"), choice.Fallback?.File);
        Assert.All(FontLocator.Required(), c => Assert.True(choice.Primary.Covers(c) || choice.Fallback!.Covers(c), $"U+{c:X4}"));
    }

    [Fact]
    public void Bundled_fonts_that_lack_a_character_the_game_shows_or_no_fonts_at_all_are_not_used()
    {
        Assert.Null(FontLocator.Bundled(Path.Combine(folder, "nowhere")));
        // Comfortaa alone lacks something in Required, so the folder is turned down as a whole
        // instead of giving a partial choice.
        Assert.Null(FontLocator.Bundled(Fonts(Comfortaa)));
    }

    [Fact]
    public void The_fonts_beside_the_program_come_before_fontconfig_and_an_asked_for_font_before_both()
    {
        var fonts = Fonts(Comfortaa, DejaVu);

        // Find's second argument is the program's folder, not the fonts folder in it. The last
        // case has nothing there and falls back on fontconfig, which must know Comfortaa on this
        // machine.
        Assert.Equal(Path.Combine(fonts, "Comfortaa-Bold.ttf"), FontLocator.Find(null, folder).Primary.File);
        Assert.Equal(DejaVu, FontLocator.Find(DejaVu, folder).Primary.File);
        Assert.Equal(Comfortaa, FontLocator.Find(null, Path.Combine(folder, "elsewhere")).Primary.File);
    }

    [Fact]
    public void A_program_without_its_fonts_beside_it_says_once_that_it_draws_with_the_systems()
    {
        var said = new List<string>();
        FontLocator.Find(null, Path.Combine(folder, "elsewhere"), said.Add);
        Assert.Contains("not beside the program", Assert.Single(said));

        said.Clear();
        FontLocator.Find(null, Path.GetDirectoryName(Fonts(Comfortaa, DejaVu))!, said.Add);
        Assert.Empty(said);
    }

    [Fact]
    public void The_development_build_carries_the_games_fonts_beside_the_program()
    {
        var program = Path.GetDirectoryName(typeof(FontLocator).Assembly.Location)!;
        // Passes without a check where either font is not installed.
        if (!File.Exists(Comfortaa) || !File.Exists(DejaVu)) return;
        Assert.Equal(Path.Combine(program, FontLocator.BundledFolder, "Comfortaa-Bold.ttf"), FontLocator.Find(null, program).Primary.File);
    }
}
