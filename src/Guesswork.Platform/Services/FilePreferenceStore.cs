using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Guesswork.Platform.Services;

/// <summary>
/// The preference store backed by <c>prefs.json</c>, a JSON object of key to integer. Reads and
/// writes work on memory at once; <see cref="Flush"/> puts the values on disk atomically (temporary
/// file, flushed to the device, renamed over the old one), so a kill at any moment leaves the old
/// or the new file. A damaged file is kept aside under a new name, never deleted. A file that the
/// system will not let the game read, or that is no regular file (a pipe, a device, a directory) or
/// larger than <see cref="MaxBytes"/>, is left where it is and never written over: the game then
/// plays on with its progress in memory only, and says at exit when progress was not saved.
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore, IDisposable
{
    public const string FileName = "prefs.json";
    private const string LockName = "guesswork.lock";

    /// <summary>Far more than the game's handful of keys could fill; a larger file is not the game's.</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>How long a write that failed waits before it is tried again.</summary>
    public static readonly TimeSpan RetryInterval = TimeSpan.FromSeconds(1);

    private readonly ILog log;
    private FileStream? lockHandle;
    private TimeSpan nextLockCheck;
    private string? lockPath;
    private bool dirty;
    private bool failing;
    private bool memoryOnly;
    private TimeSpan nextTry;

    private FilePreferenceStore(string folder, ILog log, FileStream? lockHandle)
    {
        Folder = folder;
        this.log = log;
        this.lockHandle = lockHandle;
    }

    public string Folder { get; }
    public string FilePath => Path.Combine(Folder, FileName);

    /// <summary>Number of times the file has been written, for tests and benchmarks.</summary>
    public int WriteCount { get; private set; }

    /// <summary>Progress made now does not reach the disk: the last write failed, or the file found at start could not be read.</summary>
    public override bool SaveFailing => failing || memoryOnly;

    /// <summary>Every value set so far is on disk.</summary>
    public bool AllSaved => !dirty;

    /// <summary>The time that paces retries; the system's own clock unless a test sets another.</summary>
    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "A failing disk is tried again in real time, whatever the game's clock does.")]
    internal Func<TimeSpan> Clock { get; set; } = static () => TimeSpan.FromMilliseconds(Environment.TickCount64);

    /// <summary>
    /// Opens the store in a folder, taking the folder's lock. Throws <see cref="StoreInUseException"/>
    /// when another copy of the game holds it; the file is not touched then.
    /// </summary>
    public static FilePreferenceStore Open(string folder, ILog log)
    {
        Directory.CreateDirectory(folder);
        FileStream? handle;
        try
        {
            handle = OpenLock(Path.Combine(folder, LockName));
        }
        catch (IOException e) when (HeldByAnother(e))
        {
            throw new StoreInUseException(folder);
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException && e is not LockIsLinkException && !Writable(folder))
        {
            // A folder the game may read but not write (a read-only disk, a folder of another user's):
            // the progress in it is played, kept in memory, and the notice says it cannot be saved.
            log.Error($"The data folder {folder} cannot be written ({e.Message}); the progress in it is played, and kept in memory only.");
            handle = null;
        }
        var store = new FilePreferenceStore(folder, log, handle);
        store.Load();
        if (handle is null) store.failing = true;
        return store;
    }

    /// <summary>Whether a file can be made in the folder now.</summary>
    private static bool Writable(string folder)
    {
        var probe = Path.Combine(folder, $".guesswork-write-{Environment.ProcessId}");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Keeps the folder's lock while the game runs: when its file, or the whole folder, is removed
    /// (a clean-up tool, the player), it is made and taken again at the next check, so a second copy
    /// started then finds the folder in use. Checked about once every <see cref="RetryInterval"/>.
    /// </summary>
    private void KeepLock()
    {
        if (lockHandle is null || Clock() < nextLockCheck) return;
        nextLockCheck = Clock() + RetryInterval;
        // The path is made once: a steady frame allocates nothing, and the check runs every second.
        var path = lockPath ??= Path.Combine(Folder, LockName);
        if (File.Exists(path)) return;
        try
        {
            Directory.CreateDirectory(Folder);
            var taken = OpenLock(path);
            lockHandle.Dispose();
            lockHandle = taken;
        }
        catch (IOException e) when (HeldByAnother(e))
        {
            log.Error($"The lock of the data folder {Folder} was removed and another copy of Guesswork took it; close one of them, or progress may be lost.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Made again at the next check, as the data folder is at the next save.
        }
    }

    /// <summary>
    /// Opens the lock file, making it when there is none. It is made as a new file, which never
    /// follows a link; one found in place is opened only when it is no link, since opening a link
    /// could make its target somewhere else.
    /// </summary>
    private static FileStream OpenLock(string path)
    {
        try
        {
            return new FileStream(path, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (!HeldByAnother(e))
        {
            // It is there already: the lock of an earlier run, or of a copy running now.
        }
        if (new FileInfo(path).LinkTarget is { } target) throw new LockIsLinkException(path, target);
        return new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
    }

    /// <summary>
    /// Whether opening the lock failed because another process holds it: a sharing violation on
    /// Windows, "would block" from the lock call elsewhere. Any other failure (a read-only folder, a
    /// loop of links) is an error of its own.
    /// </summary>
    private static bool HeldByAnother(IOException e) =>
        e.HResult == (OperatingSystem.IsWindows() ? unchecked((int)0x80070020) : OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD() ? 35 : 11);

    public override void SetInt(string key, int value)
    {
        if (Values.TryGetValue(key, out var old) && old == value) return;
        base.SetInt(key, value);
        dirty = true;
    }

    /// <summary>
    /// Writes the values to disk if anything changed since the last write. A write that fails (a
    /// full disk, a folder made read-only) keeps every value in memory and is tried again about once
    /// every <see cref="RetryInterval"/>; the log says so once, and again when saving works once more.
    /// A data folder removed while the game runs is made again.
    /// </summary>
    public void Flush()
    {
        KeepLock();
        Save(atExit: false);
    }

    private void Save(bool atExit)
    {
        if (!dirty || memoryOnly) return;
        if (failing && !atExit && Clock() < nextTry) return;
        try
        {
            Write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failing) log.Error($"Progress could not be saved to {FilePath} ({e.Message}); it is kept and saving is tried again.");
            failing = true;
            nextTry = Clock() + RetryInterval;
            return;
        }
        if (failing) log.Error($"Progress is saved to {FilePath} again.");
        failing = false;
        dirty = false;
        WriteCount++;
    }

    private void Write()
    {
        Directory.CreateDirectory(Folder);
        var temp = FilePath + ".tmp";
        // Whatever lies at the temporary name (left by a killed write, or a link put there) is removed
        // first; the file is then made new, which never follows a link.
        File.Delete(temp);
        using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
        {
            stream.Write(Serialize(Values));
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, FilePath, overwrite: true);
    }

    /// <summary>Makes a last attempt to save and says on the log when progress of this session could not be saved.</summary>
    public void Dispose()
    {
        try
        {
            Save(atExit: true);
            if (dirty) log.Error($"Progress of this session was not saved to {FilePath}.");
        }
        finally
        {
            lockHandle?.Dispose();
        }
    }

    internal static byte[] Serialize(IReadOnlyDictionary<string, int> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (k, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal)) writer.WriteNumber(k, v);
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    private void Load()
    {
        var read = RegularFile.Read(FilePath, MaxBytes, "regular file");
        if (read.Missing) return;
        if (read.Bytes is not { } bytes)
        {
            // The file may be whole, or not a file at all (a pipe, a device): it is neither moved nor written over.
            memoryOnly = true;
            log.Error($"The progress file {FilePath} {read.CannotBeRead}. It is left as it is and not written over; this game starts from 0 and keeps its progress in memory only.");
            return;
        }
        var (values, problem) = Parse(bytes);
        foreach (var (k, v) in values) Values[k] = v;
        if (problem is not null)
        {
            KeepAside(problem, values.Count);
            dirty = values.Count > 0;
        }
    }

    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "A damaged file kept aside is named after the moment it was found, for the player.")]
    private void KeepAside(string problem, int kept)
    {
        var aside = Path.Combine(Folder, $"prefs.corrupt-{DateTime.UtcNow:yyyyMMdd-HHmmss}.json");
        for (var n = 2; File.Exists(aside); n++)
            aside = Path.Combine(Folder, $"prefs.corrupt-{DateTime.UtcNow:yyyyMMdd-HHmmss}-{n}.json");
        try
        {
            File.Move(FilePath, aside);
            log.Error($"The progress file {FilePath} {problem}; it was kept as {aside} and the game starts from the {kept} values that could be read.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The progress file {FilePath} {problem} and could not be moved aside ({e.Message}); the game starts from the {kept} values that could be read.");
        }
    }

    /// <summary>
    /// Reads every key-to-integer pair it can. Returns the pairs and, when the file was not a clean
    /// object of integers, what was wrong with it. A UTF-8 byte-order mark at the start, as some
    /// editors write, is skipped.
    /// </summary>
    internal static (Dictionary<string, int> Values, string? Problem) Parse(byte[] bytes)
    {
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        string? problem = null;
        var text = bytes.AsSpan();
        if (text.StartsWith("\uFEFF"u8)) text = text[3..];
        var reader = new Utf8JsonReader(text, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                return (values, "is not a JSON object");
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var key = reader.GetString()!;
                reader.Read();
                if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var v)) values[key] = v;
                else
                {
                    problem ??= $"holds a value for \"{Printable.Of(key)}\" that is not a 32-bit integer";
                    reader.Skip();
                }
            }
            if (reader.TokenType != JsonTokenType.EndObject) return (values, "ends early or is damaged");
            if (reader.Read()) return (values, "has data after its end");
        }
        catch (JsonException)
        {
            return (values, "is damaged or cut short");
        }
        catch (InvalidOperationException)
        {
            // A key that is no text: invalid UTF-8 or a lone surrogate escape, which the reader cannot turn into a string.
            return (values, "holds a key that is not valid text");
        }
        return (values, problem);
    }
}

/// <summary>The folder's lock file is a link, which the game never makes and never follows.</summary>
internal sealed class LockIsLinkException(string path, string target)
    : IOException($"its lock file {path} is a link (to {target}), not a file the game made; remove it and start again");

/// <summary>Another copy of the game is using the same data folder.</summary>
public sealed class StoreInUseException(string folder)
    : Exception($"Another copy of Guesswork is already using the data folder {folder}. Close it first, or start this one with --data-dir pointing to another folder.")
{
    public string Folder { get; } = folder;
}
