/*
 * Checks the monster pictures by how they look as well as by their data. Shapes are painted onto
 * PictureRaster's grid, and the tests compare cells to see that each body part is visible and that
 * no two figures look alike in outline. The remaining tests cover the shapes' bounds, the colour
 * names, the link between unlock pictures and monsters, and the refusal of numbers out of range.
 */
using Guesswork.Art;
using Guesswork.Platform.Scenes;

namespace Guesswork.Tests;

public class MonsterArtTests
{
    public static TheoryData<int> Monsters => [.. Enumerable.Range(0, MonsterArt.Count)];

    /// <summary>
    /// Names each picture so that a failed bounds check can say which one is at fault. It yields
    /// the separate parts, then the unlock pictures, then the lock cover.
    /// </summary>
    public static IEnumerable<(string Name, Picture Picture)> EveryPicture()
    {
        for (var m = 0; m < MonsterArt.Count; m++)
            foreach (var part in MonsterArt.Parts(m)) yield return (part.Name, part);
        for (var k = 0; k < MonsterArt.UnlockCount; k++) yield return ($"unlock {k}", MonsterArt.UnlockPicture(k));
        yield return ("lock cover", MonsterArt.LockCover);
    }

    [Theory]
    [MemberData(nameof(Monsters))]
    public void EachOfTheSixPartsAddsSomethingVisible(int monster)
    {
        var parts = MonsterArt.Parts(monster);
        Assert.Equal(6, parts.Count);
        var shown = new List<Shape>();
        // The empty figure is the baseline, so the first part is held to the same rule as the
        // later ones.
        var before = PictureRaster.Paint(shown);
        foreach (var part in parts)
        {
            shown.AddRange(part.Shapes);
            var after = PictureRaster.Paint(shown);
            // At least 10 of the 64 x 64 = 4096 cells must change colour. A part hidden by, or
            // coloured like, what is already there fails.
            Assert.True(before.Zip(after).Count(c => c.First != c.Second) >= 10, $"{part.Name} barely changes the figure");
            before = after;
        }
        // The portrait must hold the same shapes in the same order as the six parts laid one after
        // another, since later shapes paint over earlier ones.
        Assert.Equal(shown, MonsterArt.Portrait(monster).Shapes);
    }

    [Fact]
    public void EveryShapeStaysInsideItsBox()
    {
        // Pictures use a unit box from 0 to 1; the margin lets an edge or stroke run over by one
        // hundredth.
        const float margin = 0.01f;
        foreach (var (name, picture) in EveryPicture())
            foreach (var shape in picture.Shapes)
            {
                var (min, max) = PictureRaster.Bounds(shape);
                Assert.True(min.X >= -margin && min.Y >= -margin && max.X <= 1 + margin && max.Y <= 1 + margin,
                    $"{name}: {shape} reaches {min}..{max}");
            }
    }

    [Fact]
    public void NoTwoMonstersShareAnOutline()
    {
        var outlines = Enumerable.Range(0, MonsterArt.Count).Select(m => PictureRaster.Silhouette(MonsterArt.Portrait(m).Shapes)).ToArray();
        for (var a = 0; a < outlines.Length; a++)
            for (var b = a + 1; b < outlines.Length; b++)
                AssertDifferentOutlines(a, b, outlines[a], outlines[b], 0.9);
    }

    /// <summary>
    /// Colour cannot tell these monsters apart, so their outlines may share less than the 0.9
    /// allowed between any two: the limit here is 0.85.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(3, 4, 5)]
    [InlineData(6, 7, 8)]
    public void MonstersOfOneColourDifferClearlyInShape(int a, int b, int c)
    {
        int[] family = [a, b, c];
        Assert.Single(family.Select(MonsterArt.ColourName).Distinct());
        foreach (var x in family)
            foreach (var y in family.Where(y => y > x))
                AssertDifferentOutlines(x, y, PictureRaster.Silhouette(MonsterArt.Portrait(x).Shapes), PictureRaster.Silhouette(MonsterArt.Portrait(y).Shapes), 0.85);
    }

    /// <summary>Two outlines differ when their shared cells are less than this share of the cells either covers.</summary>
    private static void AssertDifferentOutlines(int x, int y, bool[] sx, bool[] sy, double maxShared)
    {
        // With a union of 1000 cells and a limit of 0.85, an overlap of 849 passes and 850 fails.
        // Dividing by the union keeps the measure independent of the figures' size.
        var union = sx.Zip(sy).Count(p => p.First || p.Second);
        var overlap = sx.Zip(sy).Count(p => p.First && p.Second);
        Assert.True(overlap < union * maxShared, $"monsters {x} and {y} share {overlap} of {union} cells of outline");
    }

    [Theory]
    [InlineData(0, "aqua")]
    [InlineData(2, "aqua")]
    [InlineData(3, "dark blue")]
    [InlineData(5, "dark blue")]
    [InlineData(6, "red")]
    [InlineData(8, "red")]
    [InlineData(9, "light blue")]
    [InlineData(10, "dark yellow")]
    [InlineData(11, "orange")]
    public void ColourNamesFollowTheMonsterIndex(int monster, string colour) => Assert.Equal(colour, MonsterArt.ColourName(monster));

    [Fact]
    public void EachUnlockPictureShowsTheMonsterItsMilestoneOpens()
    {
        for (var k = 0; k < MonsterArt.UnlockCount; k++)
        {
            var card = MonsterArt.UnlockPicture(k).Shapes.Select(s => s.Color).ToHashSet();
            for (var m = 0; m < MonsterArt.Count; m++)
            {
                var portrait = MonsterArt.Portrait(m).Shapes.Select(s => s.Color);
                // Unlock picture k must contain every colour of monster k + 1 and lack at least
                // one colour of every other monster. Picture 0 thus belongs to monster 1, and
                // monster 0 has no unlock picture.
                Assert.Equal(m == k + 1, portrait.All(card.Contains));
            }
            Assert.Equal(k + 1, MonsterArt.UnlockedMonster(k));
        }
    }

    /// <summary>
    /// Each number is the first one outside its range: monsters end at 11, parts at 5 and unlock
    /// pictures at 10, and -1 lies just below the start.
    /// </summary>
    [Fact]
    public void OutOfRangeNumbersAreRefused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => MonsterArt.Parts(12));
        Assert.Throws<ArgumentOutOfRangeException>(() => MonsterArt.Portrait(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => MonsterArt.Part(0, 6));
        Assert.Throws<ArgumentOutOfRangeException>(() => MonsterArt.UnlockPicture(11));
    }
}
