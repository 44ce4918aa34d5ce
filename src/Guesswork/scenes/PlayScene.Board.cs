using System.Numerics;
using Guesswork.Art;
using Guesswork.Keyboard;
using Guesswork.Platform.Scenes;
using Guesswork.Play;

namespace Guesswork.Scenes;

public static partial class PlayScene
{
    /// <summary>Reference pixels per unit of the board's cell size.</summary>
    private const float BoardScale = 5.7f;

    private static readonly string[] KeyRows = ["QWERTYUIOP", "ASDFGHJKL", "ZXCVBNM"];

    /// <summary>The answer board: 24 letter slots in a grid, each with its underline slot inside.</summary>
    private static void Board(Element root, GameManager game)
    {
        game.blankBoxes = root.Add(new Element("blankBoxes", 20, 1068, 1040, 132)
        {
            Scale = BoardScale,
            Grid = new GridLayout { CellSize = new Vector2(12, 12), Spacing = new Vector2(0.6f, 0.6f) },
        }.InLandscape(RightX, 170, RightW, 300));
        for (var i = 0; i < 24; i++)
        {
            var slot = game.blankBoxes.Add(new Element($"characters{i}")
            {
                Fill = Theme.TileFace,
                Picture = TileArt.OpenEdge,
                Roundness = TileArt.Roundness,
                ShadowDepth = 5,
                Label = new Label("_", 80, Theme.Ink) { FontScale = 0.75f },
            });
            var underline = slot.Add(new Element($"underscores{i}")
            {
                FillParent = true,
                Label = new Label("", 150, Theme.Ink.WithAlpha(0.35f)) { FontScale = 0.3f, VerticalAlign = VerticalAlign.Bottom },
            });
            game.characters[i] = slot;
            game.underscores[i] = underline;
        }
        game.blankBoxes.AddComponent(new BoardLook(game.characters, game.underscores));
        var fit = game.blankBoxes.AddComponent(new BoardFit(game.characters, game.underscores, BoardScale));
        game.blankBoxes.Arranged = shape => fit.LargestCell = shape == ScreenShape.Landscape ? 136 : 100;
    }

    /// <summary>The 26 keys in keyboard order, each with its used-letter mark over it.</summary>
    private static void Keys(Element root, keyPressedScript keyboard)
    {
        var marks = new Element[26];
        const float keyW = 96, keyH = 118, gap = 9, top = 1214;
        const float wideW = 90, wideH = 112, wideGap = 8, wideTop = 500;
        for (var row = 0; row < KeyRows.Length; row++)
        {
            var letters = KeyRows[row];
            var rowWidth = letters.Length * keyW + (letters.Length - 1) * gap;
            var x0 = (ReferenceSpace.Width - rowWidth) / 2;
            var wideX0 = RightX + (RightW - (letters.Length * wideW + (letters.Length - 1) * wideGap)) / 2;
            for (var col = 0; col < letters.Length; col++)
            {
                var letter = letters[col] - 'A';
                var name = letters[col].ToString();
                var key = Ui.Button(root, name, name, x0 + col * (keyW + gap), top + row * (keyH + 14), keyW, keyH,
                    keyboard.LetterHandler(letter), new ButtonStyle(Theme.KeyFace, Theme.Ink), Theme.Text.Heading);
                key.InLandscape(wideX0 + col * (wideW + wideGap), wideTop + row * (wideH + 14), wideW, wideH);
                key.Roundness = 0.3f;
                key.ShadowDepth = 7;
                var mark = key.Add(new Element(char.ToLowerInvariant(letters[col]).ToString())
                {
                    FillParent = true,
                    Fill = Theme.UsedKey,
                    Roundness = 0.3f,
                    Label = new Label(name, Theme.Text.Heading, Theme.OnDark),
                });
                mark.Hide();
                marks[letter] = mark;
                keyboard.keys[letter] = key;
            }
        }
        (keyboard.a, keyboard.b, keyboard.c, keyboard.d, keyboard.e, keyboard.f, keyboard.g) = (marks[0], marks[1], marks[2], marks[3], marks[4], marks[5], marks[6]);
        (keyboard.h, keyboard.i, keyboard.j, keyboard.k, keyboard.l, keyboard.m, keyboard.n) = (marks[7], marks[8], marks[9], marks[10], marks[11], marks[12], marks[13]);
        (keyboard.o, keyboard.p, keyboard.q, keyboard.r, keyboard.s, keyboard.t, keyboard.u) = (marks[14], marks[15], marks[16], marks[17], marks[18], marks[19], marks[20]);
        (keyboard.v, keyboard.w, keyboard.x, keyboard.y, keyboard.z) = (marks[21], marks[22], marks[23], marks[24], marks[25]);
    }

    /// <summary>The hint button; its label is the one hint count on screen, written by the keyboard and the controller alike.</summary>
    private static void HintButton(Element root, GameManager game, keyPressedScript keyboard)
    {
        var button = Ui.Button(root, "hintButton", "HINTS X 10", 270, 1622, 540, 132, keyboard.hintButton, ButtonStyle.Fun)
            .InLandscape(RightX + (RightW - 540) / 2, 900, 540, 132);
        button.Label!.Align = TextAlign.Center;
        button.Add(new Element("hintBulb", 24, 22, 88, 88) { Picture = Icons.Bulb, BlocksPointer = false });
        keyboard.hintBox = button;
        game.hintsCounter = button;
        game.hintsCounterV2 = button;
    }
}
