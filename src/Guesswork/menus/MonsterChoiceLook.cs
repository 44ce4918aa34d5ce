using Guesswork.Art;
using Guesswork.Platform.Scenes;
using Guesswork.Play;

namespace Guesswork.Menus;

/// <summary>
/// Shows which monster the player plays with, read from the store every frame: the mascot of the
/// main menu is that monster, and in the shop its card carries the "in use" badge from the moment
/// the shop opens. A pick in the shop moves both at once. Looks only: the tints of the colour
/// buttons stay the menu controller's.
/// </summary>
public sealed class MonsterChoiceLook(Element mascot, Element[] inUseBadges) : Component
{
    /// <summary>The monster shown as the one in use.</summary>
    public int Shown { get; private set; } = -1;

    protected override void Update()
    {
        var monster = GameManager.FigureMonster(Platform.Prefs);
        if (monster == Shown) return;
        Shown = monster;
        mascot.Picture = ShopArt.MonsterButtonPicture(monster);
        for (var i = 0; i < inUseBadges.Length; i++) inUseBadges[i].SetActive(i == monster);
    }
}
