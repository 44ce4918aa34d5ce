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
        BackButton(root, "mainMenu", menu.mainMenu);
        var gear = Ui.Button(root, "settings", "", 900, 30, 150, 116, menu.settings, ButtonStyle.Soft).InLandscape(1740, 30, 150, 116);
        gear.Add(new Element("settingsIcon", 35, 18, 80, 80) { Picture = MenuIcons.Gear, BlocksPointer = false });
        ScreenTitle(root, "PICK A TOPIC", "What shall we guess today?");

        // Two columns of three in a portrait window, three columns of two in a landscape one.
        const float w = 470, h = 270, left = 50, right = 560, top = 430, step = 300;
        const float wideStep = w + 40, wideLeft = (1920 - 3 * w - 80) / 2, wideTop = 300;
        IconButton(root, "allCategoriesNextLevel", "ALL TOPICS", left, top, w, h, menu.allCategoriesNextLevel, Sunny, Icons.Star)
            .InLandscape(wideLeft, wideTop, w, h).AsPrimary();
        IconButton(root, "countryNextLevel", "COUNTRIES", right, top, w, h, menu.countryNextLevel, ButtonStyle.Secondary, MenuIcons.Globe)
            .InLandscape(wideLeft + wideStep, wideTop, w, h);
        IconButton(root, "animalNextLevel", "ANIMALS", left, top + step, w, h, menu.animalNextLevel, ButtonStyle.Primary, MenuIcons.Paw)
            .InLandscape(wideLeft + 2 * wideStep, wideTop, w, h);
        IconButton(root, "fruitNextLevel", "FRUITS", right, top + step, w, h, menu.fruitNextLevel, ButtonStyle.Sweet, MenuIcons.Apple)
            .InLandscape(wideLeft, wideTop + step + 10, w, h);
        IconButton(root, "vegetablesLevel", "VEGETABLES", left, top + 2 * step, w, h, menu.vegetablesLevel, ButtonStyle.Go, MenuIcons.Carrot)
            .InLandscape(wideLeft + wideStep, wideTop + step + 10, w, h);
        IconButton(root, "sportNextLevel", "SPORTS", right, top + 2 * step, w, h, menu.sportNextLevel, ButtonStyle.Fun, MenuIcons.Ball)
            .InLandscape(wideLeft + 2 * wideStep, wideTop + step + 10, w, h);

        // The notice greets the player on the first visit of a run, before any topic was picked.
        var (notice, card) = Ui.Dialog(root, "NoTableSelected", "NO TOPIC YET", 640, startHidden: topicNoticeShown);
        topicNoticeShown = true;
        menu.NoTableSelected = notice;
        Ui.Text(card, "NoTableSelectedText", "Pick a topic to start guessing. ALL TOPICS mixes them all!", 60, 170, 800, 200, Theme.Text.Body, Theme.Ink, wrap: true);
        Ui.Button(card, "closeTablePanel", "OK", 80, 420, 760, Theme.Size.ButtonHeight, menu.closeTablePanel, ButtonStyle.Go).AsPrimary().Closes(notice);
    }
}
