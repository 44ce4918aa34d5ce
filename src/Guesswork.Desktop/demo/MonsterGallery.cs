using Guesswork.Art;
using Guesswork.Platform.Runtime;
using Guesswork.Platform.Scenes;
using Guesswork.Scenes;

namespace Guesswork.Desktop.Demo;

/// <summary>
/// Scenes to look at the monster art: every monster whole, one monster built up part by part,
/// the unlock cards and the lock cover, on the sky and on cream cards as the game shows them.
/// Each picture stands in a grid cell that grows and shrinks with the window.
/// </summary>
public static class MonsterGallery
{
    private const int BuildUpMonster = 6;

    /// <summary>Everything on one screen: the twelve monsters, a monster at 1, 3 and 6 parts, the unlock cards and the lock cover.</summary>
    public static void BuildOverview(Scene scene, GameRuntime runtime)
    {
        var page = Page(scene, "Monsters");
        var body = Ui.SideBySide(page, "galleryBody", Theme.Space.L);
        var monsters = Grid(body, "monsters", area => area.IsWide ? 4 : 6);
        for (var i = 0; i < MonsterArt.Count; i++)
            Card(monsters, $"monster{i}", MonsterArt.Portrait(i), (i % 4 + i / 4) % 2 == 0);

        var more = Ui.Column(body, "galleryMore", Theme.Space.M);
        var figures = Grid(more, "figures", _ => 3, aspect: 1.2f);
        foreach (var shown in new[] { 1, 3, 6 })
        {
            var cell = figures.Add(new Element($"parts{shown}") { Box = new Box { Flow = Flow.Column } });
            Ui.Text(cell, $"parts{shown}Label", shown == 1 ? "1 part" : $"{shown} parts", Theme.Text.Small, Theme.Ink);
            Figure(cell, $"figure{shown}", BuildUpMonster, shown).Sized(Length.Grow(), Length.Grow());
        }
        var unlocks = Grid(more, "unlocks", _ => 6);
        for (var k = 0; k < MonsterArt.UnlockCount; k++)
            unlocks.Add(new Element($"unlock{k}") { Picture = MonsterArt.UnlockPicture(k), Box = new Box() });

        var locks = Grid(more, "locks", _ => 3);
        Card(locks, "lockedOnCream", MonsterArt.Portrait(4), cream: true).Add(new Element("lockCover") { FillParent = true, Picture = MonsterArt.LockCover });
        Card(locks, "lockedOnSky", MonsterArt.Portrait(9), cream: false).Add(new Element("lockCoverSky") { FillParent = true, Picture = MonsterArt.LockCover });
        Ui.Text(locks, "lockLabel", "Lock cover over a shop button", Theme.Text.Small, Theme.Ink, wrap: true);
    }

    /// <summary>The unlock cards large, and a row of shop buttons under lock covers.</summary>
    public static void BuildUnlocks(Scene scene, GameRuntime runtime)
    {
        var page = Page(scene, "New monster cards");
        var unlocks = Grid(page, "unlocks", area => area.IsWide ? 6 : 3);
        unlocks.Box!.Height = Length.Grow(3);
        for (var k = 0; k < MonsterArt.UnlockCount; k++)
            unlocks.Add(new Element($"unlock{k}") { Picture = MonsterArt.UnlockPicture(k), Box = new Box() });
        var shop = Grid(page, "shop", _ => 4);
        for (var i = 0; i < 4; i++)
        {
            var button = Card(shop, $"shop{i}", MonsterArt.Portrait(i), cream: true);
            if (i > 0) button.Add(new Element($"lockCover{i}") { FillParent = true, Picture = MonsterArt.LockCover });
        }
    }

    /// <summary>Every monster built up part by part: one row per monster, one to six parts across.</summary>
    public static void BuildParts(Scene scene, GameRuntime runtime)
    {
        var parts = Grid(Page(scene, null), "parts", _ => MonsterArt.PartCount);
        for (var m = 0; m < MonsterArt.Count; m++)
            for (var n = 1; n <= MonsterArt.PartCount; n++)
                Figure(parts, $"figure{m}x{n}", m, n);
    }

    /// <summary>The sky, and a column over the whole window with the title, if any, at its top.</summary>
    private static Element Page(Scene scene, string? title)
    {
        var root = scene.Root;
        root.Fill = Theme.Sky;
        var page = Ui.Column(root, "galleryPage", Theme.Space.M, Edges.All(Theme.Space.M));
        if (title is not null) Ui.Text(page, "title", title, Theme.Text.Heading, Theme.Title);
        return page;
    }

    /// <summary>Cells that share the room they are given, as many across as the window's shape asks.</summary>
    private static Element Grid(Element parent, string name, Func<WindowArea, int> columns, float aspect = 1)
    {
        var grid = Ui.Grid(parent, name, columns, aspect, float.PositiveInfinity, Theme.Space.M);
        grid.Box!.Height = Length.Grow();
        return grid;
    }

    private static Element Card(Element parent, string name, Picture picture, bool cream) =>
        parent.Add(new Element(name)
        {
            Fill = cream ? Theme.Cream : Theme.Sky.Mix(Theme.SkyDeep, 0.35f),
            Roundness = 0.2f,
            Picture = picture,
            Box = new Box(),
        });

    /// <summary>A figure box as the play scene holds it: six stacked parts, the first <paramref name="shown"/> of them visible.</summary>
    private static Element Figure(Element parent, string name, int monster, int shown)
    {
        var box = parent.Add(new Element(name) { Box = new Box() });
        var parts = MonsterArt.Parts(monster);
        for (var p = 0; p < parts.Count; p++)
        {
            var part = box.Add(new Element($"{name}Part{p}") { FillParent = true, Picture = parts[p] });
            if (p >= shown) part.Hide();
        }
        return box;
    }
}
