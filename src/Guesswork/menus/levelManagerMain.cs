using Guesswork.Platform.Runtime;
using Guesswork.Platform.Scenes;
using Guesswork.Sound;

namespace Guesswork.Menus;

/// <summary>
/// The menu controller, one in every menu-type scene: scene changes and the topic choice, panels,
/// quitting and the store page (navigation), the music and click switches (sound switches), and the
/// monster shop (shop). Its public operations are bound to the scene's buttons.
/// </summary>
public sealed partial class levelManagerMain : Component, IActionListener
{
    public Element? NoTableSelected;
    public Element? settingsMenuObj;
    public Element? shopMenuObj;
    public Element? tutorialObj;
    public Element? MusicButton;
    public Picture? MusicButtonOn, MusicButtonOff;
    public Element? FxButton;
    public Picture? FxButtonOn, FxButtonOff;

    /// <summary>The chosen topic: 0 all topics, 1 countries, 2 animals, 3 fruits, 4 vegetables, 5 sports.</summary>
    public static int categorySelected;

    public AudioManager? audioPlay;
    public Scene? m_Scene;
    public string sceneName = "";
    public bool monsterButtonPressed;
    public bool[] whichMonsterHighlight;
    public bool theMonsterIsSelected;
    public Element?[] theMonsterButtons;
    public Element?[] monstersUnlocked;

    public levelManagerMain()
    {
        whichMonsterHighlight = new bool[MonsterCount];
        theMonsterButtons = new Element?[MonsterCount];
        monstersUnlocked = new Element?[CoverCount];
    }

    protected override void Start()
    {
        // The registry in use, never a copy that a later scene brought along.
        audioPlay = AudioManager.instance;
        monsterButtonPressed = false;
        Array.Clear(whichMonsterHighlight);
        OpenReachedCovers();
        m_Scene = Platform.ActiveScene;
        sceneName = m_Scene?.Name ?? "";
        if (sceneName == Game.MainMenu) ApplyStoredSoundSettings();
        EnsureActiveMonster();
    }

    protected override void Update() => ShowPressedMonster();
}
