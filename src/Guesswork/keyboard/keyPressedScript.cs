using Guesswork.Platform.Runtime;
using Guesswork.Platform.Scenes;

namespace Guesswork.Keyboard;

/// <summary>
/// The 26-key letter keyboard of the play scene. A press hands its letter to the question
/// controller, which marks it at its next frame, and shows the key's used-letter mark. Each key
/// works once per question. Letters typed on the physical keyboard press the on-screen key.
/// </summary>
public sealed partial class keyPressedScript : Component, IKeyListener
{
    /// <summary>The letter handed over last.</summary>
    public static string? key;

    /// <summary>A handed-over letter waits for the question controller.</summary>
    public static bool keyPressedBool;

    /// <summary>Asks the keyboard to hide all used-letter marks at its next frame.</summary>
    public static bool resetButtons;

    /// <summary>Entry i is true once the key of letter i (0 = A ... 25 = Z) is used in this question.</summary>
    public static readonly bool[] alphabet = new bool[26];

    /// <summary>
    /// Letters pressed while another still waits (two keys in one frame, or a key and a hint): the
    /// controller takes one letter a frame, so the rest queue here and none is lost.
    /// </summary>
    private static readonly Queue<string> waitingLetters = new();

    /// <summary>The letters A to Z as texts, made once: a key's hand-off and a revealed tile share them.</summary>
    internal static readonly string[] LetterTexts = [.. Enumerable.Range(0, 26).Select(i => ((char)('A' + i)).ToString())];

    /// <summary>The hint counter label.</summary>
    public Element hintBox = null!;

    /// <summary>The used-letter marks, a for A ... z for Z.</summary>
    public Element a = null!, b = null!, c = null!, d = null!, e = null!, f = null!, g = null!, h = null!, i = null!,
        j = null!, k = null!, l = null!, m = null!, n = null!, o = null!, p = null!, q = null!, r = null!, s = null!,
        t = null!, u = null!, v = null!, w = null!, x = null!, y = null!, z = null!;

    /// <summary>The on-screen keys, A to Z, so that physical keys press them as a click would.</summary>
    public readonly Element?[] keys = new Element?[26];

    internal static void ResetClassWide()
    {
        key = null;
        keyPressedBool = false;
        resetButtons = false;
        Array.Clear(alphabet);
        waitingLetters.Clear();
    }

    internal Element[] Marks() => [a, b, c, d, e, f, g, h, i, j, k, l, m, n, o, p, q, r, s, t, u, v, w, x, y, z];

    /// <summary>Hands a letter over and shows its mark, unless its key was used already in this question.</summary>
    private void Press(int letter, Element mark)
    {
        if (alphabet[letter]) return;
        alphabet[letter] = true;
        if (keyPressedBool) waitingLetters.Enqueue(LetterTexts[letter]);
        else
        {
            key = LetterTexts[letter];
            keyPressedBool = true;
        }
        mark.Show();
    }

    /// <summary>Called by the controller once it has marked a letter: the next waiting letter, if any, takes its place.</summary>
    public static void HandOverNextWaitingLetter()
    {
        if (keyPressedBool || !waitingLetters.TryDequeue(out var next)) return;
        key = next;
        keyPressedBool = true;
    }

    /// <summary>Whether letter i (0 = A ... 25 = Z) is handed over or queued and not marked by the controller yet.</summary>
    public static bool IsWaiting(int letter)
    {
        var text = LetterTexts[letter];
        return (keyPressedBool && key == text) || waitingLetters.Contains(text);
    }

    /// <summary>A new question drops letters still waiting from the question before.</summary>
    public static void DropWaitingLetters()
    {
        waitingLetters.Clear();
        keyPressedBool = false;
    }

    /// <summary>
    /// Hides the used-letter marks after a question set-up. A key already used again since the
    /// set-up (pressed in the same frame) keeps its mark, so a used key never looks open.
    /// </summary>
    protected override void Update()
    {
        if (!resetButtons) return;
        var marks = Marks();
        for (var letter = 0; letter < marks.Length; letter++)
            if (!alphabet[letter]) marks[letter].Hide();
        resetButtons = false;
    }

    /// <summary>A physical letter key presses its on-screen key, only while that key could be clicked.</summary>
    public void OnKey(string pressed)
    {
        if (pressed.Length != 1 || pressed[0] < 'A' || pressed[0] > 'Z') return;
        if (keys[pressed[0] - 'A'] is { } onScreen) Platform.Press(onScreen);
    }

    public void A() => Press(0, a);
    public void B() => Press(1, b);
    public void C() => Press(2, c);
    public void D() => Press(3, d);
    public void E() => Press(4, e);
    public void F() => Press(5, f);
    public void G() => Press(6, g);
    public void H() => Press(7, h);
    public void I() => Press(8, i);
    public void J() => Press(9, j);
    public void K() => Press(10, k);
    public void L() => Press(11, l);
    public void M() => Press(12, m);
    public void N() => Press(13, n);
    public void O() => Press(14, o);
    public void P() => Press(15, p);
    public void Q() => Press(16, q);
    public void R() => Press(17, r);
    public void S() => Press(18, s);
    public void T() => Press(19, t);
    public void U() => Press(20, u);
    public void V() => Press(21, v);
    public void W() => Press(22, w);
    public void X() => Press(23, x);
    public void Y() => Press(24, y);
    public void Z() => Press(25, z);

    /// <summary>The handler of each letter, A to Z, as the hint button and the scene bind them.</summary>
    public Action LetterHandler(int letter) => letter switch
    {
        0 => A,
        1 => B,
        2 => C,
        3 => D,
        4 => E,
        5 => F,
        6 => G,
        7 => H,
        8 => I,
        9 => J,
        10 => K,
        11 => L,
        12 => M,
        13 => N,
        14 => O,
        15 => P,
        16 => Q,
        17 => R,
        18 => S,
        19 => T,
        20 => U,
        21 => V,
        22 => W,
        23 => X,
        24 => Y,
        _ => Z,
    };
}
