using System.Runtime.InteropServices;
using Guesswork.Desktop;
using Guesswork.Desktop.Demo;
using Guesswork.Platform.Hosting;
using Guesswork.Platform.Runtime;
using Guesswork.Platform.Scenes;
using Guesswork.Platform.Services;

return Launcher.Run(args);

namespace Guesswork.Desktop
{
    /// <summary>Reads the command line, opens the progress file and the window, and runs the game.</summary>
    public static class Launcher
    {
        public static int Run(string[] args)
        {
            var readable = WindowsConsole.Attach();
            Options options;
            try
            {
                options = CommandLine.Parse(args);
            }
            catch (UsageException e)
            {
                StartFailure.Report(e.Message, CommandLine.IsTestRun(args));
                Console.Error.WriteLine(CommandLine.Usage);
                return 2;
            }
            if (options.Help || options.Version)
            {
                var text = options.Help ? CommandLine.Usage : $"Guesswork {typeof(Launcher).Assembly.GetName().Version?.ToString(3)}";
                // Started on Windows without a console, the answer would go nowhere: it is shown instead.
                if (readable) Console.Out.WriteLine(text);
                else NativeDialog.Show(text);
                return 0;
            }
            var testRun = options.ScriptFile is not null || options.ScreenshotFile is not null || options.ExportIcons is not null;

            var log = new ConsoleLog();
            var game = options.Demo ? new GameDefinition(DemoScenes.Create(), 0, [DemoScenes.Glyphs]) : Guesswork.Game.Definition();
            int firstScene;
            IEnumerable<ScriptCommand>? script = null;
            try
            {
                firstScene = ResolveScene(game.Scenes, options.Scene, game.FirstScene);
                if (options.ScriptFile is { } s) script = Script.Load(s);
                // A font file that is missing is the font finder's to report; one that is there must be a font.
                if (options.FontFile is { } font && (File.Exists(font) || Directory.Exists(font)) && FontFile.Problem(font) is { } problem)
                    throw new UsageException($"The font file {font} {problem}.");
            }
            catch (Exception e) when (e is UsageException or ScriptException)
            {
                StartFailure.Report(e.Message, testRun);
                return 2;
            }

            // Finding the fonts (beside the program, else through fontconfig in child processes) and
            // rasterising them go on while the window opens, on a thread that also sets the C
            // allocator up before the fonts' images (the first large native allocation) and hands
            // the game's own preparation to the thread pool, so that setting the pool up is its cost.
            var fonts = StartThread.Run("Fonts", () =>
            {
                NativeHeap.Tune();
                _ = Task.Run(game.Prepare);
                return TextRenderer.Rasterise(FontLocator.Find(options.FontFile, PackageLayout.ResourceFolder(AppContext.BaseDirectory), log.Error), game.Texts);
            });
            _ = JitWarmUp.Start(typeof(GameRuntime), typeof(Guesswork.Game), typeof(Launcher));

            FilePreferenceStore prefs;
            try
            {
                prefs = FilePreferenceStore.Open(options.DataDir ?? DataFolder.Default(), log);
            }
            catch (StoreInUseException e)
            {
                StartFailure.Report(e.Message, testRun);
                return 1;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                StartFailure.Report($"The data folder {options.DataDir ?? DataFolder.Default()} cannot be used: {e.Message}", testRun);
                return 1;
            }

            int exitCode;
            using (prefs)
            {
                // Test and screenshot runs keep no window size of their own, so they cannot change the player's.
                var window = WindowKeeper.For(prefs.Folder, options.Size, keep: options.ScriptFile is null && options.ScreenshotFile is null, log);
                // The stored display settings, the text size given for this run in their place; kept again as the player changes them.
                var stored = SettingsFile.Load(prefs.Folder, log);
                var display = options.TextScale is { } asked ? stored with { TextScale = asked } : stored;
                var system = new DesktopSystem(log, Guesswork.BuildSettings.HomePage);
                var audio = new RaylibAudioDevice(log);
                Task<GameRuntime>? runtime = null;
                try
                {
                    // The first scene is built, and its first frame run, on a worker thread while the window opens; neither touches the window.
                    runtime = StartThread.Run("First scene", () =>
                    {
                        var services = game.Services(new PlatformServices
                        {
                            Prefs = prefs,
                            Random = new SeededRandom(options.Seed ?? Environment.TickCount),
                            Log = log,
                            System = system,
                            Audio = audio,
                        }, options.Ads);
                        var built = new GameRuntime(game.Scenes, services);
                        built.UseDisplay(display, byPlayer: false);
                        built.DisplayChanged += SettingsFile.Keeper(prefs.Folder, stored, display, log);
                        built.AtEndOfFrame(prefs.Flush);
                        game.Attach(built);
                        built.SetWindowSize(window.OpeningSize.Width, window.OpeningSize.Height);
                        built.Boot(firstScene);
                        // The first frame (start routines, first question) needs no window either.
                        built.Frame(1f / 60);
                        return built;
                    });
                    // Asked to end (a session logging out, kill, Ctrl+C, a closed terminal), the game ends as when its window is closed: progress and window kept, exit 0.
                    using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, system.EndOnSignal);
                    using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, system.EndOnSignal);
                    // The terminal it was started from closing (SIGHUP) ends it the same way.
                    using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, system.EndOnSignal);
                    // A window the display cannot give ends the start from inside the window library's call: the
                    // first scene's worker finishes and progress is kept first, then the game exits or tries once more.
                    void OpeningFailed(string said)
                    {
                        var failure = GraphicsFailure.Of(said);
                        Task.WhenAny(runtime).GetAwaiter().GetResult();
                        audio.Dispose();
                        prefs.Dispose();
                        if (failure.SoftwareMayHelp)
                        {
                            StartFailure.Note(GraphicsFailure.SoftwareLine);
                            Environment.Exit(GraphicsFailure.RunWithSoftwareRenderer());
                        }
                        StartFailure.Report(failure.Message, testRun, drawable: false);
                        Environment.Exit(1);
                    }
                    using var host = new DesktopHost(options, window, log, system, runtime, audio.Open, fonts, game.Letterbox, OpeningFailed, script);
                    exitCode = host.Run();
                }
                catch (Exception e) when (e is FontMissingException or WindowUnavailableException)
                {
                    StartFailure.Report(e.Message, testRun);
                    exitCode = 1;
                }
                catch (DllNotFoundException)
                {
                    StartFailure.Report(MissingLibrary, testRun);
                    exitCode = 1;
                }
                finally
                {
                    // When the window or the fonts fail, the worker may still be building the first
                    // scene and writing its first frame's file: it ends before the sound and the store close.
                    if (runtime is not null) Task.WhenAny(runtime).GetAwaiter().GetResult();
                    audio.Dispose();
                }
            }
            // The store has said on standard error that progress was not saved.
            return exitCode == 0 && !prefs.AllSaved ? 1 : exitCode;
        }

        /// <summary>What to do when the window library that comes with the game cannot be loaded, on each system.</summary>
        private static string MissingLibrary =>
            OperatingSystem.IsWindows() ? "The game's window library raylib.dll is missing or damaged: unzip the whole download again, keeping raylib.dll beside Guesswork.exe."
            : OperatingSystem.IsMacOS() ? "The game's window library libraylib.dylib is missing or damaged: download the game again and replace Guesswork.app."
            : "The game's window library libraylib.so is missing or damaged: unpack the whole package again, keeping libraylib.so beside the program.";

        private static int ResolveScene(SceneList scenes, string? requested, int fallback)
        {
            if (requested is null) return fallback;
            if (int.TryParse(requested, out var index))
                return scenes.Contains(index) ? index : throw new UsageException($"--scene {requested}: no scene has that build index (0 to {scenes.Count - 1}).");
            var byName = scenes.IndexOf(requested);
            return byName >= 0 ? byName : throw new UsageException($"--scene {requested}: no scene has that name.");
        }
    }
}
