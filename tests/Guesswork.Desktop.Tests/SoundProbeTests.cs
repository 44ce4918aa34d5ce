/*
 * Checks SoundProbe.SignOfSound against a machine made of strings, and SystemSurroundings against
 * the real file system. A theory case joins its own lines to the Silent ones and hands them to
 * FakeSurroundings, which sorts them into variables, files and closed folders. The probe looks at
 * that machine through ISoundSurroundings, and the text it returns, or null, is compared with the
 * sign the case expects. The separate fact binds a real Unix socket in a temporary folder, so that
 * the system's answers can be held to the same rules the fake follows.
 */
using System.IO.Enumeration;
using System.Net.Sockets;

namespace Guesswork.Desktop.Tests;

/// <summary>
/// Whether the sound libraries are loaded at all, over a made-up machine. Every case starts from one
/// with nothing to play on (a home folder, PulseAudio's client configuration with every line
/// commented out, its state folder with a runtime link but no socket, ALSA's default configuration,
/// a capture-only card's control files) and adds one thing.
/// </summary>
public sealed class SoundProbeTests
{
    /// <summary>
    /// These lines go in before a case's own, so a case can replace one by naming the same path
    /// again: the client.conf case with a living room server overwrites the commented-out text
    /// given here.
    /// </summary>
    private static readonly string[] Silent =
    [
        "$HOME=/home/p",
        "/etc/pulse/client.conf: ; default-server =\n; auto-connect-localhost = no\n",
        "/home/p/.config/pulse/cookie",
        "/home/p/.config/pulse/m1-runtime/pid",
        "/usr/share/alsa/alsa.conf",
        "/dev/snd/controlC0",
        "/dev/snd/pcmC0D0c",
        "/dev/shm/sem.other",
    ];

    /// <summary>
    /// The sign is only a fragment of the expected answer, so "m1-runtime/native" matches the full
    /// path under the home folder. The last case closes /dev/snd: a look that fails must count as a
    /// sign, not as silence.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("", "$XDG_RUNTIME_DIR=/run/user/1000", "/run/user/1000/bus")]
    [InlineData("GUESSWORK_SOUND is set", "$GUESSWORK_SOUND=1")]
    [InlineData("PULSE_SERVER is set", "$PULSE_SERVER=tcp:box")]
    [InlineData("ALSA_CONFIG_PATH is set", "$ALSA_CONFIG_PATH=/opt/alsa.conf")]
    [InlineData("ALSA_CONFIG_DIR is set", "$ALSA_CONFIG_DIR=/opt/alsa")]
    [InlineData("/run/user/1000/pulse/native", "$XDG_RUNTIME_DIR=/run/user/1000", "/run/user/1000/pulse/native")]
    [InlineData("/run/user/1000/pipewire-0", "$XDG_RUNTIME_DIR=/run/user/1000", "/run/user/1000/pipewire-0")]
    [InlineData("/var/run/pulse/native", "/var/run/pulse/native")]
    [InlineData("/run/pulse/native", "/run/pulse/native")]
    [InlineData("/srv/pa/native", "$PULSE_RUNTIME_PATH=/srv/pa", "/srv/pa/native")]
    [InlineData("m1-runtime/native", "/home/p/.config/pulse/m1-runtime/native")]
    [InlineData("m2-runtime/native", "/home/p/.pulse/m2-runtime/native")]
    [InlineData("names a server", "/etc/pulse/client.conf: default-server = tcp:box # the living room\n")]
    [InlineData("names a server", "/etc/pulse/client.conf.d/10-box.conf: default-server=tcp:box")]
    [InlineData("names a server", "/home/p/.config/pulse/client.conf: auto-connect-localhost = yes")]
    [InlineData("names a server", "$PULSE_CLIENTCONFIG=/opt/pa.conf", "/opt/pa.conf: .include /opt/more.conf")]
    [InlineData("", "/home/p/.config/pulse/client.conf: auto-connect-display = no\n;default-server = tcp:box\n")]
    [InlineData("/dev/snd/pcmC0D3p", "/dev/snd/pcmC0D3p")]
    [InlineData("/home/p/.asoundrc", "/home/p/.asoundrc")]
    [InlineData("/cfg/alsa/asoundrc", "$XDG_CONFIG_HOME=/cfg", "/cfg/alsa/asoundrc")]
    [InlineData("/etc/asound.conf", "/etc/asound.conf")]
    [InlineData("99-pulse.conf", "/etc/alsa/conf.d/99-pulse.conf")]
    [InlineData("50-pipewire.conf", "/usr/share/alsa/alsa.conf.d/50-pipewire.conf")]
    [InlineData("jack_default_1000_0", "/dev/shm/jack_default_1000_0")]
    [InlineData("could not look", "!/dev/snd")]
    public void Sound_is_tried_at_the_first_sign_of_a_server_or_device(string sign, params string[] added)
    {
        // The order of the spread matters: the fake keeps the last line given for a path or
        // variable, so the added lines must follow Silent.
        var found = SoundProbe.SignOfSound(new FakeSurroundings([.. Silent, .. added]));

        // An empty sign: nothing points to sound, so the sound libraries are left alone.
        if (sign.Length == 0) Assert.Null(found);
        else Assert.Contains(sign, found ?? "(nothing found)");
    }

