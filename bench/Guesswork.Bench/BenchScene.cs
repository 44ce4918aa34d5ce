/*
 * Builds a synthetic scene in code, so that frames can be measured without the game's own content.
 * Create registers Build under Name, and Build fills the root from back to front with strips,
 * header, board, keyboard, stars, dialogs and kept objects. The nested components then work on
 * those elements every frame, finding them by child position or by name, so the names and the
 * order of adding must stay in step with them. KeyPresses is static and is raised by both the key
 * buttons and KeyListener, so it runs on across scenes in one process.
 */
using System.Numerics;
using Guesswork.Platform.Runtime;
using Guesswork.Platform.Scenes;

namespace Guesswork.Bench;

/// <summary>
/// A scene shaped like a busy play screen, about 200 elements: scrolling background strips, a header
/// with counters, an answer board and a 26-key keyboard laid out by grids, a few decorations, hidden
/// dialogs, and kept objects. Its components do what game components do every frame: move strips,
/// compare a stored value with the one shown, and run frame tasks that wait a frame or a time.
/// </summary>
public static class BenchScene
{
    public const string Name = "Bench";

    /// <summary>
    /// Build is only handed over here; it needs a scene and a runtime, so no element exists until
    /// it is called with them.
    /// </summary>
    public static SceneList Create() => new SceneList().Add(Name, Build);

    /// <summary>Presses on the keyboard so far, for the benchmark's click figures.</summary>
    public static int KeyPresses { get; private set; }

    private static readonly Picture Strip = new("strip", [new RoundedRect(Vector2.Zero, Vector2.One, 0.2f, Rgba.Hex("#8FD3F5"))]);
    /// <summary>
    /// One picture object serves both the stars and the shine on the keys.
    /// </summary>
    private static readonly Picture Star = new("star", [new Ellipse(new Vector2(0.5f), new Vector2(0.4f), Rgba.Hex("#FFD54F"))]);

    private static void Build(Scene scene, GameRuntime runtime)
    {
        var root = scene.Root;
        root.Fill = Rgba.Hex("#BFE9FF");

        var background = root.Add(new Element("background"));
        // Six strips 400 apart make a loop of 2400, the distance StripScroller jumps a strip by;
        // change the count or the step and that number must follow.
        for (var i = 0; i < 6; i++)
            background.Add(new Element($"strip{i}", i * 400, 200 + i * 250, 380, 120) { Picture = Strip, BlocksPointer = false });
        background.AddComponent(new StripScroller());

        var header = root.Add(new Element("header", 40, 40, 1000, 200) { Fill = Rgba.Hex("#FFF8EC"), Roundness = 0.2f });
        header.Add(new Element("winCounter", 20, 20, 300, 80) { Label = new Label("0", 48) });
        header.Add(new Element("hintsCounter", 340, 20, 300, 80) { Label = new Label("0", 48) });
        header.Add(new Element("categoryType", 660, 20, 320, 80) { Label = new Label("ANIMALS", 48) });
        header.AddComponent(new CounterDisplay());

        // Ten cells of 90 with gaps of 8 take 972 of the 1000 width, and three rows take 354 of
        // the 400 height, which leaves room for 26 tiles.
        var board = root.Add(new Element("board", 40, 300, 1000, 400) { Grid = new GridLayout { CellSize = new Vector2(90, 110), Spacing = new Vector2(8, 12) } });
        for (var i = 0; i < 26; i++)
        {
            var tile = board.Add(new Element($"tile{i}") { Fill = Rgba.White, Roundness = 0.2f, ShadowDepth = 6 });
            // The letter's 90 by 110 repeats the grid's cell size, so the two must change
            // together.
            tile.Add(new Element($"letter{i}", 0, 0, 90, 110) { Label = new Label(((char)('A' + i)).ToString(), 64) });
        }

        root.Add(new Element("clue", 40, 720, 1000, 180) { Label = new Label("A LARGE ANIMAL WITH A VERY LONG NECK", 44) { WordWrap = true } });

        // Eight cells of 120 with gaps of 10 take 1030 of 1040, and the four rows that 26 keys
        // then need take 550 of 560.
        var keyboard = root.Add(new Element("keyboard", 20, 1180, 1040, 560) { Grid = new GridLayout { CellSize = new Vector2(120, 130), Spacing = new Vector2(10, 10) } });
        for (var i = 0; i < 26; i++)
        {
            var name = ((char)('A' + i)).ToString();
            // The key's element is named by its bare letter, because the benchmark finds its click
            // target by looking up "Q".
            var key = keyboard.Add(new Element(name) { Fill = Rgba.White, Roundness = 0.25f, ShadowDepth = 8, Label = new Label(name, 64) });
            key.Button = new Button(() => KeyPresses++);
            key.Add(new Element($"{name}shine", 10, 10, 40, 20) { Picture = Star, BlocksPointer = false });
        }
        keyboard.AddComponent(new KeyListener());

        foreach (var (name, x) in new[] { ("hintButton", 40f), ("MusicTurn", 380f), ("pause", 720f) })
            root.Add(new Element(name, x, 960, 320, 160) { Fill = Rgba.Hex("#FF9248"), Roundness = 0.4f, Label = new Label(name, 48), Button = new Button(() => { }) });

        var stars = root.Add(new Element("stars"));
        // The x position wraps at 1000, so star 29 lands at 1015 % 1000 = 15; i % 4 spreads the
        // stars over four rows, from 1760 to 1880.
        for (var i = 0; i < 58; i++)
            stars.Add(new Element($"star{i}", i * 35 % 1000, 1760 + i % 4 * 40, 30, 30) { Picture = Star, BlocksPointer = false });
        stars.AddComponent(new Twinkle());

        foreach (var name in new[] { "winScreen", "loseScreen", "monsterUnlock" })
        {
            var screen = root.Add(new Element(name, 0, 0, 1080, 1920) { Fill = Rgba.Hex("#1B1F3BB3") });
            var card = screen.Add(new Element(name + "Card", 80, 500, 920, 900) { Fill = Rgba.Hex("#FFF8EC"), Roundness = 0.1f });
            card.Add(new Element(name + "Title", 40, 40, 840, 120) { Label = new Label("WELL DONE", 72) });
            card.Add(new Element(name + "Text", 40, 200, 840, 300) { Label = new Label("You got it right the answer was GIRAFFE", 44) { WordWrap = true } });
            card.Add(new Element(name + "Close", 260, 640, 400, 160) { Fill = Rgba.Hex("#7BD88F"), Label = new Label("OK", 56), Button = new Button(screen.Hide) });
            // Hidden only after its children are added; the close button above is bound to this
            // round's own screen.
            screen.Hide();
        }

        foreach (var name in new[] { "AudioManager", "AdManager" })
        {
            var kept = root.Add(new Element(name));
            kept.AddComponent(new Idle());
            runtime.DontDestroyOnLoad(kept);
        }
    }

