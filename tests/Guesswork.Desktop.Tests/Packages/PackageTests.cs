/*
 * Opens the built archives and checks what is inside without running any of it. Entry pulls one
 * file out of a zip as bytes, and a reader then decodes it: PeResources for the Windows program,
 * Plist, MachOFile and IconReading for the app bundles. The expected values come from the game's
 * own tables and version where it has them, so packages and test assembly must be of the same
 * version. The tests are skipped when no package folder is set, which Packages.Archive relies on.
 */
using System.IO.Compression;
using System.Xml;
using System.Xml.Linq;

namespace Guesswork.Desktop.Tests.Packages;

/// <summary>The Windows and macOS packages read back as their systems read them: the program's resources, the app bundle.</summary>
public sealed class PackageTests
{
    private static byte[] Entry(ZipArchive zip, string path)
    {
        // GetEntry gives null for a missing path; throwing here names the path in the test's
        // failure.
        var entry = zip.GetEntry(path) ?? throw new FileNotFoundException($"the archive lacks {path}");
        using var stream = entry.Open();
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return bytes.ToArray();
    }

    // ---- Windows -------------------------------------------------------------------------------

    private static PeResources WindowsProgram()
    {
        using var zip = ZipFile.OpenRead(Packages.Archive("windows-x64.zip"));
        // PeResources reads from a path, so the program is unpacked to a file with a unique name,
        // which tests running at once cannot share.
        var exe = Path.Combine(Path.GetTempPath(), $"guesswork-package-test-{Guid.NewGuid():N}.exe");
        File.WriteAllBytes(exe, Entry(zip, $"guesswork-{Packages.Version}-windows-x64/Guesswork.exe"));
        try
        {
            return PeResources.Read(exe);
        }
        finally
        {
            File.Delete(exe);
        }
    }

    [PackageFact]
    public void The_windows_program_carries_the_games_icon_at_every_size_explorer_picks_from()
    {
        var icons = WindowsProgram().IconGroup();

        Assert.Equal(IconFiles.IcoSizes, icons.Select(i => i.Size));
        // PngSize throws on anything but a PNG, so this also requires each icon to be stored as
        // one.
        Assert.All(icons, i => Assert.Equal((i.Size, i.Size), IconReading.PngSize(i.Image)));
    }

    [PackageFact]
    public void The_windows_programs_version_resource_names_the_game_its_version_and_its_makers()
    {
        var strings = WindowsProgram().VersionStrings();

        Assert.Equal("Guesswork", strings["ProductName"]);
        Assert.Equal("Guesswork", strings["FileDescription"]);
        Assert.StartsWith(Packages.Version, strings["ProductVersion"]);
        Assert.StartsWith(Packages.Version, strings["FileVersion"]);
        Assert.Contains("Guesswork", strings["CompanyName"]);
        Assert.Contains("Copyright", strings["LegalCopyright"]);
        // The file details name the file shipped, not the project's assembly.
        Assert.Equal("Guesswork.exe", strings["OriginalFilename"].TrimEnd('\0'));
        Assert.Equal("Guesswork.exe", strings["InternalName"].TrimEnd('\0'));
    }

    [PackageFact]
    public void The_windows_programs_manifest_asks_for_per_monitor_dpi_and_names_windows_10_and_11()
    {
        // Decoding keeps a byte order mark as a character, which XDocument.Parse would reject, so
        // it is trimmed first. Single also requires exactly one manifest.
        var manifest = XDocument.Parse(System.Text.Encoding.UTF8.GetString(WindowsProgram().OfType(PeResources.Manifest).Single()).TrimStart('\uFEFF'));
        // Matches by local name, since a manifest's elements can sit in different XML namespaces;
        // Single fails on a missing or repeated element.
        XElement Named(string name) => manifest.Descendants().Single(e => e.Name.LocalName == name);

        Assert.Equal("PerMonitorV2", Named("dpiAwareness").Value);
        Assert.Equal("{8e0f7a12-bfb3-4fe8-b9a5-48fd50a15a9a}", Named("supportedOS").Attribute("Id")?.Value);
    }

    // ---- macOS ---------------------------------------------------------------------------------

