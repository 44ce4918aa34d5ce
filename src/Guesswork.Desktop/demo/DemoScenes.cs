/*
 * Registers five named scenes and builds the first two; the other three are built by
 * MonsterGallery. Each builder receives a scene and fills its root with nested groups, so layout
 * follows from the boxes rather than from coordinates. The two scenes lead to each other through
 * button callbacks that ask the runtime for a load. Only the first scene changes by itself,
 * through a component whose frame task rewrites its label.
 */
using System.Numerics;
using Guesswork.Platform.Runtime;
using Guesswork.Platform.Scenes;

namespace Guesswork.Desktop.Demo;

/// <summary>
/// Two small scenes that exercise the platform on its own: Unicode text, a picture, a grid, a
/// button that changes scene and a frame task that counts seconds, laid out by boxes.
/// </summary>
public static class DemoScenes
{
    public const string Glyphs = "No\u00A0break \u2010 \u2013 \u2014 \u2019 \u201Cquoted\u201D 5\u00B0C \u00E1 \u00E9 \u00FC \u03B2";

    /// <summary>
    /// The names are keys: BuildOne's button asks for "DemoTwo" by this exact text, so rename both
    /// together.
    /// </summary>
    public static SceneList Create() => new SceneList().Add("DemoOne", BuildOne).Add("DemoTwo", BuildTwo)
        .Add("DemoMonsters", MonsterGallery.BuildOverview).Add("DemoUnlocks", MonsterGallery.BuildUnlocks)
        .Add("DemoMonsterParts", MonsterGallery.BuildParts);

    private static void BuildOne(Scene scene, GameRuntime runtime)
    {
        var root = scene.Root;
        root.Fill = Rgba.Hex("#FFF6E0");
        // Two columns in a wide window, one in a tall one.
        var page = Group(root, "demoPage", Flow.Column, Length.Grow());
        page.Box!.Padding = Edges.All(40);
        // Only the flow direction changes with the area's shape; the two groups inside stay the
        // same elements, so nothing is rebuilt.
        page.Arranged = area => page.Box!.Flow = area.IsWide ? Flow.Row : Flow.Column;
        var left = Group(page, "demoLeft", Flow.Column, Length.Fit());
        left.Add(new Element("title") { Label = new Label("Guesswork demo", 90, Rgba.Hex("#3A2E7A")) }.Sized(Length.Fit(), Length.Fit()));
        left.Add(new Element("glyphs") { Label = new Label(Glyphs, 52, Rgba.Hex("#202040")) { WordWrap = true } }.Sized(Length.Grow(max: 900), Length.Fit()));
        left.Add(new Element("picture") { Picture = Sun }.Sized(Length.Fixed(300), Length.Fixed(300)));
        var right = Group(page, "demoRight", Flow.Column, Length.Fit());
        var grid = right.Add(new Element("grid").Sized(Length.Fixed(900), Length.Fixed(240)));
        // Nine letters over seven columns make rows of 7 and 2. At the 100 cap they need 7 × 100 +
        // 6 × 12 = 772 across and 2 × 100 + 12 = 212 down, which fits the 900 by 240 grid.
        grid.Box!.Arranger = new CellGrid { Columns = 7, Aspect = 1, MaxCell = new Vector2(100, 100), Gap = 12 };
        // The letter L occurs twice, so two cells share the name "cellL".
        foreach (var c in "GRIDCELLS")
            grid.Add(new Element("cell" + c) { Fill = Rgba.Hex("#4FC3F7"), Roundness = 0.3f, Label = new Label(c.ToString(), 64, Rgba.Hex("#0B2545")) }
                .Sized(Length.Grow(), Length.Grow()));
        var counter = right.Add(new Element("counter") { Label = new Label("0 s", 60, Rgba.Hex("#202040")) }.Sized(Length.Fit(), Length.Fit()));
        counter.AddComponent(new SecondsCounter());
        var button = right.Add(new Element("next") { Fill = Rgba.Hex("#FF7043"), Roundness = 0.5f, Label = new Label("Next scene", 64, Rgba.Hex("#1A1A1A")) }
            .Sized(Length.Fixed(500), Length.Fixed(160)));
        button.Button = new Button(() => runtime.LoadScene("DemoTwo"));
    }

    private static void BuildTwo(Scene scene, GameRuntime runtime)
    {
        var root = scene.Root;
        root.Fill = Rgba.Hex("#E3F2FD");
        var page = Group(root, "demoPage", Flow.Column, Length.Grow());
        page.Add(new Element("title") { Label = new Label("Second scene", 90, Rgba.Hex("#0D47A1")) }.Sized(Length.Fit(), Length.Fit()));
        var back = page.Add(new Element("back") { Fill = Rgba.Hex("#66BB6A"), Roundness = 0.5f, Label = new Label("Back", 64, Rgba.Hex("#1A1A1A")) }
            .Sized(Length.Fixed(500), Length.Fixed(160)));
        // Loads by number, not by name, so this depends on the order of the scenes in Create.
        back.Button = new Button(() => runtime.LoadScene(0));
    }

    /// <summary>A group of boxes, its children centred with room between them.</summary>
    private static Element Group(Element parent, string name, Flow flow, Length size) =>
        parent.Add(new Element(name).Sized(size, size).Flowing(flow, 40).Aligned(Align.Center, Align.Center));

    /// <summary>
    /// The disc comes first so that the eyes and mouth lie over it. It spans 0.5 ± 0.42, or 0.08 to
    /// 0.92, in each direction.
    /// </summary>
    private static readonly Picture Sun = new("sun",
    [
        new Ellipse(new Vector2(0.5f, 0.5f), new Vector2(0.42f, 0.42f), Rgba.Hex("#FFCA28")),
        new Ellipse(new Vector2(0.38f, 0.42f), new Vector2(0.05f, 0.05f), Rgba.Hex("#3E2723")),
        new Ellipse(new Vector2(0.62f, 0.42f), new Vector2(0.05f, 0.05f), Rgba.Hex("#3E2723")),
        new Arc(new Vector2(0.5f, 0.52f), 0.18f, 20, 160, 0.04f, Rgba.Hex("#3E2723")),
    ]);

    /// <summary>Counts whole seconds in its label with a frame task.</summary>
    private sealed class SecondsCounter : Component
    {
        protected override void Start() => StartTask(Count());

        private IEnumerator<Wait?> Count()
        {
            // Has no end condition; the yield in each pass hands control back between counts.
            // Starts at 1 because the label is built showing "0 s".
            for (var n = 1; ; n++)
            {
                yield return new WaitSeconds(1);
                // Needs a label on the element that carries this component, as BuildOne's counter
                // has.
                element.Label!.Text = $"{n} s";
            }
        }
    }
}
