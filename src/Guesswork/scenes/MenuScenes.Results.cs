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
        BackButton(root, "settings", menu.settings);
        ScreenTitle(root, "MY RESULTS", "Look how far you have come!");

        var board = new ResultsBoard();
        var card = Ui.Panel(root, "resultsCard", 80, 420, CardWidth, 760).InLandscape(120, 262, CardWidth * 0.88f, 760 * 0.88f, 0.88f);
        card.ScalesText = true;
        card.Add(new Element("winsIcon", 60, 40, 110, 110) { Picture = Icons.Star, BlocksPointer = false });
        Ui.Text(card, "winsCaption", "WINS", 200, 40, 400, 110, Theme.Text.Heading, Theme.Ink, TextAlign.Left);
        board.wins = Ui.Text(card, "resultsWins", "0", 600, 40, 260, 110, Theme.Text.Title, Theme.Title, TextAlign.Right);
        card.Add(new Element("hintsIcon", 60, 180, 110, 110) { Picture = Icons.Bulb, BlocksPointer = false });
        Ui.Text(card, "hintsCaption", "HINTS", 200, 180, 400, 110, Theme.Text.Heading, Theme.Ink, TextAlign.Left);
        board.hints = Ui.Text(card, "resultsHints", "0", 600, 180, 260, 110, Theme.Text.Title, Theme.Title, TextAlign.Right);

        Ui.Text(card, "monstersCaption", "MONSTERS UNLOCKED", 60, 320, 540, 90, Theme.Text.Body, Theme.Ink, TextAlign.Left);
        board.monsters = Ui.Text(card, "resultsMonsters", "1 OF 12", 600, 320, 260, 90, Theme.Text.Heading, Theme.Title, TextAlign.Right);
        const float mini = 120, gap = 13, left = (CardWidth - 6 * mini - 5 * gap) / 2;
        for (var i = 0; i < levelManagerMain.MonsterCount; i++)
        {
            var x = left + i % 6 * (mini + gap);
            var y = 430 + i / 6 * (mini + gap);
            var portrait = card.Add(new Element("resultsMonster" + i, x, y, mini, mini) { Fill = Theme.White, Roundness = 0.25f, Picture = ShopArt.MonsterButtonPicture(i), BlocksPointer = false });
            board.portraits[i] = portrait;
            if (i > 0) board.locks[i - 1] = portrait.Add(new Element("resultsLock" + (i - 1)) { FillParent = true, Fill = Rgba.Hex("#5B6280"), Roundness = 0.25f, Picture = ShopArt.LockCover, BlocksPointer = false });
        }
        board.nextGoal = Ui.Text(card, "resultsNextGoal", "", 60, 690, 800, 60, Theme.Text.Small, Theme.InkSoft);
        root.Add(new Element("resultsBoard")).AddComponent(board);

        var loader = root.Add(new Element("levelLoader")).AddComponent(new levelLoader());
        Ui.Button(root, "LoadLevel", "KEEP PLAYING", 160, 1240, 760, Theme.Size.ButtonHeight, () => loader.LoadLevel(runtime.SceneList.IndexOf(Game.Play)), ButtonStyle.Go)
            .InLandscape(1120, 520, 680, Theme.Size.ButtonHeight).AsPrimary();
        var loading = Ui.Screen(root, "loadingScreen");
        Ui.Text(loading, "loadingText", "LOADING...", 40, 860, 1000, 200, Theme.Text.Title, Theme.OnDark).InLandscape(460, 440, 1000, 200);
        loader.loadingScreen = loading;
    }
}
