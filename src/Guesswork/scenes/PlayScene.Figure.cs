using Guesswork.Art;
using Guesswork.Platform.Scenes;
using Guesswork.Play;

namespace Guesswork.Scenes;

public static partial class PlayScene
{
    /// <summary>The figure box holds all twelve monsters, six stacked parts each, every part hidden until a miss shows it.</summary>
    private static void Figure(Element root, GameManager game)
    {
        const float centre = LeftX + LeftW / 2;
        root.Add(new Element("figureGround", 300, 590, 480, 80) { Picture = Ground }.InLandscape(centre - 220, 556, 440, 74));
        var box = root.Add(new Element("figure", 330, 256, 420, 420).InLandscape(centre - 180, 260, 360, 360, 360f / 420));
        // The flat shadow of the player's monster stands where it will appear; each miss fills in a part of it.
        box.Add(new Element("figureWaiting") { FillParent = true, BlocksPointer = false }).AddComponent(new FigureShadow());
        var sets = new[]
        {
            (game.theMonstersAqua1, 0), (game.theMonstersAqua2, 1), (game.theMonstersAqua3, 2),
            (game.theMonstersRed1, 6), (game.theMonstersRed2, 7), (game.theMonstersRed3, 8),
            (game.theMonsterDarkBlue1, 3), (game.theMonsterDarkBlue2, 4), (game.theMonsterDarkBlue3, 5),
            (game.theMonsterLightBlue1, 9), (game.theMonsterOranage1, 11), (game.theMonsterDarkYellow1, 10),
        };
        foreach (var (set, monster) in sets)
        {
            for (var part = 0; part < 6; part++)
            {
                var element = box.Add(new Element($"monster{monster}part{part}") { FillParent = true, Picture = MonsterArt.Part(monster, part), BlocksPointer = false });
                element.Hide();
                set[part] = element;
            }
        }
        // Until the stored choice is read at scene start, the figure is the first monster.
        Array.Copy(game.theMonstersAqua1, game.figureParts, 6);
        for (var k = 0; k < game.monsterImages.Length; k++) game.monsterImages[k] = MonsterArt.UnlockPicture(k);
    }

    private static readonly Picture Ground = new("ground",
    [
        new Ellipse(new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(0.5f, 0.4f), Rgba.Hex("#8BD17C")),
        new Ellipse(new System.Numerics.Vector2(0.5f, 0.42f), new System.Numerics.Vector2(0.42f, 0.25f), Rgba.Hex("#A5DE97")),
    ]);
}
