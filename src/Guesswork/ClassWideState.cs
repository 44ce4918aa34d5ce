namespace Guesswork;

/// <summary>
/// The class-wide fields through which the game's components hand work to one another. They live
/// for the whole run; a new run (or a new test) starts them afresh here.
/// </summary>
public static class ClassWideState
{
    public static void Reset()
    {
        Menus.levelManagerMain.categorySelected = 0;
        Keyboard.keyPressedScript.ResetClassWide();
        Play.GameManager.ResetClassWide();
        Ads.AdManager.ResetClassWide();
        Sound.AudioManager.ResetClassWide();
        Scenes.MenuScenes.ResetClassWide();
    }
}
