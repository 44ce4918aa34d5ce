using System.Numerics;
using Guesswork.Platform.Runtime;
using Guesswork.Platform.Scenes;

namespace Guesswork.Desktop.Demo;

/// <summary>
/// Two small scenes that exercise the platform on its own: Unicode text, a picture, a grid, a
/// button that changes scene and a frame task that counts seconds.
/// </summary>
public static class DemoScenes
{
    public const string Glyphs = "No\u00A0break \u2010 \u2013 \u2014 \u2019 \u201Cquoted\u201D 5\u00B0C \u00E1 \u00E9 \u00FC \u03B2";

    public static SceneList Create() => new SceneList().Add("DemoOne", BuildOne).Add("DemoTwo", BuildTwo)
        .Add("DemoMonsters", MonsterGallery.BuildOverview).Add("DemoUnlocks", MonsterGallery.BuildUnlocks)
        .Add("DemoMonsterParts", MonsterGallery.BuildParts);

    private static void BuildOne(Scene scene, GameRuntime runtime)
    {
        var root = scene.Root;
        root.Fill = Rgba.Hex("#FFF6E0");
        root.Add(new Element("title", 90, 120, 900, 160) { Label = new Label("Guesswork demo", 90, Rgba.Hex("#3A2E7A")) });
        root.Add(new Element("glyphs", 90, 300, 900, 200) { Label = new Label(Glyphs, 52, Rgba.Hex("#202040")) { WordWrap = true } });
        root.Add(new Element("picture", 390, 540, 300, 300) { Picture = Sun });
        var grid = root.Add(new Element("grid", 90, 900, 900, 240) { Grid = new GridLayout { CellSize = new Vector2(100, 100), Spacing = new Vector2(12, 12) } });
        foreach (var c in "GRIDCELLS")
            grid.Add(new Element("cell" + c, 0, 0, 0, 0) { Fill = Rgba.Hex("#4FC3F7"), Roundness = 0.3f, Label = new Label(c.ToString(), 64, Rgba.Hex("#0B2545")) });
        var counter = root.Add(new Element("counter", 90, 1200, 900, 100) { Label = new Label("0 s", 60, Rgba.Hex("#202040")) });
        counter.AddComponent(new SecondsCounter());
        var button = root.Add(new Element("next", 290, 1400, 500, 160) { Fill = Rgba.Hex("#FF7043"), Roundness = 0.5f, Label = new Label("Next scene", 64, Rgba.Hex("#1A1A1A")) });
        button.Button = new Button(() => runtime.LoadScene("DemoTwo"));
    }

    private static void BuildTwo(Scene scene, GameRuntime runtime)
    {
        var root = scene.Root;
        root.Fill = Rgba.Hex("#E3F2FD");
        root.Add(new Element("title", 90, 300, 900, 200) { Label = new Label("Second scene", 90, Rgba.Hex("#0D47A1")) });
        var back = root.Add(new Element("back", 290, 1400, 500, 160) { Fill = Rgba.Hex("#66BB6A"), Roundness = 0.5f, Label = new Label("Back", 64, Rgba.Hex("#1A1A1A")) });
        back.Button = new Button(() => runtime.LoadScene(0));
    }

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
            for (var n = 1; ; n++)
            {
                yield return new WaitSeconds(1);
                element.Label!.Text = $"{n} s";
            }
        }
    }
}
