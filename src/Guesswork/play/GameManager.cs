using Guesswork.Ads;
using Guesswork.Keyboard;
using Guesswork.Menus;
using Guesswork.Platform.Runtime;
using Guesswork.Platform.Scenes;

namespace Guesswork.Play;

/// <summary>
/// The question controller of the play scene. It fills the word bank when the scene starts, sets up
/// one question after another, and every frame marks the letter the player pressed, decides the
/// win and the loss, and grants the reward for a watched video. Elements below are bound by the scene.
/// </summary>
public sealed partial class GameManager : Component
{
    public int wordLength;
    public Element blankBoxes = null!;
    public Element infoBlock = null!;
    public Element attemptsRemainingText = null!;
    public Element correctAnswerText = null!;
    public Element winScreen = null!;
    public Element loseScreen = null!;
    public Element winTextScreen = null!;
    public Element winTextScreenV2 = null!;
    public Element categoryType = null!;
    public Element categoryTypeV2 = null!;
    public Element wordLengthText = null!;
    public Element CorrectCounterText = null!;

    // The ten word bank tables sit here, in the word bank's own file.

    /// <summary>The current name, class-wide so the hint button can read it.</summary>
    public static string theNameToGuess = "";

    public string theFacts = "";
    public readonly Element[] characters = new Element[MostLetters];
    public readonly Element[] underscores = new Element[MostLetters];

    /// <summary>The longest name the board holds, spaces included.</summary>
    public const int MostLetters = 24;
    public readonly Element[] figureParts = new Element[6];
    public readonly Element[] theMonstersAqua1 = new Element[6];
    public readonly Element[] theMonstersAqua2 = new Element[6];
    public readonly Element[] theMonstersAqua3 = new Element[6];
    public readonly Element[] theMonstersRed1 = new Element[6];
    public readonly Element[] theMonstersRed2 = new Element[6];
    public readonly Element[] theMonstersRed3 = new Element[6];
    public readonly Element[] theMonsterDarkBlue1 = new Element[6];
    public readonly Element[] theMonsterDarkBlue2 = new Element[6];
    public readonly Element[] theMonsterDarkBlue3 = new Element[6];
    public readonly Element[] theMonsterLightBlue1 = new Element[6];
    public readonly Element[] theMonsterOranage1 = new Element[6];
    public readonly Element[] theMonsterDarkYellow1 = new Element[6];
    public Element winCounter = null!;
    public Element winCounterV2 = null!;
    public bool newQuesionWinCounter;
    public Element unlockNewMonster = null!;
    public Element MonsterImageHolder = null!;
    public readonly Picture?[] monsterImages = new Picture?[11];
    public Element hintsCounter = null!;
    public Element hintsCounterV2 = null!;
    public Element RateGameScreen = null!;
    public AdManager? ads;
    public int counterCorrectForHints;
    public int randomWord;
    public bool letterExists;
    public int wrongCounter;
    public int totalBlankSpaces;

    /// <summary>The current question is won; the hint button stops searching once it is set.</summary>
    public static bool levelIsFinished;

    /// <summary>Letter positions revealed in the current question.</summary>
    public static int numberCorrect;

    public int wordWithoutSpaces;

    /// <summary>Questions set up in this visit of the play scene; tells one question from the next.</summary>
    private int questionsSetUp;

    /// <summary>The lost question a retry asked a rewarded video for, until that video reports back.</summary>
    private int? rewardedQuestion;

    /// <summary>The ad manager's task for the rewarded video a retry asked for; done once the video is handed over or dropped.</summary>
    private FrameTask? rewardedVideoRequest;

    private const string TriesAtSetUp = "TRIES LEFT: ";
    private const string TriesAfterMiss = "TRIES LEFT:";
    private const string CorrectCount = "CORRECT COUNT: ";
    private const string WordLengthLabel = "WORD LENGTH: ";
    internal const string HintsLabel = "HINTS X ";
    private const string WinText = "You got it right the answer was ";

    private static readonly string[] Captions = ["ALL TOPICS", "COUNTRIES", "ANIMALS", "FRUITS", "VEGETABLES", "SPORTS"];

    internal static void ResetClassWide()
    {
        theNameToGuess = "";
        levelIsFinished = false;
        numberCorrect = 0;
    }

