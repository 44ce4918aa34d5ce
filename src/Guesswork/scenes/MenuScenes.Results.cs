using Guesswork.Art;
using Guesswork.Menus;
using Guesswork.Platform.Runtime;
using Guesswork.Platform.Scenes;

namespace Guesswork.Scenes;

public static partial class MenuScenes
{
    /// <summary>What the player has achieved: wins, hints and the monsters unlocked, and the way back into a game.</summary>
    public static void BuildResults(Scene scene, GameRuntime runtime)
    {
        var root = scene.Root;
        var menu = Begin(scene);
        var page = Page(root, "resultsPage");
        Header(page, "settings", menu.settings, "MY RESULTS", "Look how far you have come!");

        // The card beside the way back into a game in a wide window, above it in a tall one; drawn smaller where the window cannot hold it.
        var body = Ui.SideBySide(Ui.FittedContent(page, "resultsContent"), "resultsBody");
        var board = new ResultsBoard();
        var card = Ui.Panel(body, "resultsCard", gap: Theme.Space.S).Sized(Length.Fit(Theme.Size.CardMinWidth), Length.Fit());
        board.wins = Tally(card, "wins", "WINS", Icons.Star, "resultsWins", "0");
        board.hints = Tally(card, "hints", "HINTS", Icons.Bulb, "resultsHints", "0");
        var monsters = Ui.Line(card, "monstersLine");
        Ui.Text(monsters, "monstersCaption", "MONSTERS UNLOCKED", Theme.Text.Body, Theme.Ink, TextAlign.Left, wrap: true);
        board.monsters = Ui.Text(monsters, "resultsMonsters", "1 OF 12", Theme.Text.Heading, Theme.Title, TextAlign.Right);

        var portraits = Ui.Grid(card, "resultsPortraits", _ => 6, 1, Theme.Size.ResultsPortrait, Theme.Space.S);
        for (var i = 0; i < levelManagerMain.MonsterCount; i++)
        {
            var portrait = board.portraits[i] = portraits.Add(new Element("resultsMonster" + i)
            { Fill = Theme.White, Roundness = 0.25f, Picture = ShopArt.MonsterButtonPicture(i), BlocksPointer = false, Box = new Box() });
            if (i > 0) board.locks[i - 1] = portrait.Add(new Element("resultsLock" + (i - 1)) { FillParent = true, Fill = Theme.LockFill, Roundness = 0.25f, Picture = ShopArt.LockCover, BlocksPointer = false });
        }
        board.nextGoal = Ui.Text(card, "resultsNextGoal", "", Theme.Text.Small, Theme.InkSoft, wrap: true);
        root.Add(new Element("resultsBoard")).AddComponent(board);

        var loader = root.Add(new Element("levelLoader")).AddComponent(new levelLoader());
        Ui.Button(body, "LoadLevel", "KEEP PLAYING", () => loader.LoadLevel(runtime.SceneList.IndexOf(Game.Play)), ButtonStyle.Go).AsPrimary();
        body.Parent!.KeepingContent();
        var loading = loader.loadingScreen = Ui.Screen(root, "loadingScreen").Aligned(Align.Center, Align.Center);
        Ui.Text(loading, "loadingText", "LOADING...", Theme.Text.Title, Theme.OnDark);
    }

    /// <summary>A line of the results card: an icon, a caption and the count, the count flush right.</summary>
    private static Element Tally(Element card, string name, string caption, Picture icon, string valueName, string value)
    {
        var line = Ui.Line(card, name + "Line");
        line.Add(new Element(name + "Icon") { Picture = icon, BlocksPointer = false }.Fixed(Theme.Size.ResultIcon, Theme.Size.ResultIcon));
        Ui.Text(line, name + "Caption", caption, Theme.Text.Heading, Theme.Ink, TextAlign.Left).Across();
        // Returns the count's text element rather than the line, so the caller can keep it on the
        // board.
        return Ui.Text(line, valueName, value, Theme.Text.Title, Theme.Title, TextAlign.Right);
    }
}
