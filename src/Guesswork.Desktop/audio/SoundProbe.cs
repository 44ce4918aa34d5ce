namespace Guesswork.Desktop;

/// <summary>What <see cref="SoundProbe"/> looks at: the environment and the file system, the system's own or a test's.</summary>
internal interface ISoundSurroundings
{
    /// <summary>An environment variable; null when it is not set.</summary>
    string? Variable(string name);

    /// <summary>True when something that is not a folder is at <paramref name="path"/> (a file, a socket, a device).</summary>
    bool Exists(string path);

    /// <summary>The full paths of a folder's entries whose names match <paramref name="pattern"/>; none when the folder is missing.</summary>
    IEnumerable<string> Entries(string folder, string pattern);

    /// <summary>A small text file's contents; null when it is missing or cannot be read.</summary>
    string? Text(string file);
}

/// <summary>
/// Tells, on Linux, whether a sound server or device may be there before the sound libraries are
/// loaded: opening the device with nothing to play on still loads the PulseAudio client and all it
/// pulls in (about 2 MB, held to the end) only to find no server. The probe looks at the places those
/// libraries would look and says yes at the first sign of anything: a wrong no costs a player the
/// sound, a wrong yes only that memory. So any ALSA configuration beyond the default one counts,
/// since it may route the sound anywhere (a server, a file, a network), and anything the probe
/// cannot look at counts too.
/// </summary>
internal static class SoundProbe
{
    /// <summary>Set to anything, the sound system is tried whatever the probe would find: a player's way round a wrong no.</summary>
    public const string ForceVariable = "GUESSWORK_SOUND";

    /// <summary>What points to a sound server or device, in a few words; null when nothing does.</summary>
    public static string? SignOfSound(ISoundSurroundings place)
    {
        try
        {
            return Look(place);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            return $"the probe could not look ({e.Message})";
        }
    }

    private static string? Look(ISoundSurroundings place)
    {
        // The player asking for sound whatever the probe would find, a server named outright, or
        // ALSA's configuration read from somewhere else.
        foreach (var name in (string[])[ForceVariable, "PULSE_SERVER", "ALSA_CONFIG_PATH", "ALSA_CONFIG_DIR"])
            if (!string.IsNullOrEmpty(place.Variable(name))) return $"{name} is set";

        var home = place.Variable("HOME");
        var config = Set(place.Variable("XDG_CONFIG_HOME")) ?? (home is null ? null : Path.Combine(home, ".config"));
        var runtime = Set(place.Variable("XDG_RUNTIME_DIR"));

        // Servers' sockets: PulseAudio's (PipeWire's stand-in makes the same), the user's first, then
        // the system-wide one; PipeWire's own.
        List<string?> sockets =
        [
            Under(Set(place.Variable("PULSE_RUNTIME_PATH")), "native"),
            Under(runtime, "pulse/native"),
            Under(runtime, "pipewire-0"),
            "/run/pulse/native",
            "/var/run/pulse/native",
        ];
        foreach (var socket in sockets)
            if (socket is not null && place.Exists(socket)) return $"{socket} is there";
        // With no runtime folder set, PulseAudio keeps its socket under a "<machine>-runtime" folder (a link) in its state folder.
        foreach (var state in (string?[])[Set(place.Variable("PULSE_STATE_PATH")), Under(config, "pulse"), Under(home, ".pulse")])
        {
            if (state is null) continue;
            foreach (var folder in place.Entries(state, "*-runtime"))
                if (place.Exists(Path.Combine(folder, "native"))) return $"{Path.Combine(folder, "native")} is there";
        }

        // A PulseAudio client configuration that names a server or looks for one elsewhere.
        List<string?> clientConfs = [Set(place.Variable("PULSE_CLIENTCONFIG")), Under(config, "pulse/client.conf"), Under(home, ".pulse/client.conf"), "/etc/pulse/client.conf"];
        clientConfs.AddRange(place.Entries("/etc/pulse/client.conf.d", "*.conf"));
        foreach (var conf in clientConfs)
            if (conf is not null && place.Text(conf) is { } text && NamesAServer(text)) return $"{conf} names a server";

        // ALSA playback devices, and configuration that may send ALSA's sound somewhere else.
        if (place.Entries("/dev/snd", "pcmC*p").FirstOrDefault() is { } pcm) return $"{pcm} is there";
        foreach (var file in (string?[])[Under(home, ".asoundrc"), Under(config, "alsa/asoundrc"), "/etc/asound.conf"])
            if (file is not null && place.Exists(file)) return $"{file} is there";
        foreach (var folder in (string[])["/etc/alsa/conf.d", "/usr/share/alsa/alsa.conf.d"])
            if (place.Entries(folder, "*").FirstOrDefault() is { } entry) return $"{entry} is there";

        // A JACK server keeps its files in shared memory (reached through ALSA's JACK plugin).
        if (place.Entries("/dev/shm", "jack*").FirstOrDefault() is { } jack) return $"{jack} is there";
        return null;
    }

    /// <summary>True when a client.conf sets a server, or asks to try the local machine's or the display's.</summary>
    internal static bool NamesAServer(string text)
    {
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            var comment = line.IndexOfAny([';', '#']);
            if (comment >= 0) line = line[..comment].TrimEnd();
            // An included file could set anything.
            if (line.StartsWith(".include", StringComparison.Ordinal)) return true;
            var equals = line.IndexOf('=');
            if (equals < 0) continue;
            var key = line[..equals].Trim();
            var value = line[(equals + 1)..].Trim();
            if (key == "default-server" && value.Length > 0) return true;
            if (key is "auto-connect-localhost" or "auto-connect-display" && IsYes(value)) return true;
        }
        return false;
    }

    private static bool IsYes(string value) =>
        value.ToLowerInvariant() is "1" or "y" or "t" or "yes" or "true" or "on";

    private static string? Set(string? value) => string.IsNullOrEmpty(value) ? null : value;

    private static string? Under(string? folder, string rest) => folder is null ? null : Path.Combine(folder, rest);
}