    /// <summary>The scene start: word bank, stored progress, figure, first question, caption.</summary>
    protected override void Start()
    {
        ads = Platform.FindObjectOfType<AdManager>();
        countryData();
        animalData();
        fruitData();
        vegetableData();
        sportData();
        newQuesionWinCounter = false;
        counterCorrectForHints = 0;
        var store = Platform.Prefs;
        if (!store.HasKey(StoredKeys.RateGame)) store.SetInt(StoredKeys.RateGame, 0);
        if (store.GetInt(StoredKeys.winCounter) <= 0)
        {
            SetText(winCounter, Number(0));
            SetText(winCounterV2, Number(0));
            store.SetInt(StoredKeys.hint, 10);
        }
        else
        {
            SetText(winCounter, Number(store.GetInt(StoredKeys.winCounter)));
            SetText(winCounterV2, Number(store.GetInt(StoredKeys.winCounter)));
            SetText(hintsCounter, Counted(HintsLabel, store.GetInt(StoredKeys.hint)));
            SetText(hintsCounterV2, Counted(HintsLabel, store.GetInt(StoredKeys.hint)));
        }
        chooseFigure();
        resetGuessesArray();
        questionTime();
        if (Caption(levelManagerMain.categorySelected) is { } caption)
        {
            SetText(categoryType, caption);
            SetText(categoryTypeV2, caption);
        }
    }

    /// <summary>Once a frame: mark the waiting letter and decide the question, then grant a watched video's reward to the question that asked for it.</summary>
    protected override void Update()
    {
        markTheQuestion();
        if (AdManager.rewardedVideoFinised) TakeFinishedVideo();
    }

    /// <summary>Sets up the next question: resets its fields and labels, draws a name and lays out the board.</summary>
    public void questionTime()
    {
        questionsSetUp++;
        newQuesionWinCounter = false;
        letterExists = false;
        levelIsFinished = false;
        wordLength = 0;
        randomWord = 0;
        wrongCounter = 0;
        totalBlankSpaces = 0;
        numberCorrect = 0;
        wordWithoutSpaces = 0;
        theNameToGuess = "";
        theFacts = "";
        SetText(attemptsRemainingText, TriesAtSetUp + Number(6));
        SetText(CorrectCounterText, Counted(CorrectCount, numberCorrect));
        keyPressedScript.resetButtons = true;
        // A letter still waiting from the question before must not be marked against the new name.
        keyPressedScript.DropWaitingLetters();
        var topic = levelManagerMain.categorySelected;
        if (topic <= 0) SetText(categoryType, Captions[0]);
        if (topic <= 5)
        {
            drawName(topic);
            wordLength = theNameToGuess.Length;
            totalBlankSpaces = theNameToGuess.Split(' ').Length - 1;
            SetText(correctAnswerText, theNameToGuess);
        }
        wordWithoutSpaces = wordLength - totalBlankSpaces;
        SetText(wordLengthText, WordLengthLabel + Number(wordLength));
        setTextSize();
        foreach (var part in figureParts) part.Hide();
        foreach (var slot in characters) slot.Show();
        for (var i = wordLength; i < characters.Length; i++) characters[i].Hide();
        theWordToGuessSize();
        resetGuessesArray();
    }

    /// <summary>Opens all 26 letters again; the marks on the keys are cleared by the keyboard itself.</summary>
    public void resetGuessesArray() => Array.Clear(keyPressedScript.alphabet);

    private static string? Caption(int topic) => topic >= 0 && topic < Captions.Length ? Captions[topic] : null;

    internal static string Number(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // The counters' texts are made once each and kept, so marking a letter or spending a hint allocates nothing.
    private static readonly Dictionary<(string Prefix, int Count), string> CountedTexts = [];

    /// <summary>A counter's text, the prefix and the number, made once and kept.</summary>
    internal static string Counted(string prefix, int count)
    {
        if (CountedTexts.TryGetValue((prefix, count), out var text)) return text;
        text = prefix + Number(count);
        if (CountedTexts.Count < 4096) CountedTexts[(prefix, count)] = text;
        return text;
    }

    /// <summary>A letter of a name as a text, A to Z kept once each.</summary>
    internal static string Letter(char c) => c is >= 'A' and <= 'Z' ? keyPressedScript.LetterTexts[c - 'A'] : c.ToString();

    internal static void SetText(Element element, string text) => element.FirstLabel()!.Text = text;
}
