using Guesswork.Platform.Runtime;
using Guesswork.Platform.Scenes;

namespace Guesswork.Menus;

// The back action (Escape, a gamepad's B or Start) closes the panel on top, or else goes back one
// screen, as the screen's own close or back button would. On the main menu it asks before the game ends.
public sealed partial class levelManagerMain
{
    /// <summary>The main menu's question whether to leave the game; shown only by the back key.</summary>
    public Element? quitConfirm;

    public void OnAction(InputAction action)
    {
        if (action != InputAction.Back) return;
        if (CloseTopPanel()) return;
        switch (sceneName)
        {
            case Game.MainMenu: quitConfirm?.Show(); break;
            case Game.TableSelection: mainMenu(); break;
            // While a won word holds the screen its card is on its way, and Escape waits for it.
            case Game.Play when Platform.FindObjectOfType<Play.WinCelebration>() is { Holding: true }: break;
            case Game.Play: tableSelection(); break;
            case Game.Settings: mainMenu(); break;
            case Game.Results: settings(); break;
        }
    }

    /// <summary>The main menu's "keep playing" answer to the quit question.</summary>
    public void closeQuitConfirm() => quitConfirm?.Hide();

    private bool CloseTopPanel()
    {
        if (IsOpen(quitConfirm)) closeQuitConfirm();
        else if (IsOpen(tutorialObj)) tutorialClose();
        else if (IsOpen(shopMenuObj)) shopMenuClose();
        else if (IsOpen(settingsMenuObj)) settingsMenuClose();
        else if (IsOpen(NoTableSelected)) closeTablePanel();
        else return false;
        return true;
    }

    private static bool IsOpen(Element? panel) => panel is { IsShown: true };
}
