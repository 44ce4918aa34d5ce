/*
 * Pins which menu handlers make a click sound. Three lists sort the handlers of levelManagerMain
 * into groups, and Cases crosses these with three stored values of "Fx" to get the expected number
 * of clicks. One test calls each handler by name through reflection, and another compares the
 * lists with the class itself, so a new handler has to be sorted into a group.
 */
using System.Reflection;
using Guesswork.Menus;
using Guesswork.Play;

namespace Guesswork.Tests.Menus;

/// <summary>Which handlers click: always, only while the stored "Fx" is exactly 1, or never.</summary>
public class ClickRuleTests
{
    /// <summary>
    /// These click whatever "Fx" holds, even 0.
    /// </summary>
    private static readonly string[] Always = ["MusicTurn", "FxTurn", "previousLevel"];

    /// <summary>
    /// These ask the stored "Fx" first and click when it is 1.
    /// </summary>
    private static readonly string[] WhenEffectsOn =
    [
        "NextLevel", "allCategoriesNextLevel", "countryNextLevel", "animalNextLevel", "fruitNextLevel", "vegetablesLevel",
        "sportNextLevel", "closeTablePanel", "settingsMenuOpen", "settingsMenu", "settingsMenuClose", "closeSettings",
        "shopMenuOpen", "shopMenuClose", "quitGame",
    ];

    /// <summary>
    /// These stay silent even with effects on, so a sound added to one of them fails its row for
    /// "Fx" 1.
    /// </summary>
    private static readonly string[] Never =
    [
        "mainMenu", "tableSelection", "settings", "reportCard", "tutorialDetails", "tutorialClose", "Quit", "RateGame",
        "a_rateOurGame", "FxTurnOff", "closeQuitConfirm",
        "lightBlueButton1", "lightBlueButton2", "lightBlueButton3", "darkBlueButton1", "darkBlueButton2", "darkBlueButton3",
        "redButton1", "redButton2", "redButton3", "aquaBlueButton", "yellowButton", "orangeButton",
    ];

    public static TheoryData<string, int, int> Cases()
    {
        var data = new TheoryData<string, int, int>();
        // 7 tells "exactly 1" apart from "not zero": a handler that depends on effects must stay
        // silent for it.
        foreach (var fx in new[] { 0, 1, 7 })
        {
            foreach (var h in Always) data.Add(h, fx, 1);
            foreach (var h in WhenEffectsOn) data.Add(h, fx, fx == 1 ? 1 : 0);
            foreach (var h in Never) data.Add(h, fx, 0);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_handler_clicks_by_its_group(string handler, int fx, int clicks)
    {
        // The main menu carries every panel; "Fx" is set after its start, which would repair a 7.
        var host = MenuHost.Start(Game.MainMenu);
        host.Prefs.SetInt(StoredKeys.Fx, fx);
        // The count is class-wide, so the result is the difference across the one call.
        var before = MenuHost.Clicks;

        // The handler is found by name, so renaming one in the class means renaming it in its list
        // too.
        typeof(levelManagerMain).GetMethod(handler)!.Invoke(host.Menu(), null);

        Assert.Equal(clicks, MenuHost.Clicks - before);
    }

    [Fact]
    public void Every_operation_of_the_controller_belongs_to_exactly_one_group()
    {
        // Public void methods without parameters, declared on the class itself, count as
        // operations; accessors and inherited methods are left out.
        var operations = typeof(levelManagerMain)
            .GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(m => m.ReturnType == typeof(void) && m.GetParameters().Length == 0 && !m.IsSpecialName)
            .Select(m => m.Name)
            .Order();
        // Both sides are sorted and keep duplicates, so a handler in two lists fails here just
        // like one missing from all three.
        Assert.Equal(Always.Concat(WhenEffectsOn).Concat(Never).Order(), operations);
    }

    [Fact]
    public void quitGame_asks_for_the_click_after_the_quit_request_and_Quit_never_clicks()
    {
        var host = MenuHost.Start(Game.MainMenu);
        host.Prefs.SetInt(StoredKeys.Fx, 1);
        host.Menu().Quit();
        Assert.True(host.System.QuitRequested);
        // Quit made no click although effects are on, so the single click counted below belongs to
        // quitGame.
        Assert.Equal(0, MenuHost.Clicks);
        // The scene still runs after the quit request, which lets the second handler be called on
        // the same host.
        host.Menu().quitGame();
        Assert.Equal(1, MenuHost.Clicks);
    }
}
