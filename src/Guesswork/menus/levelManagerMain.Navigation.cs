using Guesswork.Play;

namespace Guesswork.Menus;

public sealed partial class levelManagerMain
{
    public void NextLevel()
    {
        RequestSceneBy(+1);
        ClickIfEffectsOn();
    }

    // The topic buttons request the play scene first and set the topic after: the change only
    // happens at the start of the next frame, so the play scene still starts with the new topic.
    public void allCategoriesNextLevel() => ChooseTopic(0);

    public void countryNextLevel() => ChooseTopic(1);

    public void animalNextLevel() => ChooseTopic(2);

    public void fruitNextLevel() => ChooseTopic(3);

    public void vegetablesLevel() => ChooseTopic(4);

    public void sportNextLevel() => ChooseTopic(5);

    public void previousLevel()
    {
        RequestSceneBy(-1);
        Click();
    }

    public void mainMenu() => Platform.LoadScene(Game.MainMenu);

    public void tableSelection() => Platform.LoadScene(Game.TableSelection);

    public void settings() => Platform.LoadScene(Game.Settings);

    public void reportCard() => Platform.LoadScene(Game.Results);

    public void closeTablePanel()
    {
        NoTableSelected?.Hide();
        ClickIfEffectsOn();
    }

    public void settingsMenuOpen()
    {
        settingsMenuObj?.Show();
        ClickIfEffectsOn();
    }

    public void settingsMenu() => settingsMenuOpen();

    public void settingsMenuClose()
    {
        settingsMenuObj?.Hide();
        ClickIfEffectsOn();
    }

    public void closeSettings() => settingsMenuClose();

    public void shopMenuOpen()
    {
        shopMenuObj?.Show();
        ClickIfEffectsOn();
    }

    public void shopMenuClose()
    {
        shopMenuObj?.Hide();
        ClickIfEffectsOn();
    }

    public void tutorialDetails() => tutorialObj?.Show();

    public void tutorialClose() => tutorialObj?.Hide();

    public void Quit() => Platform.System.Quit();

    public void quitGame()
    {
        Platform.System.Quit();
        ClickIfEffectsOn();
    }

    /// <summary>Opens the game's store page in English and remembers that the player went there.</summary>
    public void RateGame()
    {
        Platform.System.OpenUrl(StorePage.Address(english: true));
        Platform.Prefs.SetInt(StoredKeys.RateGame, 1);
    }

    public void a_rateOurGame() => Platform.System.OpenUrl(StorePage.Address(english: false));

    private void ChooseTopic(int topic)
    {
        RequestSceneBy(+1);
        categorySelected = topic;
        ClickIfEffectsOn();
    }

    /// <summary>Asks for the scene that many places after the active one in build order; the platform refuses one that does not exist.</summary>
    private void RequestSceneBy(int offset) => Platform.LoadScene(Platform.ActiveScene!.BuildIndex + offset);
}
