using System.Diagnostics;
using System.Globalization;
using Guesswork.Platform.Services;

namespace Guesswork.Desktop;

/// <summary>A font file and the characters it holds (null when that cannot be told).</summary>
public sealed record FontFace(string File, IReadOnlyList<(int First, int Last)>? Charset)
{
    /// <summary>Asked for every glyph drawn, so it walks the ranges without allocating.</summary>
    public bool Covers(int codepoint)
    {
        if (Charset is null) return true;
        for (var i = 0; i < Charset.Count; i++)
            if (codepoint >= Charset[i].First && codepoint <= Charset[i].Last) return true;
        return false;
    }
}

/// <summary>The game's font and, for the few characters it lacks, a second one of the same weight.</summary>
public sealed record FontChoice(FontFace Primary, FontFace? Fallback);

/// <summary>Finds the game's TrueType font through fontconfig, making sure every character the game shows has a glyph.</summary>
public static class FontLocator
{
    /// <summary>Characters beyond ASCII that the game's texts use; together the chosen fonts must hold them all.</summary>
    public const string RequiredExtras = "\u00A0\u2010\u2013\u2014\u2019\u201C\u201D\u00B0\u00E1\u00E9\u00FC\u03B2";

    /// <summary>The game's own face first: rounded and friendly. The others stand in for what it lacks.</summary>
    private static readonly string[] Families = ["Comfortaa:bold", "DejaVu Sans:bold", "Noto Sans:bold", "Liberation Sans:bold", "sans-serif:bold"];

    /// <summary>The fix, for the system the game runs on: on Windows and macOS the fonts come only with the download.</summary>
    public static string InstallHint =>
        OperatingSystem.IsWindows() ? "The fonts folder beside Guesswork.exe is missing or damaged: unzip the whole download again, keeping the fonts folder beside Guesswork.exe."
        : OperatingSystem.IsMacOS() ? "The fonts inside Guesswork.app are missing or damaged: download the game again and replace Guesswork.app."
        : "Install Debian's fonts-comfortaa and fonts-dejavu-core (apt-get install fonts-comfortaa fonts-dejavu-core), or pass --font FILE with a TrueType font that holds them.";

    public static IEnumerable<int> Required() => Enumerable.Range(0x20, 0x7F - 0x20).Concat(RequiredExtras.Select(c => (int)c));

