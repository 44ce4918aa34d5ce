using Guesswork.Platform.Scenes;
using Guesswork.Play;

namespace Guesswork.Menus;

// The monster shop: twelve colour buttons, one per monster, and eleven lock covers that open as the
// win count reaches its milestones. A press only raises flags; the per-frame routine stores the
// choice and tints the buttons, so presses within one frame are all taken together.
public sealed partial class levelManagerMain
{
    public const int MonsterCount = 12;

    /// <summary>One lock cover per unlock milestone: cover k opens at milestone k and lies over monster k + 1.</summary>
    public static readonly int CoverCount = GameManager.UnlockMilestones.Length;

    /// <summary>The tint of the chosen monster's button: cyan.</summary>
    public static readonly Rgba Highlight = Rgba.FromBytes(0, 255, 255, 255);

    public void lightBlueButton1() => PressMonster(0);

    public void lightBlueButton2() => PressMonster(1);

    public void lightBlueButton3() => PressMonster(2);

    public void darkBlueButton1() => PressMonster(3);

    public void darkBlueButton2() => PressMonster(4);

    public void darkBlueButton3() => PressMonster(5);

    public void redButton1() => PressMonster(6);

    public void redButton2() => PressMonster(7);

    public void redButton3() => PressMonster(8);

    public void aquaBlueButton() => PressMonster(9);

    public void yellowButton() => PressMonster(10);

    public void orangeButton() => PressMonster(11);

    private void PressMonster(int index)
    {
        monsterButtonPressed = true;
        whichMonsterHighlight[index] = true;
    }

    /// <summary>Hides every lock cover whose milestone the stored win count has reached; no cover is ever shown again.</summary>
    private void OpenReachedCovers()
    {
        for (var k = 0; k < CoverCount; k++)
            if (Platform.Prefs.GetInt(StoredKeys.winCounter) >= GameManager.UnlockMilestones[k])
                monstersUnlocked[k]?.Hide(); // a scene without a shop has no covers
    }

    /// <summary>Makes sure a monster is stored as active: when none is, monster 0.</summary>
    private void EnsureActiveMonster()
    {
        if (StoredKeys.ChosenMonster(Platform.Prefs) is not null)
        {
            theMonsterIsSelected = true;
            return;
        }
        Platform.Prefs.SetInt(StoredKeys.activeMonster(0), 1);
    }

    /// <summary>Stores the monsters pressed since the last frame as the active ones and tints their buttons.</summary>
    private void ShowPressedMonster()
    {
        if (!monsterButtonPressed) return;
        monsterButtonPressed = false;
        for (var i = 0; i < MonsterCount; i++)
        {
            var chosen = whichMonsterHighlight[i];
            if (theMonsterButtons[i] is { } button) button.Tint = chosen ? Highlight : Rgba.White;
            Platform.Prefs.SetInt(StoredKeys.activeMonster(i), chosen ? 1 : 0);
            whichMonsterHighlight[i] = false;
        }
    }
}
