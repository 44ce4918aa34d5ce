namespace Guesswork.Desktop;

/// <summary>Where a release package keeps the files the program reads (fonts, icons), relative to the program.</summary>
public static class PackageLayout
{
    /// <summary>
    /// The folder holding <c>fonts/</c> and <c>icons/</c>: in a macOS app bundle the program is in
    /// <c>Contents/MacOS</c> and they are in <c>Contents/Resources</c>; everywhere else they are
    /// beside the program.
    /// </summary>
    public static string ResourceFolder(string programFolder)
    {
        var folder = Path.TrimEndingDirectorySeparator(programFolder);
        var contents = Path.GetDirectoryName(folder);
        if (Path.GetFileName(folder) == "MacOS" && contents is not null && Path.GetFileName(contents) == "Contents")
        {
            var resources = Path.Combine(contents, "Resources");
            if (Directory.Exists(resources)) return resources;
        }
        return programFolder;
    }
}
