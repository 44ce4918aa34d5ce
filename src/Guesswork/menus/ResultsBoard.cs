/*
 * Compares the stored win count with each unlock milestone in one pass, which sets the lock
 * covers, the unlocked total and the next goal together. Nothing here refreshes later, so the
 * figures stay as Start read them.
 */
using System.Globalization;
using Guesswork.Platform.Scenes;
using Guesswork.Play;

namespace Guesswork.Menus;

/// <summary>Fills the results screen from the store as it starts: the win count, the hints and the monsters unlocked so far.</summary>
public sealed class ResultsBoard : Component
{
    public Element? wins, hints, monsters, nextGoal;
    public readonly Element?[] portraits = new Element?[levelManagerMain.MonsterCount];
    public readonly Element?[] locks = new Element?[levelManagerMain.CoverCount];

    protected override void Start()
    {
        var winCount = Math.Max(0, Platform.Prefs.GetInt(StoredKeys.winCounter));
        SetText(wins, Number(winCount));
        SetText(hints, Number(Math.Max(0, Platform.Prefs.GetInt(StoredKeys.hint))));
        // Starts at 1 because monster 0 has no cover and is open from the beginning.
        var unlocked = 1;
        for (var k = 0; k < levelManagerMain.CoverCount; k++)
        {
            var open = winCount >= GameManager.UnlockMilestones[k];
            locks[k]?.SetActive(!open);
            if (open) unlocked++;
        }
        SetText(monsters, $"{Number(unlocked)} OF {Number(levelManagerMain.MonsterCount)}");
        // With ascending milestones, unlocked - 1 is the index of the first one not reached: three
        // open covers give unlocked = 4 and milestone 3. The count check keeps that index inside
        // the array once all are open.
        SetText(nextGoal, unlocked < levelManagerMain.MonsterCount
            ? $"NEXT MONSTER AT {Number(GameManager.UnlockMilestones[unlocked - 1])} WINS"
            : "EVERY MONSTER IS YOURS!");
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A slot left empty, or an element without a label, is skipped.
    /// </summary>
    private static void SetText(Element? target, string text)
    {
        if (target?.FirstLabel() is { } label) label.Text = text;
    }
}