    [Fact]
    public void The_systems_own_look_sees_a_servers_socket_and_a_missing_folder_as_empty()
    {
        // A real folder is needed because a socket file cannot be faked with ordinary file writes.
        var folder = Directory.CreateTempSubdirectory("guesswork-probe-").FullName;
        try
        {
            var path = Path.Combine(folder, "native");
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            // Binding is what creates the socket's entry in the folder; no listener or connection
            // is needed for the look to find it.
            socket.Bind(new UnixDomainSocketEndPoint(path));
            var system = new SystemSurroundings();

            Assert.True(system.Exists(path));
            Assert.Equal([path], system.Entries(folder, "nat*"));
            // A folder is not a sign by itself, so Exists must be false for one. Listing a missing
            // folder gives nothing instead of throwing, unlike a closed folder, which throws in
            // the fake.
            Assert.False(system.Exists(folder));
            Assert.Empty(system.Entries(Path.Combine(folder, "missing"), "*"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// A machine described line by line: "$NAME=value" an environment variable, "/path" a file,
    /// "/path: text" a file with that text, "!/folder" a folder that cannot be looked into.
    /// </summary>
    private sealed class FakeSurroundings : ISoundSurroundings
    {
        private readonly Dictionary<string, string> variables = [];
        private readonly Dictionary<string, string> files = [];
        private readonly HashSet<string> closed = [];

        public FakeSurroundings(IEnumerable<string> lines)
        {
            // The "$" and "!" marks are tested before the ": " split, so a variable whose value
            // holds ": " stays whole. A path with no text is kept with an empty text, which still
            // makes it exist.
            foreach (var line in lines)
            {
                if (line.StartsWith('$'))
                {
                    // Only the first "=" parts name from value, so a value may hold more of them.
                    // A "$" line must have one, or the slice below throws.
                    var equals = line.IndexOf('=');
                    variables[line[1..equals]] = line[(equals + 1)..];
                }
                else if (line.StartsWith('!')) closed.Add(line[1..]);
                else if (line.IndexOf(": ", StringComparison.Ordinal) is var colon and > 0) files[line[..colon]] = line[(colon + 2)..];
                else files[line] = "";
            }
        }

        public string? Variable(string name) => variables.GetValueOrDefault(name);

        public bool Exists(string path) => files.ContainsKey(path);

        /// <summary>
        /// Lists direct children only, as a real folder listing would, and works out subfolders
        /// from the file paths. For /home/p/.config/pulse, the file m1-runtime/pid gives the entry
        /// /home/p/.config/pulse/m1-runtime; Distinct keeps a subfolder holding several files from
        /// showing up more than once.
        /// </summary>
        public IEnumerable<string> Entries(string folder, string pattern)
        {
            if (closed.Contains(folder)) throw new UnauthorizedAccessException($"{folder} is closed");
            // The closing slash keeps a folder from matching a neighbour whose name merely begins
            // the same, such as /dev/snd and /dev/sndx.
            var prefix = folder.TrimEnd('/') + "/";
            return files.Keys.Where(f => f.StartsWith(prefix, StringComparison.Ordinal))
                .Select(f => prefix + f[prefix.Length..].Split('/')[0])
                .Distinct()
                .Where(e => FileSystemName.MatchesSimpleExpression(pattern, Path.GetFileName(e)))
                .ToList();
        }

        /// <summary>
        /// Null means there is no such file, while a file listed without text gives an empty
        /// string.
        /// </summary>
        public string? Text(string file) => files.GetValueOrDefault(file);
    }
}
