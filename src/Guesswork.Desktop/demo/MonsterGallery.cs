using Guesswork.Art;
using Guesswork.Platform.Runtime;
using Guesswork.Platform.Scenes;
using Guesswork.Scenes;

namespace Guesswork.Desktop.Demo;

/// <summary>
/// Two scenes to look at the monster art: every monster whole, one monster built up part by part,
/// the unlock cards and the lock cover, on the sky and on cream cards as the game shows them.
/// </summary>
public static class MonsterGallery
{
    private const int BuildUpMonster = 6;

    /// <summary>Everything on one screen: the twelve monsters, a monster at 1, 3 and 6 parts, the unlock cards and the lock cover.</summary>
    public static void BuildOverview(Scene scene, GameRuntime runtime)
    {
        var root = scene.Root;
        root.Fill = Theme.Sky;
        Ui.Text(root, "title", "Monsters", 0, 16, ReferenceSpace.Width, 96, Theme.Text.Heading, Theme.Title);

        for (var i = 0; i < MonsterArt.Count; i++)
        {
            var (col, row) = (i % 4, i / 4);
            Card(root, $"monster{i}", 36 + col * 256, 120 + row * 256, 240, MonsterArt.Portrait(i), (col + row) % 2 == 0);
        }

        int[] shown = [1, 3, 6];
        for (var i = 0; i < shown.Length; i++)
        {
            var x = 36 + i * 354;
            Ui.Text(root, $"parts{shown[i]}Label", shown[i] == 1 ? "1 part" : $"{shown[i]} parts", x, 884, 300, 48, Theme.Text.Small, Theme.Ink);
            Figure(root, $"figure{shown[i]}", x, 936, 300, BuildUpMonster, shown[i]);
        }

        for (var k = 0; k < MonsterArt.UnlockCount; k++)
        {
            var (col, row) = (k % 6, k / 6);
            root.Add(new Element($"unlock{k}", 20 + col * 176, 1256 + row * 176, 160, 160) { Picture = MonsterArt.UnlockPicture(k) });
        }

        var locked = Card(root, "lockedOnCream", 36, 1624, 240, MonsterArt.Portrait(4), cream: true);
        locked.Add(new Element("lockCover", 0, 0, 240, 240) { Picture = MonsterArt.LockCover });
        var lockedSky = Card(root, "lockedOnSky", 292, 1624, 240, MonsterArt.Portrait(9), cream: false);
        lockedSky.Add(new Element("lockCoverSky", 0, 0, 240, 240) { Picture = MonsterArt.LockCover });
        Ui.Text(root, "lockLabel", "Lock cover over a shop button", 560, 1624, 480, 240, Theme.Text.Small, Theme.Ink, wrap: true);
    }

    /// <summary>The unlock cards large, and a row of shop buttons under lock covers.</summary>
    public static void BuildUnlocks(Scene scene, GameRuntime runtime)
    {
        var root = scene.Root;
        root.Fill = Theme.Sky;
        Ui.Text(root, "title", "New monster cards", 0, 16, ReferenceSpace.Width, 96, Theme.Text.Heading, Theme.Title);
        for (var k = 0; k < MonsterArt.UnlockCount; k++)
        {
            var (col, row) = (k % 3, k / 3);
            root.Add(new Element($"unlock{k}", 21 + col * 354, 120 + row * 354, 330, 330) { Picture = MonsterArt.UnlockPicture(k) });
        }
        for (var i = 0; i < 4; i++)
        {
            var button = Card(root, $"shop{i}", 36 + i * 256, 1560, 240, MonsterArt.Portrait(i), cream: true);
            if (i > 0) button.Add(new Element($"lockCover{i}", 0, 0, 240, 240) { Picture = MonsterArt.LockCover });
        }
    }

    /// <summary>Every monster built up part by part: one row per monster, one to six parts across.</summary>
    public static void BuildParts(Scene scene, GameRuntime runtime)
    {
        var root = scene.Root;
        root.Fill = Theme.Sky;
        for (var m = 0; m < MonsterArt.Count; m++)
            for (var n = 1; n <= MonsterArt.PartCount; n++)
                Figure(root, $"figure{m}x{n}", 12 + (n - 1) * 178, 12 + m * 158, 156, m, n);
    }

    private static Element Card(Element parent, string name, float x, float y, float side, Picture picture, bool cream) =>
        parent.Add(new Element(name, x, y, side, side)
        {
            Fill = cream ? Theme.Cream : Theme.Sky.Mix(Theme.SkyDeep, 0.35f),
            Roundness = 0.2f,
            Picture = picture,
        });

    /// <summary>A figure box as the play scene holds it: six stacked parts, the first <paramref name="shown"/> of them visible.</summary>
    private static void Figure(Element parent, string name, float x, float y, float side, int monster, int shown)
    {
        var box = parent.Add(new Element(name, x, y, side, side));
        var parts = MonsterArt.Parts(monster);
        for (var p = 0; p < parts.Count; p++)
        {
            var part = box.Add(new Element($"{name}Part{p}", 0, 0, side, side) { Picture = parts[p] });
            if (p >= shown) part.Hide();
        }
    }
}