    public static FontChoice Locate(string? requested)
    {
        var faces = new List<FontFace>();
        if (requested is not null)
        {
            if (FontFile.Problem(requested) is { } problem) throw new FontMissingException($"The font file {requested} {problem}.");
            // A file fontconfig cannot read as a font is refused; without fontconfig the checks above stand alone.
            faces.Add(new FontFace(requested, CharsetOf(requested, out var unreadable)));
            if (unreadable) throw new FontMissingException($"The font file {requested} is not a font that can be read.");
        }
        foreach (var family in Families)
        {
            var file = Run("fc-match", "--format=%{file}", family);
            if (file is null || !System.IO.File.Exists(file) || faces.Any(f => f.File == file)) continue;
            if (!file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && !file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)) continue;
            if (FontFile.Problem(file) is not null) continue;
            var charset = CharsetOf(file, out var unreadable);
            if (!unreadable) faces.Add(new FontFace(file, charset));
        }
        if (faces.Count == 0)
            throw new FontMissingException("No TrueType font was found. " + InstallHint);
        var primary = faces[0];
        var missing = Required().Where(c => !primary.Covers(c)).ToList();
        if (missing.Count == 0) return new FontChoice(primary, null);
        var fallback = faces.Skip(1).FirstOrDefault(f => missing.All(f.Covers));
        if (fallback is null)
            throw new FontMissingException($"The font {primary.File} lacks {string.Join(' ', missing.Select(c => $"U+{c:X4}"))} and no other font holds them. " + InstallHint);
        return new FontChoice(primary, fallback);
    }

    /// <summary>The folder beside the program that a release package puts the game's fonts in.</summary>
    public const string BundledFolder = "fonts";

    /// <summary>The font files a release package carries, the game's own face first.</summary>
    public static readonly IReadOnlyList<string> BundledFiles = ["Comfortaa-Bold.ttf", "DejaVuSans-Bold.ttf"];

    /// <summary>
    /// The font the player asked for; else the fonts that came with the program, in a folder beside
    /// it (read without fontconfig, which then never runs); else the ones fontconfig finds.
    /// </summary>
    public static FontChoice Find(string? requested, string programFolder, Action<string>? warn = null)
    {
        if (requested is not null) return Locate(requested);
        var folder = Path.Combine(programFolder, BundledFolder);
        if (Bundled(folder, warn) is { } bundled) return bundled;
        // A build made where the game's fonts were not installed: the system's stand in, and the player is told why the letters look different.
        if (!Directory.Exists(folder)) warn?.Invoke($"The game's own fonts are not beside the program (no {folder}); it draws with the fonts the system offers.");
        return Locate(null);
    }

    /// <summary>
    /// The fonts in <paramref name="folder"/>, or null when it lacks them or they lack a character the
    /// game shows. A file there that is no font (a pipe, a device, a damaged file) is said on
    /// <paramref name="warn"/> and left out.
    /// </summary>
    public static FontChoice? Bundled(string folder, Action<string>? warn = null)
    {
        var faces = new List<FontFace>();
        foreach (var name in BundledFiles)
        {
            var file = Path.Combine(folder, name);
            var read = RegularFile.Read(file, (int)FontFile.MaxBytes, "font file");
            if (read.Missing) continue;
            if (read.Bytes is { } bytes && TrueTypeCharset.Read(bytes) is { } charset) faces.Add(new FontFace(file, charset));
            else warn?.Invoke($"The font file {file} {read.Problem ?? "is not a font the game can read"}; it is not used.");
        }
        if (faces.Count == 0) return null;
        var primary = faces[0];
        var missing = Required().Where(c => !primary.Covers(c)).ToList();
        if (missing.Count == 0) return new FontChoice(primary, null);
        var fallback = faces.Skip(1).FirstOrDefault(f => missing.All(f.Covers));
        return fallback is null ? null : new FontChoice(primary, fallback);
    }

    /// <summary>
    /// The character ranges of a font file as fontconfig reports them, such as "20-7e a0-17f"; null
    /// when fontconfig is not installed. <paramref name="unreadable"/> tells that fontconfig ran and
    /// could not read the file as a font.
    /// </summary>
    private static IReadOnlyList<(int, int)>? CharsetOf(string file, out bool unreadable)
    {
        var text = Run("fc-query", out var ran, "--format=%{charset}", "--", file);
        unreadable = ran && text is null;
        return text is null ? null : ParseCharset(text);
    }

    internal static IReadOnlyList<(int, int)> ParseCharset(string text)
    {
        var ranges = new List<(int, int)>();
        foreach (var part in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var bounds = part.Split('-');
            if (!int.TryParse(bounds[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var first)) continue;
            var last = first;
            if (bounds.Length > 1 && !int.TryParse(bounds[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out last)) continue;
            ranges.Add((first, last));
        }
        return ranges;
    }

    private static string? Run(string tool, params string[] args) => Run(tool, out _, args);

    /// <summary>The tool's output, or null when it failed or printed nothing; <paramref name="ran"/> is false when the tool is not installed.</summary>
    private static string? Run(string tool, out bool ran, params string[] args)
    {
        ran = false;
        try
        {
            var info = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in args) info.ArgumentList.Add(a);
            using var p = Process.Start(info);
            if (p is null) return null;
            ran = true;
            var output = p.StandardOutput.ReadToEnd();
            p.WaitForExit(5000);
            return p.ExitCode == 0 && output.Length > 0 ? output.Trim() : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null; // fontconfig is not installed
        }
    }
}

/// <summary>No font the game can draw with; a file name given from outside is escaped in the message.</summary>
public sealed class FontMissingException(string message) : Exception(Printable.Of(message));
