using Guesswork.Platform.Services;

// Usage: Guesswork.PrefsStress FOLDER
// Opens the preference store in FOLDER, checks that the file it finds holds a whole set, prints "ready"
// once its first write is on disk, then writes new whole sets as fast as it can until it is killed.
// A whole set: "round" = R, "size" = S, and "key0" .. "key{S-1}" all equal to R.
// Exit codes: 3 the folder is in use, 4 the set found at start is not whole, 5 the file had to be kept aside.

if (args.Length != 1)
{
    Console.Error.WriteLine("Usage: Guesswork.PrefsStress FOLDER");
    return 2;
}

var log = new MemoryLog();
FilePreferenceStore store;
try
{
    store = FilePreferenceStore.Open(args[0], log);
}
catch (StoreInUseException e)
{
    Console.Error.WriteLine(e.Message);
    return 3;
}

if (log.Lines.Count > 0)
{
    Console.Error.WriteLine(string.Join('\n', log.Lines));
    return 5;
}

var round = store.GetInt("round");
if (WholeSet.Problem(store.Snapshot) is { } problem)
{
    Console.Error.WriteLine(problem);
    return 4;
}

for (var first = true; ; first = false)
{
    round++;
    var size = 1 + round % 40;
    store.SetInt("round", round);
    store.SetInt("size", size);
    for (var k = 0; k < size; k++) store.SetInt($"key{k}", round);
    store.Flush();
    if (first)
    {
        Console.Out.WriteLine("ready");
        Console.Out.Flush();
    }
}

/// <summary>The rule a file written by this program always keeps.</summary>
internal static class WholeSet
{
    public static string? Problem(IReadOnlyDictionary<string, int> values)
    {
        if (values.Count == 0) return null;
        var round = values.GetValueOrDefault("round");
        var size = values.GetValueOrDefault("size");
        for (var k = 0; k < size; k++)
            if (values.GetValueOrDefault($"key{k}", -1) != round)
                return $"key{k} is {values.GetValueOrDefault($"key{k}", -1)} in round {round} of size {size}";
        return null;
    }
}
