namespace Guesswork.Platform.Services;

/// <summary>The per-user store of text keys (case-sensitive) to 32-bit integers. A key never written reads 0.</summary>
public interface IPreferenceStore
{
    int GetInt(string key);
    void SetInt(string key, int value);
    bool HasKey(string key);

    /// <summary>True while what is set does not reach lasting storage.</summary>
    bool SaveFailing { get; }
}

/// <summary>A store held only in memory.</summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    protected Dictionary<string, int> Values { get; } = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, int> Snapshot => Values;

    public int GetInt(string key) => Values.TryGetValue(key, out var v) ? v : 0;

    public virtual void SetInt(string key, int value) => Values[key] = value;

    public bool HasKey(string key) => Values.ContainsKey(key);

    /// <summary>A store held in memory is all the storage it means to have.</summary>
    public virtual bool SaveFailing => false;
}
