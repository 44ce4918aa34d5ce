using System.Text.Json;
using Guesswork.Platform.Services;

namespace Guesswork.Desktop;

/// <summary>
/// Keeps the player's display settings in <c>settings.json</c> beside the window file, written
/// atomically like it: <c>{"textScale": 1.0, "reducedMotion": false, "highContrast": false}</c>.
/// A missing file means the defaults; a damaged one, one that is no regular file, or a value out of
/// range or of the wrong kind means the default for what it spoils, said in one line, never fatal.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "settings.json";

    private const string Instead = "the display settings are the defaults";

    public static DisplaySettings Load(string folder, ILog log)
    {
        var path = Path.Combine(folder, FileName);
        using var doc = KeptJson.Read(path, "settings file", Instead, log);
        if (doc is null) return DisplaySettings.Default;
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            log.Write($"The settings file {path} holds no object; {Instead}.");
            return DisplaySettings.Default;
        }
        var bad = new List<string>();
        var settings = new DisplaySettings(TextScale(root, bad), Switch(root, "reducedMotion", bad), Switch(root, "highContrast", bad));
        if (bad.Count > 0) log.Write($"The settings file {path} has {string.Join(" and ", bad)} out of range or of the wrong kind; the default is used for it.");
        return settings;
    }

    private static float TextScale(JsonElement root, List<string> bad)
    {
        if (!root.TryGetProperty("textScale", out var v)) return DisplaySettings.Default.TextScale;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var k) && DisplaySettings.IsTextStep(k)) return MathF.Round(k / DisplaySettings.TextStep) * DisplaySettings.TextStep;
        bad.Add("textScale");
        return DisplaySettings.Default.TextScale;
    }

    private static bool Switch(JsonElement root, string name, List<string> bad)
    {
        if (!root.TryGetProperty(name, out var v)) return false;
        if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) return v.GetBoolean();
        bad.Add(name);
        return false;
    }

    /// <summary>Writes the settings; a failure is logged and otherwise ignored, since only the settings are lost.</summary>
    public static void Save(string folder, DisplaySettings settings, ILog log) =>
        KeptJson.Write(Path.Combine(folder, FileName), writer =>
        {
            writer.WriteNumber("textScale", Math.Round(settings.TextScale, 2));
            writer.WriteBoolean("reducedMotion", settings.ReducedMotion);
            writer.WriteBoolean("highContrast", settings.HighContrast);
        }, "The display settings", log);

    /// <summary>
    /// Keeps the settings the player changes from now on. A text scale given for this run only
    /// (<c>--text-scale</c>) is not kept until the player changes the text size themselves.
    /// </summary>
    public static Action<DisplaySettings> Keeper(string folder, DisplaySettings stored, DisplaySettings inForce, ILog log)
    {
        var (kept, last) = (stored, inForce);
        return changed =>
        {
            kept = changed with { TextScale = changed.TextScale != last.TextScale ? changed.TextScale : kept.TextScale };
            last = changed;
            Save(folder, kept, log);
        };
    }
}
