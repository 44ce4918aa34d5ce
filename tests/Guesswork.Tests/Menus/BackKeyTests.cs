/*
 * Checks what Escape does in the menu scenes and the play scene. With nothing open it leads back
 * one screen, an open panel or notice is closed first, and on the main menu it raises the question
 * about quitting. MenuHost starts the scene by name and counts the click sounds, which shows that
 * Escape on a panel acts like the panel's own close button.
 */
using Guesswork.Play;

namespace Guesswork.Tests.Menus;

public class BackKeyTests
{
    /// <summary>
    /// Each row is one step back, so Results returns to Settings and not to the main menu.
    /// </summary>
    [Theory]
    [InlineData(Game.TableSelection, Game.MainMenu)]
    [InlineData(Game.Play, Game.TableSelection)]
    [InlineData(Game.Settings, Game.MainMenu)]
    [InlineData(Game.Results, Game.Settings)]
    public void Escape_goes_back_one_screen(string from, string to)
    {
        var host = MenuHost.Start(from);
        if (from == Game.TableSelection) host.Key("Escape"); // first it closes the greeting notice
        host.Key("Escape").Step();
        Assert.Equal(to, host.Scene.Name);
    }

    [Fact]
    public void On_the_main_menu_escape_asks_before_quitting()
    {
        var host = MenuHost.Start(Game.MainMenu);
        host.Key("Escape");
        Assert.True(host.Shown("quitConfirm"));
        // Escape on the open question answers no: it closes the question and requests no quit.
        host.Key("Escape");
        Assert.False(host.Shown("quitConfirm"));
        Assert.False(host.System.QuitRequested);

        host.Key("Escape").Click("closeQuitConfirm");
        Assert.False(host.Shown("quitConfirm"));
        host.Key("Escape").Click("Quit");
        Assert.True(host.System.QuitRequested);
        Assert.Equal(Game.MainMenu, host.Scene.Name);
    }

    [Theory]
    [InlineData("settingsMenuOpen", "settingsMenuObj")]
    [InlineData("shopMenuOpen", "shopMenuObj")]
    [InlineData("tutorialDetails", "tutorialObj")]
    public void Escape_closes_the_open_panel_as_its_own_button_would(string open, string panel)
    {
        // Fx is stored as 1 because the close buttons of two of these panels click just while
        // effects are on.
        var host = MenuHost.Start(Game.MainMenu, MenuHost.Prefs((StoredKeys.Fx, 1)));
        host.Click(open);
        Assert.True(host.Shown(panel));
        // The count is read after opening, since opening a panel may click as well.
        var clicks = MenuHost.Clicks;
        host.Key("Escape");
        Assert.False(host.Shown(panel));
        Assert.False(host.Shown("quitConfirm"));
        // The tutorial's close button makes no click, while the other two make one; Escape has to
        // match each of them.
        Assert.Equal(panel == "tutorialObj" ? clicks : clicks + 1, MenuHost.Clicks);
    }

    [Fact]
    public void Other_keys_do_nothing()
    {
        var host = MenuHost.Start(Game.Settings);
        host.Key("Enter").Key("A").Step();
        // The scene is what is compared: Enter can still press the button in focus, but it must
        // not lead away.
        Assert.Equal(Game.Settings, host.Scene.Name);
    }
}
