using Guesswork.Platform.Scenes;
using Guesswork.Platform.Services;

namespace Guesswork.Play;

public sealed partial class GameManager
{
    /// <summary>Win counts at which a new monster is announced, in order; picture k goes with the k-th, and the shop's lock cover k opens there.</summary>
    public static readonly int[] UnlockMilestones = [10, 25, 50, 75, 100, 150, 200, 250, 300, 350, 400];

    /// <summary>The part sets by monster index, as the shop numbers the monsters.</summary>
    private Element[][] PartSetsByMonster() =>
    [
        theMonstersAqua1, theMonstersAqua2, theMonstersAqua3,
        theMonsterDarkBlue1, theMonsterDarkBlue2, theMonsterDarkBlue3,
        theMonstersRed1, theMonstersRed2, theMonstersRed3,
        theMonsterLightBlue1, theMonsterDarkYellow1, theMonsterOranage1,
    ];

    /// <summary>The monster the figure is drawn as: the chosen one, else the first.</summary>
    public static int FigureMonster(IPreferenceStore store) => StoredKeys.ChosenMonster(store) ?? 0;

    /// <summary>Copies the chosen monster's parts into the figure; with none chosen the figure keeps the scene's parts.</summary>
    private void chooseFigure()
    {
        if (StoredKeys.ChosenMonster(Platform.Prefs) is not { } chosen) return;
        var parts = PartSetsByMonster()[chosen];
        for (var k = 0; k < figureParts.Length; k++) figureParts[k] = parts[k];
    }

    /// <summary>At a win-count milestone, shows the unlock screen with that milestone's picture and steps the count past it.</summary>
    public void showNewMonsterUnlock()
    {
        var store = Platform.Prefs;
        for (var k = 0; k < UnlockMilestones.Length; k++)
        {
            var milestone = UnlockMilestones[k];
            if (store.GetInt(StoredKeys.winCounter) != milestone) continue;
            MonsterImageHolder.Picture = monsterImages[k];
            unlockNewMonster.Show();
            store.SetInt(StoredKeys.winCounter, milestone + 1);
        }
    }

    public void closeMonsterUnlock() => unlockNewMonster.Hide();
}