    /// <summary>Moves the background strips left and wraps them around, as a scrolling background does.</summary>
    private sealed class StripScroller : Component
    {
        protected override void Update()
        {
            var strips = element.Children;
            for (var i = 0; i < strips.Count; i++)
            {
                // Scaled by the frame's time, so the speed does not depend on the frame rate: at
                // 1/60 s a strip moves one unit.
                strips[i].Translate(new Vector2(-60 * Platform.Time.deltaTime, 0));
                // Adding the loop length, rather than setting a fixed position, keeps the
                // overshoot: a strip at -401 goes to 1999, still 400 behind the one before it.
                if (strips[i].LocalPosition.X < -400) strips[i].LocalPosition += new Vector2(2400, 0);
            }
        }
    }

    /// <summary>Shows stored counters, writing a label only when its value changed.</summary>
    private sealed class CounterDisplay : Component
    {
        /// <summary>
        /// Starts at -1 so that a stored count of 0 still differs on the first update and gets
        /// written.
        /// </summary>
        private int shownWins = -1;
        private int shownHints = -1;

        protected override void Update()
        {
            var wins = Platform.Prefs.GetInt("winCounter");
            if (wins != shownWins)
            {
                shownWins = wins;
                element.Find("winCounter")!.Label!.Text = wins.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            var hints = Platform.Prefs.GetInt("hint");
            if (hints != shownHints)
            {
                shownHints = hints;
                // The stored key is "hint" but the element is "hintsCounter"; the lookup relies on
                // the name Build gave it.
                element.Find("hintsCounter")!.Label!.Text = hints.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }
    }

    /// <summary>Two frame tasks: one that wakes every frame, one that waits half a second between blinks.</summary>
    private sealed class Twinkle : Component
    {
        /// <summary>
        /// Kept in a field so that a blink yields the same object again instead of allocating one.
        /// </summary>
        private readonly WaitSeconds halfSecond = new(0.5f);

        protected override void Start()
        {
            // These calls only create the iterators; their bodies run as the tasks are advanced.
            StartTask(EveryFrame());
            StartTask(Blink());
        }

        private IEnumerator<Wait?> EveryFrame()
        {
            while (true)
            {
                // The sine is mapped from -1..1 to an alpha of 0..1, with 0.5 at time zero.
                element.Children[0].Tint = element.Children[0].Tint.WithAlpha(0.5f + 0.5f * MathF.Sin(Platform.Time.time));
                yield return null;
            }
        }

        private IEnumerator<Wait?> Blink()
        {
            while (true)
            {
                // Children 0 and 1 are taken by position, so the stars element needs at least two
                // children.
                var star = element.Children[1];
                star.SetActive(!star.ActiveSelf);
                yield return halfSecond;
            }
        }
    }

    private sealed class KeyListener : Component, IKeyListener
    {
        /// <summary>
        /// Counts whatever key arrives; the name is not looked at.
        /// </summary>
        public void OnKey(string key) => KeyPresses++;
    }

    private sealed class Idle : Component;
}
