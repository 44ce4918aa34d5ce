using System.Text.Json;

namespace Guesswork.Platform.Services;

/// <summary>
/// The preference store backed by <c>prefs.json</c>, a JSON object of key to integer. Reads and
/// writes work on memory at once; <see cref="Flush"/> puts the values on disk atomically (temporary
/// file, flushed to the device, renamed over the old one), so a kill at any moment leaves the old
/// or the new file. A file that cannot be read whole is kept aside under a new name, never deleted.
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore, IDisposable
{
    public const string FileName = "prefs.json";
    private const string LockName = "guesswork.lock";

    private readonly ILog log;
    private readonly FileStream lockHandle;
    private bool dirty;
    private bool failing;

    private FilePreferenceStore(string folder, ILog log, FileStream lockHandle)
    {
        Folder = folder;
        this.log = log;
        this.lockHandle = lockHandle;
    }

    public string Folder { get; }
    public string FilePath => Path.Combine(Folder, FileName);

    /// <summary>Number of times the file has been written, for tests and benchmarks.</summary>
    public int WriteCount { get; private set; }

    /// <summary>
    /// Opens the store in a folder, taking the folder's lock. Throws <see cref="StoreInUseException"/>
    /// when another copy of the game holds it; the file is not touched then.
    /// </summary>
    public static FilePreferenceStore Open(string folder, ILog log)
    {
        Directory.CreateDirectory(folder);
        FileStream handle;
        try
        {
            handle = new FileStream(Path.Combine(folder, LockName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (HeldByAnother(e))
        {
            throw new StoreInUseException(folder);
        }
        var store = new FilePreferenceStore(folder, log, handle);
        store.Load();
        return store;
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
    /// full disk, a folder made read-only) keeps every value in memory and is tried again at the
    /// next flush; the log says so once, and again when saving works once more.
    /// </summary>
    public void Flush()
    {
        if (!dirty) return;
        var temp = FilePath + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Serialize(Values));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failing) log.Write($"Progress could not be saved to {FilePath} ({e.Message}); it is kept and saving is tried again.");
            failing = true;
            return;
        }
        if (failing) log.Write($"Progress is saved to {FilePath} again.");
        failing = false;
        dirty = false;
        WriteCount++;
    }

    public void Dispose()
    {
        try
        {
            Flush();
        }
        finally
        {
            lockHandle.Dispose();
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
        if (!File.Exists(FilePath)) return;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            KeepAside($"could not be read ({e.Message})", 0);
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

    private void KeepAside(string problem, int kept)
    {
        var aside = Path.Combine(Folder, $"prefs.corrupt-{DateTime.UtcNow:yyyyMMdd-HHmmss}.json");
        for (var n = 2; File.Exists(aside); n++)
            aside = Path.Combine(Folder, $"prefs.corrupt-{DateTime.UtcNow:yyyyMMdd-HHmmss}-{n}.json");
        try
        {
            File.Move(FilePath, aside);
            log.Write($"The progress file {FilePath} {problem}; it was kept as {aside} and the game starts from the {kept} values that could be read.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"The progress file {FilePath} {problem} and could not be moved aside ({e.Message}); the game starts from the {kept} values that could be read.");
        }
    }

    /// <summary>
    /// Reads every key-to-integer pair it can. Returns the pairs and, when the file was not a clean
    /// object of integers, what was wrong with it.
    /// </summary>
    internal static (Dictionary<string, int> Values, string? Problem) Parse(byte[] bytes)
    {
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        string? problem = null;
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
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
                    problem ??= $"holds a value for \"{key}\" that is not a 32-bit integer";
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
        return (values, problem);
    }
}

/// <summary>Another copy of the game is using the same data folder.</summary>
public sealed class StoreInUseException(string folder)
    : Exception($"Another copy of Guesswork is already using the data folder {folder}. Close it first, or start this one with --data-dir pointing to another folder.")
{
    public string Folder { get; } = folder;
}
