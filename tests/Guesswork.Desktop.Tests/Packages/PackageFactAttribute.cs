namespace Guesswork.Desktop.Tests.Packages;

/// <summary>
/// A test of the built release packages, which scripts/package.sh runs once it has built them
/// (GUESSWORK_PACKAGES=dist); skipped in the usual test run, which builds none.
/// </summary>
public sealed class PackageFactAttribute : FactAttribute
{
    public PackageFactAttribute()
    {
        if (Packages.Folder is null) Skip = "Reads the release packages: scripts/package.sh runs it with GUESSWORK_PACKAGES=dist.";
    }
}

/// <summary>A table of package tests, skipped like <see cref="PackageFactAttribute"/>.</summary>
public sealed class PackageTheoryAttribute : TheoryAttribute
{
    public PackageTheoryAttribute()
    {
        if (Packages.Folder is null) Skip = "Reads the release packages: scripts/package.sh runs it with GUESSWORK_PACKAGES=dist.";
    }
}

/// <summary>Where the packages are, and each one by its system.</summary>
public static class Packages
{
    public static string? Folder => Environment.GetEnvironmentVariable("GUESSWORK_PACKAGES") is { Length: > 0 } dir ? dir : null;

    public static string Version => typeof(Options).Assembly.GetName().Version!.ToString(3);

    /// <summary>The archive of one system, such as "windows-x64.zip".</summary>
    public static string Archive(string system)
    {
        var file = Path.Combine(Folder!, $"guesswork-{Version}-{system}");
        return File.Exists(file) ? file : throw new FileNotFoundException($"{file} was not built.");
    }
}
