using Guesswork.Art;
using Guesswork.Platform.Runtime;
using Guesswork.Platform.Scenes;

namespace Guesswork.Scenes;

public static partial class MenuScenes
{
    /// <summary>Whether the topic choice has greeted the player with its notice in this run.</summary>
    private static bool topicNoticeShown;

    internal static void ResetClassWide() => topicNoticeShown = false;

    /// <summary>The six topic buttons; each opens the play scene with its topic.</summary>
    public static void BuildTableSelection(Scene scene, GameRuntime runtime)
    {
        var root = scene.Root;
        var menu = Begin(scene);
        var page = Page(root, "topicsPage");
        var bar = Header(page, "mainMenu", menu.mainMenu, "PICK A TOPIC", "What shall we guess today?");
        var gear = CornerButton(Ui.Button(bar, "settings", "", menu.settings, ButtonStyle.Soft), Align.End);
        Ui.Fitted(gear, "settingsIcon", new(Theme.Size.BarIcon, Theme.Size.BarIcon), MenuIcons.Gear);

        // Three across in a wide window, two in a tall one; the buttons grow with the room, never smaller than their
        // words, and the grid is drawn smaller where the window cannot hold that.
        var grid = Ui.Grid(Ui.FittedContent(page, "topicsContent"), "topics", area => area.IsWide ? 3 : 2, Theme.Size.TopicAspect, Theme.Size.TopicMaxWidth, Theme.Space.L)
            .Sized(Length.Fit(), Length.Fit());
        IconButton(grid, "allCategoriesNextLevel", "ALL TOPICS", menu.allCategoriesNextLevel, ButtonStyle.Sunny, Icons.Star).AsPrimary();
        IconButton(grid, "countryNextLevel", "COUNTRIES", menu.countryNextLevel, ButtonStyle.Secondary, MenuIcons.Globe);
        IconButton(grid, "animalNextLevel", "ANIMALS", menu.animalNextLevel, ButtonStyle.Primary, MenuIcons.Paw);
        IconButton(grid, "fruitNextLevel", "FRUITS", menu.fruitNextLevel, ButtonStyle.Sweet, MenuIcons.Apple);
        IconButton(grid, "vegetablesLevel", "VEGETABLES", menu.vegetablesLevel, ButtonStyle.Go, MenuIcons.Carrot);
        IconButton(grid, "sportNextLevel", "SPORTS", menu.sportNextLevel, ButtonStyle.Fun, MenuIcons.Ball);
        grid.Parent!.KeepingContent();

        // The notice greets the player on the first visit of a run, before any topic was picked.
        var (notice, card) = Ui.Dialog(root, "NoTableSelected", "NO TOPIC YET", startHidden: topicNoticeShown);
        topicNoticeShown = true;
        menu.NoTableSelected = notice;
        Ui.Text(card, "NoTableSelectedText", "Pick a topic to start guessing. ALL TOPICS mixes them all!", Theme.Text.Body, Theme.Ink, wrap: true);
        Ui.Button(card, "closeTablePanel", "OK", menu.closeTablePanel, ButtonStyle.Go).AsPrimary().Closes(notice);
    }
}
