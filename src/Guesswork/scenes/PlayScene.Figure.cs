using Guesswork.Art;
using Guesswork.Platform.Scenes;
using Guesswork.Play;

namespace Guesswork.Scenes;

public static partial class PlayScene
{
    /// <summary>The figure box holds all twelve monsters, six stacked parts each, every part hidden until a miss shows it; the hearts of the tries left stand under it.</summary>
    private static Element Figure(Element status, GameManager game)
    {
        var stand = Ui.Group(status, "figureStand").Sized(Length.Grow(), Length.Grow()).WithBox(b => b.KeepsContent = true);
        var (ground, box) = (stand.Add(new Element("figureGround") { Picture = Ground }), stand.Add(new Element("figure")));
        stand.Box!.Arranger = new FigureStand(box, ground);
        // The flat shadow of the player's monster stands where it will appear; each miss fills in a part of it.
        Ui.Overlay(box, "figureWaiting").AddComponent(new FigureShadow());
        var sets = new[]
        {
            (game.theMonstersAqua1, 0), (game.theMonstersAqua2, 1), (game.theMonstersAqua3, 2),
            (game.theMonstersRed1, 6), (game.theMonstersRed2, 7), (game.theMonstersRed3, 8),
            (game.theMonsterDarkBlue1, 3), (game.theMonsterDarkBlue2, 4), (game.theMonsterDarkBlue3, 5),
            (game.theMonsterLightBlue1, 9), (game.theMonsterOranage1, 11), (game.theMonsterDarkYellow1, 10),
        };
        foreach (var (set, monster) in sets)
            for (var part = 0; part < 6; part++)
                set[part] = Ui.Overlay(box, $"monster{monster}part{part}", MonsterArt.Part(monster, part)).Hidden();
        // Until the stored choice is read at scene start, the figure is the first monster.
        Array.Copy(game.theMonstersAqua1, game.figureParts, 6);
        for (var k = 0; k < game.monsterImages.Length; k++) game.monsterImages[k] = MonsterArt.UnlockPicture(k);
        // The tries are shown as well as told: a row of hearts under the monster.
        var hearts = new Element[6];
        var pips = Ui.Group(status, "triesHearts").Flowing(Flow.Wrap, Theme.Space.S).Aligned(Align.Center, Align.Start)
            .WithBox(b => (b.Self, b.KeepsContent) = (Align.Center, true));
        for (var i = 0; i < hearts.Length; i++)
            hearts[i] = pips.Add(new Element("triesHeart" + i) { Picture = Icons.Heart, BlocksPointer = false }).Fixed(Theme.Size.Heart);
        pips.AddComponent(new TriesPips(game, hearts));
        return status;
    }

    /// <summary>The height the hearts take under the monster, with their gap.</summary>
    private const float HeartsRow = Theme.Space.S + Theme.Size.Heart;

    private static readonly Picture Ground = new("ground",
    [
        new Ellipse(new(0.5f, 0.5f), new(0.5f, 0.4f), Rgba.Hex("#8BD17C")),
        new Ellipse(new(0.5f, 0.42f), new(0.42f, 0.25f), Rgba.Hex("#A5DE97")),
    ]);
}
