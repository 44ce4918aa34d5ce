/*
 * Checks the icon export, the AppStream metadata and install.sh by running them for real. The
 * install tests build a small package in a temporary folder, the repository's own script and
 * desktop files around fake contents, and run the script through bash with HOME set to a folder of
 * the test's. They then compare what lies under that home with what was there before. The script
 * keeps a record named .installed beside the program, on which several tests rest: a stopped
 * installation leaves it behind, uninstall goes by it, and one test adds false lines to it.
 */
using System.Diagnostics;

namespace Guesswork.Desktop.Tests;

/// <summary>What the Linux package brings to a desktop: the icon files the game draws, and install.sh.</summary>
public sealed class DesktopIntegrationTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "guesswork-desktop-integration", Guid.NewGuid().ToString("N"));

    public DesktopIntegrationTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>The checkout the tests run from.</summary>
    public static string RepoRootFolder() => RepoRoot();

    /// <summary>
    /// Climbs from the test binaries towards the root until a folder holds Guesswork.slnx, so the
    /// tests read the working tree's scripts and packaging files wherever the build output lies
    /// below it.
    /// </summary>
    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Guesswork.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("The repository holding Guesswork.slnx was not found above " + AppContext.BaseDirectory);
    }

    // ---- icons ------------------------------------------------------------------------------------

    [DisplayFact]
    public void The_exported_icons_are_the_monster_upright_on_an_opaque_card_with_see_through_corners_at_every_size()
    {
        var icons = Path.Combine(folder, "icons");

        var run = GameProcess.Run("--data-dir", Path.Combine(folder, "data"), "--export-icons", icons);

        Assert.True(run.ExitCode == 0, run.ToString());
        foreach (var size in WindowIcon.FileSizes)
        {
            var image = PngImage.Load(Path.Combine(icons, $"{size}x{size}", "apps", "guesswork.png"));
            Assert.Equal((size, size), (image.Width, image.Height));
            // Scaling down blurs the rounded corners a little.
            Assert.InRange(image.Alpha(0, 0), 0, 16);
            Assert.InRange(image.Alpha(size - 1, size - 1), 0, 16);
            Assert.Equal(255, image.Alpha(size / 2, size / 2));
            // Smaller icons are checked for size and alpha only. The card's top edge is looked for
            // in row size / 25, which is row 2 at 64 pixels and row 20 at 512, but at 16 would be
            // row 0, the outermost.
            if (size < 64) continue;
            // Along the card's top edge lies only the card; the yellow tips of the antennae are near the top, never near the bottom.
            static bool Sky((byte R, byte G, byte B) c) => Math.Abs(c.R - 0xBF) <= 4 && Math.Abs(c.G - 0xE9) <= 4 && Math.Abs(c.B - 0xFF) <= 4;
            static bool Yellow((byte R, byte G, byte B) c) => c.R > 200 && c.G > 160 && c.B < 120;
            Assert.All(Enumerable.Range(size / 4, size / 2), x => Assert.True(Sky(image[x, size / 25]), $"{size} px: ({x}, {size / 25}) is {image[x, size / 25]}"));
            // Rows run from fromRow up to but not including toRow: at 64 pixels the first call
            // below looks at rows 0 to 15 and the second at 48 to 63.
            bool YellowIn(int fromRow, int toRow) => Enumerable.Range(fromRow, toRow - fromRow).Any(y => Enumerable.Range(0, size).Any(x => Yellow(image[x, y])));
            Assert.True(YellowIn(0, size / 4), $"{size} px: no antenna tip near the top");
            Assert.False(YellowIn(size * 3 / 4, size), $"{size} px: yellow near the bottom, so the picture is upside down");
        }
    }

    // ---- what software centres read ----------------------------------------------------------------

    [Fact]
    public void The_metainfo_passes_appstreamcli_and_names_the_desktop_entry_and_this_version()
    {
        var metainfo = Path.Combine(RepoRoot(), "packaging", "linux", Metainfo);
        var xml = System.Xml.Linq.XDocument.Load(metainfo).Root!;

        var validation = Bash(folder, "-c", $"appstreamcli validate --no-net --pedantic '{metainfo}'");

        Assert.True(validation.ExitCode == 0, validation.ToString());
        Assert.Equal(Id, xml.Element("id")!.Value);
        Assert.Equal(DesktopEntry, xml.Element("launchable")!.Value);
        Assert.True(File.Exists(Path.Combine(RepoRoot(), "packaging", "linux", DesktopEntry)));
        // The first release listed must carry the assembly's version in three parts, so a change
        // of version needs a new release entry at the top of the metainfo.
        Assert.Equal(typeof(Options).Assembly.GetName().Version!.ToString(3), xml.Element("releases")!.Elements("release").First().Attribute("version")!.Value);
        Assert.NotNull(xml.Element("content_rating"));
    }

    // ---- install.sh ---------------------------------------------------------------------------------

    private static readonly string[] IconSizes = ["16x16", "32x32", "48x48", "64x64", "128x128", "256x256", "512x512"];

    private const string Id = "com.example.guesswork", DesktopEntry = Id + ".desktop", Metainfo = Id + ".metainfo.xml";

    /// <summary>An unpacked package laid out as scripts/package.sh lays it, with a stand-in for the program.</summary>
    private string FakePackage()
    {
        var package = Path.Combine(folder, "guesswork-0.0.0-linux-x64");
        Directory.CreateDirectory(Path.Combine(package, "fonts"));
        // Echoes its arguments, so a run through the installed command shows both that it starts
        // and that the arguments arrive.
        File.WriteAllText(Path.Combine(package, "guesswork"), "#!/bin/sh\necho \"fake guesswork $*\"\n");
        // WriteAllText leaves the file without the execute bit, which running it through the
        // installed link needs.
        Bash(folder, "-c", $"chmod 755 '{Path.Combine(package, "guesswork")}'");
        File.WriteAllText(Path.Combine(package, "libraylib.so"), "native library");
        File.WriteAllText(Path.Combine(package, "fonts", "Comfortaa-Bold.ttf"), "font");
        File.WriteAllText(Path.Combine(package, "fonts", "Comfortaa-LICENSE.txt"), "licence");
        foreach (var file in new[] { DesktopEntry, Metainfo })
            File.Copy(Path.Combine(RepoRoot(), "packaging", "linux", file), Path.Combine(package, file));
        File.Copy(Path.Combine(RepoRoot(), "scripts", "install.sh"), Path.Combine(package, "install.sh"));
        foreach (var size in IconSizes)
        {
            Directory.CreateDirectory(Path.Combine(package, "icons", "hicolor", size, "apps"));
            // Each icon holds its own size as text, so one copied to the wrong folder shows.
            File.WriteAllText(Path.Combine(package, "icons", "hicolor", size, "apps", "guesswork.png"), size);
        }
        return package;
    }

    /// <summary>
    /// Runs bash with the arguments as given: a script's path and its flags, or -c and a command.
    /// HOME is the test's folder and XDG_DATA_HOME is taken out, so that a setting of the machine's
    /// cannot send the script to the real user's folders. Both streams are read while the process
    /// runs, because a script that fills one pipe while only the other is drained would hang.
    /// </summary>
    private static RunResult Bash(string home, params string[] args)
    {
        var info = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.Environment["HOME"] = home;
        info.Environment.Remove("XDG_DATA_HOME");
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        return new RunResult(p.ExitCode, output.Result, errors.Result);
    }

    /// <summary>
    /// Lists files only, in a fixed order so that two lists can be compared. An emptied folder left
    /// behind does not show, which is why some tests ask Directory.Exists as well.
    /// </summary>
    private static string[] FilesUnder(string dir) =>
        [.. Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(dir, f)).Order(StringComparer.Ordinal)];

    /// <summary>
    /// Installs twice, checks what is there, then uninstalls. The player's notes.txt lies inside
    /// the program's own folder, so uninstall has to pick out the installed files and may not
    /// delete that folder whole.
    /// </summary>
    [Theory]
    [InlineData("the package's own install.sh")]
    [InlineData("an archive named on the command line")]
    [InlineData("the archive in dist/ of the repository")]
    public void Install_puts_the_program_menu_entry_and_icons_under_home_and_uninstall_takes_them_all_away_again(string from)
    {
        var package = FakePackage();
        var home = Path.Combine(folder, "home");
        // What the player already has, which neither step may touch.
        string[] theirs = [".local/bin/other", ".local/share/applications/other.desktop", ".local/share/icons/hicolor/16x16/apps/other.png", ".local/share/guesswork/prefs.json",
            ".local/lib/guesswork/notes.txt"];
        foreach (var f in theirs)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(home, f))!);
            File.WriteAllText(Path.Combine(home, f), "mine");
        }
        var repo = Path.Combine(folder, "repo");
        Directory.CreateDirectory(Path.Combine(repo, "scripts"));
        Directory.CreateDirectory(Path.Combine(repo, "dist"));
        File.Copy(Path.Combine(RepoRoot(), "scripts", "install.sh"), Path.Combine(repo, "scripts", "install.sh"));
        // With -C the archive's entries start with the package's folder name. Placing dist/ beside
        // scripts/ copies the repository's layout, in which the third case, given no archive, has
        // to find this one by itself.
        var archive = Path.Combine(repo, "dist", Path.GetFileName(package) + ".tar.gz");
        Assert.Equal(0, Bash(home, "-c", $"tar -czf '{archive}' -C '{folder}' '{Path.GetFileName(package)}'").ExitCode);
        string[] install = from switch
        {
            "the package's own install.sh" => [Path.Combine(package, "install.sh"), "--user"],
            "an archive named on the command line" => [Path.Combine(repo, "scripts", "install.sh"), "--user", archive],
            _ => [Path.Combine(repo, "scripts", "install.sh"), "--user"],
        };

        // Twice, as an update over an earlier installation is.
        for (var i = 0; i < 2; i++)
        {
            var installed = Bash(home, install);
            Assert.True(installed.ExitCode == 0, installed.ToString());
        }

        var command = Path.Combine(home, ".local", "bin", "guesswork");
        Assert.Equal(Path.Combine(home, ".local", "lib", "guesswork", "guesswork"), new FileInfo(command).LinkTarget);
        Assert.Equal("fake guesswork --version\n", Bash(home, "-c", $"'{command}' --version").Output);
        Assert.True(File.Exists(Path.Combine(home, ".local", "lib", "guesswork", "libraylib.so")));
        Assert.True(File.Exists(Path.Combine(home, ".local", "lib", "guesswork", "fonts", "Comfortaa-LICENSE.txt")));
        Assert.True(File.Exists(WindowIcon.FileOf(Path.Combine(home, ".local", "lib", "guesswork", "icons", "hicolor"), 64)));
        var entry = File.ReadAllLines(Path.Combine(home, ".local", "share", "applications", DesktopEntry));
        Assert.True(File.Exists(Path.Combine(home, ".local", "share", "metainfo", Metainfo)));
        Assert.Contains($"Exec={command}", entry);
        Assert.Contains("Icon=guesswork", entry);
        Assert.All(IconSizes, size => Assert.Equal(size, File.ReadAllText(Path.Combine(home, ".local", "share", "icons", "hicolor", size, "apps", "guesswork.png"))));

        var uninstall = Bash(home, install[0], "--user", "--uninstall");

        Assert.True(uninstall.ExitCode == 0, uninstall.ToString());
        // Equality cuts both ways: nothing of the package may stay and nothing of the player's may
        // go. The folder check below adds that the emptied metainfo folder is removed too.
        Assert.Equal(theirs.Order(StringComparer.Ordinal), FilesUnder(home));
        Assert.All(theirs, f => Assert.Equal("mine", File.ReadAllText(Path.Combine(home, f))));
        Assert.False(Directory.Exists(Path.Combine(home, ".local", "share", "metainfo")));
    }

    /// <summary>The program a desktop entry's Exec line starts, read as a launcher reads it: string escapes, then quoting, then %%.</summary>
    private static string ExecProgram(string value)
    {
        // The first pass undoes the string escapes of a desktop entry's value, before quoting is
        // looked at. A quoted "/h/\\$5" becomes "/h/\$5" here, and the quoting pass then gives
        // /h/$5. A character other than s, n, t and r stands for itself, which is what turns a
        // doubled backslash into one; a backslash at the very end is kept.
        var text = new System.Text.StringBuilder();
        for (var i = 0; i < value.Length; i++)
        {
            if (value[i] == '\\' && i + 1 < value.Length)
            {
                var next = value[++i];
                text.Append(next switch { 's' => ' ', 'n' => '\n', 't' => '\t', 'r' => '\r', _ => next });
            }
            else text.Append(value[i]);
        }
        var line = text.ToString();
        var program = new System.Text.StringBuilder();
        if (line.StartsWith('"'))
        {
            // Ends at the first quote that is not escaped; stepping i past an escaped character
            // keeps \" from closing the string. A backslash before anything but a quote, backtick,
            // dollar sign or backslash is kept.
            for (var i = 1; i < line.Length && line[i] != '"'; i++)
                program.Append(line[i] == '\\' && i + 1 < line.Length && "\"`$\\".Contains(line[i + 1]) ? line[++i] : line[i]);
        }
        else program.Append(line.Split(' ')[0]);
        // Percent signs come last: a launcher reads %% in Exec as one literal percent sign, so
        // 100%% gives 100%.
        return program.ToString().Replace("%%", "%", StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("my home")]
    [InlineData("a&b")]
    [InlineData("a|b\\1")]
    [InlineData("cost $5 \"100%\" `x`")]
    public void The_menu_entry_names_the_program_so_a_launcher_finds_it_whatever_the_home_folder_is_called(string name)
    {
        var package = FakePackage();
        var home = Path.Combine(folder, name);
        Directory.CreateDirectory(home);

        var installed = Bash(home, Path.Combine(package, "install.sh"), "--user");

        Assert.True(installed.ExitCode == 0, installed.ToString());
        var command = Path.Combine(home, ".local", "bin", "guesswork");
        var entry = File.ReadAllLines(Path.Combine(home, ".local", "share", "applications", DesktopEntry));
        Assert.Equal(command, ExecProgram(entry.Single(l => l.StartsWith("Exec=", StringComparison.Ordinal))["Exec=".Length..]));
        // TryExec is a plain string with neither quoting nor %%, so only the doubled backslashes
        // are undone: a|b\\1 reads as a|b\1.
        Assert.Equal(command, entry.Single(l => l.StartsWith("TryExec=", StringComparison.Ordinal))["TryExec=".Length..].Replace("\\\\", "\\", StringComparison.Ordinal));
    }

    [Fact]
    public void An_installation_that_stops_partway_is_recorded_so_uninstall_takes_it_away_and_a_new_one_goes_on()
    {
        var package = FakePackage();
        var home = Path.Combine(folder, "home");
        // A file where the folder for the command should be: the installation stops when it comes to it.
        Directory.CreateDirectory(Path.Combine(home, ".local"));
        File.WriteAllText(Path.Combine(home, ".local", "bin"), "in the way");
        var before = FilesUnder(home);

        var stopped = Bash(home, Path.Combine(package, "install.sh"), "--user");

        Assert.NotEqual(0, stopped.ExitCode);
        Assert.Contains("stopped partway", stopped.Errors);
        // The record has to be there before the installation is complete, or the uninstall below
        // would not know which files to take.
        Assert.True(File.Exists(Path.Combine(home, ".local", "lib", "guesswork", ".installed")));
        var uninstall = Bash(home, Path.Combine(package, "install.sh"), "--user", "--uninstall");
        Assert.True(uninstall.ExitCode == 0, uninstall.ToString());
        Assert.Equal(before, FilesUnder(home));
        Assert.False(Directory.Exists(Path.Combine(home, ".local", "lib")));

        // Stops again at the same file. With that out of the way, the next run has to accept its
        // own half-made installation instead of refusing it as something foreign.
        Bash(home, Path.Combine(package, "install.sh"), "--user");
        File.Delete(Path.Combine(home, ".local", "bin"));
        var again = Bash(home, Path.Combine(package, "install.sh"), "--user");
        Assert.True(again.ExitCode == 0, again.ToString());
    }

    [Fact]
    public void Uninstall_removes_only_what_lies_in_the_folders_it_installs_into_whatever_the_record_names()
    {
        var package = FakePackage();
        var home = Path.Combine(folder, "home");
        Directory.CreateDirectory(home);
        Assert.Equal(0, Bash(home, Path.Combine(package, "install.sh"), "--user").ExitCode);
        // A record written by something else, naming the player's files with their right checksums.
        var theirs = Path.Combine(folder, "elsewhere", "precious.txt");
        var inHome = Path.Combine(home, "notes.txt");
        // As text this begins inside the program's folder, but the three steps up lead to
        // climb.txt in home itself, so comparing the start of the unresolved path would not be
        // enough.
        var climbing = Path.Combine(home, ".local", "lib", "guesswork", "..", "..", "..", "climb.txt");
        foreach (var f in new[] { theirs, inHome, climbing })
        {
            Directory.CreateDirectory(Path.GetDirectoryName(f)!);
            File.WriteAllText(f, "mine");
        }
        // With the right checksum the files pass as unchanged, so only the place they lie in is
        // left as the ground for keeping them.
        var sum = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData("mine"u8));
        // A record line is kind, checksum and path split by tabs, with a dash for a folder's
        // checksum. These lines are added after the real ones, so the uninstall must still remove
        // the installed program.
        File.AppendAllLines(Path.Combine(home, ".local", "lib", "guesswork", ".installed"),
            [$"file\t{sum}\t{theirs}", $"file\t{sum}\t{inHome}", $"file\t{sum}\t{climbing}", $"dir\t-\t{Path.GetDirectoryName(theirs)}"]);

        var uninstall = Bash(home, Path.Combine(package, "install.sh"), "--user", "--uninstall");

        Assert.True(uninstall.ExitCode == 0, uninstall.ToString());
        Assert.All(new[] { theirs, inHome, climbing }, f => Assert.Equal("mine", File.ReadAllText(f)));
        Assert.Contains($"Left {theirs} alone", uninstall.Output);
        Assert.False(File.Exists(Path.Combine(home, ".local", "bin", "guesswork")));
    }

    [Fact]
    public void Install_refuses_without_user_and_from_a_folder_that_is_not_a_package()
    {
        var package = FakePackage();
        var home = Directory.CreateDirectory(Path.Combine(folder, "home")).FullName;
        File.Delete(Path.Combine(package, "libraylib.so"));

        // The package lacks its library in both runs, yet the first ends with 2 and asks for
        // --user, so the flag is checked before the package. Exit code 2 stands for wrong use here
        // and 1 for a refused installation. Neither run may create even an empty .local.
        var withoutUser = Bash(home, Path.Combine(package, "install.sh"));
        var incomplete = Bash(home, Path.Combine(package, "install.sh"), "--user");

        Assert.Equal(2, withoutUser.ExitCode);
        Assert.Contains("pass --user", withoutUser.Errors);
        Assert.Equal(1, incomplete.ExitCode);
        Assert.Contains("it lacks libraylib.so", incomplete.Errors);
        Assert.False(Directory.Exists(Path.Combine(home, ".local")));
    }

    /// <summary>What is under a folder: each file with its text, each link with its target, without following links.</summary>
    private static string[] Snapshot(string dir) =>
        [.. new DirectoryInfo(dir).EnumerateFileSystemInfos("*", new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = 0 })
            .Select(f => Path.GetRelativePath(dir, f.FullName) + (f.LinkTarget is { } target ? " -> " + target : f is FileInfo file ? ": " + File.ReadAllText(file.FullName) : "/"))
            .Order(StringComparer.Ordinal)];

    /// <summary>
    /// The first string is both the case's title and the key of the switch in the test below, so
    /// the two must agree to the letter: a row that matches no case sets nothing up. The relative
    /// HOME has no case there, as it is made in the command itself.
    /// </summary>
    public static TheoryData<string, string> ForeignThings => new()
    {
        { "a file of the player's where the command goes", ".local/bin/guesswork is there already and was not installed by install.sh" },
        { "a link there to another program", ".local/bin/guesswork is there already and was not installed by install.sh" },
        { "the player's own desktop entry", $"applications/{DesktopEntry} is there already and was not installed by install.sh" },
        { "the program's folder a link to another folder", ".local/lib/guesswork is a link, which install.sh did not make" },
        { "an icon folder a link to another folder", "hicolor/48x48 is a link, which install.sh did not make" },
        { "a relative HOME", "HOME is \"home\", not an absolute path" },
    };

    [Theory]
    [MemberData(nameof(ForeignThings))]
    public void Install_refuses_to_replace_or_write_through_what_it_did_not_make_and_changes_nothing(string thing, string message)
    {
        var package = FakePackage();
        var home = Path.Combine(folder, "home");
        var elsewhere = Directory.CreateDirectory(Path.Combine(folder, "elsewhere")).FullName;
        File.WriteAllText(Path.Combine(elsewhere, "theirs.txt"), "mine");
        string At(string relative)
        {
            var path = Path.Combine(home, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            return path;
        }
        Directory.CreateDirectory(home);
        switch (thing)
        {
            case "a file of the player's where the command goes": File.WriteAllText(At(".local/bin/guesswork"), "mine"); break;
            case "a link there to another program": File.CreateSymbolicLink(At(".local/bin/guesswork"), "/bin/true"); break;
            case "the player's own desktop entry": File.WriteAllText(At($".local/share/applications/{DesktopEntry}"), "mine"); break;
            case "the program's folder a link to another folder": Directory.CreateSymbolicLink(At(".local/lib/guesswork"), elsewhere); break;
            case "an icon folder a link to another folder": Directory.CreateSymbolicLink(At(".local/share/icons/hicolor/48x48"), elsewhere); break;
        }
        // Taken of the whole test folder, not just home, so a file written through a link into
        // elsewhere shows as well.
        var before = Snapshot(folder);

        // The inner assignment overrides the HOME that Bash sets. After the cd, the relative path
        // leads to the same folder as in the other cases, so only the script's own check of HOME
        // stands in the installation's way.
        var run = thing == "a relative HOME"
            ? Bash(folder, "-c", $"cd '{folder}' && HOME=home bash '{Path.Combine(package, "install.sh")}' --user")
            : Bash(home, Path.Combine(package, "install.sh"), "--user");

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains(message, run.Errors);
        Assert.Equal(before, Snapshot(folder));
    }

    /// <summary>
    /// The order matters: the refused reinstall must leave the first installation and its record as
    /// they are, for the uninstall after it still has to clear away all the other files.
    /// </summary>
    [Fact]
    public void Uninstall_keeps_an_installed_file_the_player_changed_and_a_reinstall_refuses_to_replace_it()
    {
        var package = FakePackage();
        var home = Directory.CreateDirectory(Path.Combine(folder, "home")).FullName;
        var install = Path.Combine(package, "install.sh");
        Assert.Equal(0, Bash(home, install, "--user").ExitCode);
        var entry = Path.Combine(home, ".local", "share", "applications", DesktopEntry);
        // Changes the contents, so the file no longer matches the checksum recorded for it.
        File.AppendAllText(entry, "Hidden=true\n");

        var again = Bash(home, install, "--user");
        var uninstall = Bash(home, install, "--user", "--uninstall");

        Assert.Equal(1, again.ExitCode);
        Assert.Contains($"{entry} is there already", again.Errors);
        Assert.True(uninstall.ExitCode == 0, uninstall.ToString());
        Assert.Contains($"Kept {entry}", uninstall.Output);
        Assert.Equal([Path.Combine(".local", "share", "applications", DesktopEntry)], FilesUnder(home));
    }
}
