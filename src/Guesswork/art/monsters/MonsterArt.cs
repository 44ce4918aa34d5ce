using Guesswork.Platform.Scenes;

namespace Guesswork.Art;

/// <summary>
/// The twelve monsters, drawn in code. Each comes in six parts shown one per miss (body, head,
/// eyes, mouth, arms, legs); every part is a picture of the same square figure box, so the six
/// stack into the whole monster when they lie on the same rectangle.
/// </summary>
public static class MonsterArt
{
    public const int Count = 12;
    public const int PartCount = 6;

    /// <summary>The part names in the order they are shown.</summary>
    public static readonly IReadOnlyList<string> PartNames = ["body", "head", "eyes", "mouth", "arms", "legs"];

    private static readonly MonsterDrawing[] Drawings =
    [
        AquaMonsters.Puff(MonsterPalette.All[0]),
        AquaMonsters.Sprout(MonsterPalette.All[1]),
        AquaMonsters.Bear(MonsterPalette.All[2]),
        DarkBlueMonsters.Boxy(MonsterPalette.All[3]),
        DarkBlueMonsters.Owl(MonsterPalette.All[4]),
        DarkBlueMonsters.Spiky(MonsterPalette.All[5]),
        RedMonsters.Imp(MonsterPalette.All[6]),
        RedMonsters.Gumdrop(MonsterPalette.All[7]),
        RedMonsters.Octo(MonsterPalette.All[8]),
        SoloMonsters.Yeti(MonsterPalette.All[9]),
        SoloMonsters.Bee(MonsterPalette.All[10]),
        SoloMonsters.Fox(MonsterPalette.All[11]),
    ];

    // Pictures are immutable, so each is drawn once and shared.
    private static readonly Picture[][] PartPictures = [.. Enumerable.Range(0, Count).Select(DrawParts)];
    private static readonly Picture[] Portraits = [.. Enumerable.Range(0, Count).Select(DrawPortrait)];
    private static readonly Picture[] Silhouettes = [.. Enumerable.Range(0, Count).Select(DrawSilhouette)];
    private static readonly Picture[] Teasings = [.. Enumerable.Range(0, Count).Select(m => TeasingFace.Draw(m, PartPictures[m][3]))];
    private static readonly Picture[] Unlocks = [.. Enumerable.Range(0, UnlockCount).Select(UnlockPictures.Draw)];

    /// <summary>The number of unlock pictures: one per win milestone, for every monster but the free one.</summary>
    public const int UnlockCount = Count - 1;

    /// <summary>The padlock card that lies over the shop button of a monster not won yet.</summary>
    public static Picture LockCover { get; } = LockCoverPicture.Draw();

    /// <summary>Part <paramref name="part"/> (0 body .. 5 legs) of monster <paramref name="monster"/> (0..11).</summary>
    public static Picture Part(int monster, int part)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(part);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(part, PartCount);
        return Parts(monster)[part];
    }

    /// <summary>The six parts of a monster in the order they are shown.</summary>
    public static IReadOnlyList<Picture> Parts(int monster) => PartPictures[CheckMonster(monster)];

    /// <summary>The whole monster in one picture, for the shop buttons and the unlock pictures.</summary>
    public static Picture Portrait(int monster) => Portraits[CheckMonster(monster)];

    /// <summary>The whole monster's outline filled with one flat colour: the shadow of the monster to come on the play screen.</summary>
    public static Picture Silhouette(int monster) => Silhouettes[CheckMonster(monster)];

    /// <summary>The monster's cheeky tongue, drawn over the whole monster when it has won the round against the player.</summary>
    public static Picture Teasing(int monster) => Teasings[CheckMonster(monster)];

    /// <summary>The colour word of a monster: "aqua", "dark blue", "red", "light blue", "dark yellow" or "orange".</summary>
    public static string ColourName(int monster) => MonsterPalette.All[CheckMonster(monster)].ColourName;

    /// <summary>The celebration card of milestone <paramref name="k"/> (0..10), showing the monster it opens.</summary>
    public static Picture UnlockPicture(int k)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(k);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(k, UnlockCount);
        return Unlocks[k];
    }

    /// <summary>The monster that milestone <paramref name="k"/> opens: k + 1, as monster 0 is free from the start.</summary>
    public static int UnlockedMonster(int k) => UnlockPictures.MonsterOf(k);

    private static Picture[] DrawParts(int monster)
    {
        var palette = MonsterPalette.All[monster];
        var steps = Drawings[monster].InShowOrder;
        var pictures = new Picture[PartCount];
        for (var part = 0; part < PartCount; part++)
        {
            var sketch = new Sketch(palette.Outline);
            steps[part](sketch);
            pictures[part] = new Picture($"monster{monster}-{PartNames[part]}", [.. sketch.Shapes]);
        }
        return pictures;
    }

    private static Picture DrawPortrait(int monster) =>
        new($"monster{monster}", [.. PartPictures[monster].SelectMany(p => p.Shapes)]);

    private static Picture DrawSilhouette(int monster) =>
        new($"monster{monster}-silhouette", [.. Portraits[monster].Shapes.Select(shape => shape with { Color = Theme.FigureShadow })]);

    private static int CheckMonster(int monster)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(monster);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(monster, Count);
        return monster;
    }
}