    /// <summary>The keys and values of an Info.plist's top dictionary; true and false as "true" and "false".</summary>
    private static Dictionary<string, string> Plist(byte[] bytes)
    {
        // A property list usually has a DOCTYPE, which the default settings refuse with an
        // exception; Ignore skips over it.
        using var reader = XmlReader.Create(new MemoryStream(bytes), new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore });
        var dict = XDocument.Load(reader).Root!.Element("dict")!.Elements().ToList();
        var values = new Dictionary<string, string>();
        // Keys and values alternate as siblings, so each step takes a pair.
        for (var i = 0; i + 1 < dict.Count; i += 2)
        {
            Assert.Equal("key", dict[i].Name.LocalName);
            // A boolean is an empty element such as <true/>, whose Value is empty, so its element
            // name is stored instead.
            values[dict[i].Value] = dict[i + 1].Name.LocalName is "true" or "false" ? dict[i + 1].Name.LocalName : dict[i + 1].Value;
        }
        return values;
    }

    /// <summary>
    /// Built from constants alone, so the cases can be listed even when no packages were built.
    /// </summary>
    public static TheoryData<string, int> MacMachines => new() { { "macos-arm64", MachOFile.Arm64 }, { "macos-x64", MachOFile.X86_64 } };

    [PackageTheory]
    [MemberData(nameof(MacMachines))]
    public void Each_macos_zip_holds_an_app_bundle_whose_info_plist_describes_it(string system, int cpu)
    {
        using var zip = ZipFile.OpenRead(Packages.Archive(system + ".zip"));
        var contents = $"guesswork-{Packages.Version}-{system}/Guesswork.app/Contents/";
        var info = Plist(Entry(zip, contents + "Info.plist"));
        // The path uses the name the plist gives, so a plist naming a program the bundle lacks
        // fails here.
        var program = Entry(zip, contents + "MacOS/" + info["CFBundleExecutable"]);
        // The native library is read as well as the program: one built for the other processor
        // would not load, and either may set the higher minimum macOS.
        var machO = new[] { MachOFile.Read(program), MachOFile.Read(Entry(zip, contents + "MacOS/libraylib.dylib")) };

        Assert.Equal("com.example.guesswork", info["CFBundleIdentifier"]);
        Assert.Equal("Guesswork", info["CFBundleName"]);
        Assert.Equal("APPL", info["CFBundlePackageType"]);
        Assert.Equal(Packages.Version, info["CFBundleShortVersionString"]);
        Assert.Equal(Packages.Version, info["CFBundleVersion"]);
        Assert.Equal("true", info["NSHighResolutionCapable"]);
        Assert.All(machO, m => Assert.Equal(cpu, m.CpuType));
        // The bundle may claim no older macOS than the most demanding file inside it accepts.
        Assert.Equal(machO.Max(m => m.MinimumMacOS), Version.Parse(info["LSMinimumSystemVersion"]));
        // The program must stay executable once unzipped.
        Assert.NotEqual(0, (zip.GetEntry(contents + "MacOS/Guesswork")!.ExternalAttributes >> 16) & 0b001_001_001);
        foreach (var font in FontLocator.BundledFiles) Assert.NotNull(zip.GetEntry(contents + "Resources/fonts/" + font));
        // The plist's icon name is looked up as it stands, so it must include the file extension.
        Assert.NotNull(zip.GetEntry(contents + "Resources/" + info["CFBundleIconFile"]));
    }

    public static TheoryData<string> MacSystems => ["macos-arm64", "macos-x64"];

    [PackageTheory]
    [MemberData(nameof(MacSystems))]
    public void The_bundles_icns_holds_the_icon_from_16_to_1024_pixels(string system)
    {
        using var zip = ZipFile.OpenRead(Packages.Archive(system + ".zip"));
        var icns = Entry(zip, $"guesswork-{Packages.Version}-{system}/Guesswork.app/Contents/Resources/{WindowIcon.IcnsFile}");

        var entries = IconReading.IcnsEntries(icns);

        Assert.Equal(IconFiles.IcnsEntries.Select(e => e.Type), entries.Select(e => e.Type));
        // Zip stops at the shorter list, so the comparison of types above has to come first to
        // catch missing entries.
        Assert.All(entries.Zip(IconFiles.IcnsEntries), pair => Assert.Equal((pair.Second.Size, pair.Second.Size), IconReading.PngSize(pair.First.Data)));
    }
}
