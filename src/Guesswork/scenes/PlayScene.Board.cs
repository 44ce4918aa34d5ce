using System.Numerics;
using Guesswork.Art;
using Guesswork.Keyboard;
using Guesswork.Platform.Scenes;
using Guesswork.Play;

namespace Guesswork.Scenes;

public static partial class PlayScene
{

    /// <summary>The answer board: 24 letter slots, each with its underline slot inside, arranged word by word.</summary>
    private static AnswerBoard Board(Element right, GameManager game)
    {
        // The controller writes the grid's cell size by name length; the board's arranger places the slots.
        game.blankBoxes = right.Add(new Element("blankBoxes")
        {
            Grid = new GridLayout { CellSize = new Vector2(12, 12), Spacing = new Vector2(0.6f, 0.6f) },
        }.Sized(Length.Grow(), Length.Fit()).WithBox(b => (b.KeepsContent, b.GiveWay) = (true, 1)));
        for (var i = 0; i < 24; i++)
        {
            var slot = game.characters[i] = game.blankBoxes.Add(new Element($"characters{i}")
            { Fill = Theme.TileFace, Picture = TileArt.OpenEdge, Roundness = TileArt.Roundness, ShadowDepth = 5, Label = new Label("_", 80, Theme.Ink) });
            var underline = new Label("", 150, Theme.Ink.WithAlpha(0.35f)) { VerticalAlign = VerticalAlign.Bottom };
            game.underscores[i] = slot.Add(new Element($"underscores{i}") { FillParent = true, Label = underline });
        }
        game.blankBoxes.AddComponent(new BoardLook(game.characters, game.underscores));
        return (AnswerBoard)(game.blankBoxes.Box!.Arranger = new AnswerBoard(game.characters, game.underscores) { LargestTile = Theme.Size.TileLargest });
    }

    /// <summary>The 26 keys in keyboard order, each with its used-letter mark over it.</summary>
    private static KeyRows Keys(Element right, keyPressedScript keyboard)
    {
        var rows = new KeyRows(keyPressedScript.Rows.Select(r => r.Length).ToArray());
        var keys = Ui.Group(right, "keys").Sized(Length.Grow(), Length.Fit())
            .WithBox(b => (b.Arranger, b.KeepsContent, b.GiveWay) = (rows, true, 1));
        var marks = new Element[26];
        foreach (var c in string.Concat(keyPressedScript.Rows))
        {
            var (letter, name) = (c - 'A', c.ToString());
            var key = keyboard.keys[letter] = keys.Add(new Element(name)
            { Fill = Theme.KeyFace, Roundness = 0.3f, ShadowDepth = 7, Label = new Label(name, Theme.Text.Heading, Theme.Ink), Button = new Button(keyboard.LetterHandler(letter)) });
            marks[letter] = key.Add(new Element(char.ToLowerInvariant(c).ToString())
            { FillParent = true, Fill = Theme.UsedKey, Roundness = 0.3f, Label = new Label(name, Theme.Text.Heading, Theme.OnDark) }).Hidden();
        }
        (keyboard.a, keyboard.b, keyboard.c, keyboard.d, keyboard.e, keyboard.f, keyboard.g) = (marks[0], marks[1], marks[2], marks[3], marks[4], marks[5], marks[6]);
        (keyboard.h, keyboard.i, keyboard.j, keyboard.k, keyboard.l, keyboard.m, keyboard.n) = (marks[7], marks[8], marks[9], marks[10], marks[11], marks[12], marks[13]);
        (keyboard.o, keyboard.p, keyboard.q, keyboard.r, keyboard.s, keyboard.t, keyboard.u) = (marks[14], marks[15], marks[16], marks[17], marks[18], marks[19], marks[20]);
        (keyboard.v, keyboard.w, keyboard.x, keyboard.y, keyboard.z) = (marks[21], marks[22], marks[23], marks[24], marks[25]);
        return rows;
    }

    /// <summary>The hint button; its label is the one hint count on screen, written by the keyboard and the controller alike.</summary>
    private static Element HintButton(Element right, GameManager game, keyPressedScript keyboard)
    {
        // Padded on both sides by the bulb's room, so the centred count never runs under the bulb.
        var bulbRoom = Theme.Size.HintBulb + 2 * Theme.Space.M;
        var button = Ui.Button(right, "hintButton", "HINTS X 10", keyboard.hintButton, ButtonStyle.Fun)
            .Sized(Length.Fit(min: Theme.Size.HintWidth), Length.Fit(min: Theme.Size.HintHeight))
            .WithBox(b => (b.Padding, b.Self, b.KeepsContent) = (Edges.Symmetric(bulbRoom, Theme.Space.S), Align.Center, true));
        // As wide as any count up to 99 needs, so a spent hint never moves it.
        button.Label!.ReservedText = Counts(GameManager.HintsLabel, 99);
        var inset = (Theme.Size.HintHeight - Theme.Size.HintBulb) / 2;
        button.Add(new Element("hintBulb", Theme.Space.M, inset, Theme.Size.HintBulb, Theme.Size.HintBulb) { Picture = Icons.Bulb, BlocksPointer = false });
        keyboard.hintBox = game.hintsCounter = game.hintsCounterV2 = button;
        return button;
    }
}
