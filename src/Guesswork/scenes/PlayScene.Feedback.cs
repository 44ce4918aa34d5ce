using Guesswork.Art;
using Guesswork.Keyboard;
using Guesswork.Motion;
using Guesswork.Platform.Scenes;
using Guesswork.Play;

namespace Guesswork.Scenes;

public static partial class PlayScene
{
    /// <summary>
    /// What tells the player how play goes, laid over the pieces built before: the outcome cues of
    /// the used-letter marks, the hint button's look with no hint left, the video button's while its
    /// video loads, the pops of revealed letters and the drops of monster parts, the win: the
    /// finished word's hold and bounce, then the win card's celebration; the loss: the monster's teasing face. Its looks run after the
    /// controller in each frame, so they show what the controller did in the same frame.
    /// </summary>
    private static void Feedback(Element root, GameManager game, keyPressedScript keyboard)
    {
        var feedback = root.Add(new Element("feedback"));

        var marks = keyboard.Marks();
        var ticks = new Element[marks.Length];
        var strikes = new Element[marks.Length];
        for (var letter = 0; letter < marks.Length; letter++)
        {
            ticks[letter] = Cue(marks[letter], "Tick", MarkIcons.KeyTick);
            strikes[letter] = Cue(marks[letter], "Strike", MarkIcons.KeyStrike);
        }
        feedback.AddComponent(new KeyLook(marks, ticks, strikes));

        var hint = keyboard.hintBox;
        feedback.AddComponent(new HintLook(hint, hint.Find("hintBulb")!));

        var video = game.loseScreen.Find("closeLoseScreenButForRetry")!;
        // The button is as tall as the theme's buttons; the spinner stands at its left, clear of the centred text.
        var spinner = video.Add(new Element("videoSpinner", Theme.Space.M, (Theme.Size.ButtonHeight - Theme.Size.HintBulb) / 2, Theme.Size.HintBulb, Theme.Size.HintBulb) { BlocksPointer = false });
        feedback.AddComponent(new VideoButtonLook(game, video, spinner));

        foreach (var slot in game.characters) slot.AddComponent(new Pop());
        var figure = root.Find("figure")!;
        foreach (var part in figure.Children.Where(part => part.Name.StartsWith("monster", StringComparison.Ordinal))) part.AddComponent(new Drop());
        feedback.AddComponent(new RevealMotion(game.characters, game.figureParts));

        foreach (var slot in game.characters) slot.AddComponent(new Bounce());
        figure.AddComponent(new Hop(height: 60, hops: 2, duration: WinCelebration.HoldSeconds));
        var card = game.winScreen.Find("winScreenCard")!;
        card.AddComponent(new Pop());
        var confetti = Confetti.AddTo(card, Theme.Size.EndCardWidth, Theme.Size.EndCardWidth, count: 72);
        var tongue = figure.Add(new Element("figureTease") { FillParent = true, BlocksPointer = false });
        tongue.Hide();
        feedback.AddComponent(new LoseTease(game.loseScreen, tongue, figure));
        feedback.AddComponent(new WinCelebration(new WinCelebration.Pieces(
            game.winScreen, [game.winScreen, game.unlockNewMonster], [card.Find("closeWinScreen")!, game.unlockNewMonster.Find("closeMonsterUnlock")!],
            card, card.Find("winWord")!, card.Find("winMonster")!, card.Find("winStar")!, confetti, game.characters, figure)));
    }

    /// <summary>A cue over the whole of a mark, hidden until the mark's look shows it.</summary>
    private static Element Cue(Element mark, string kind, Picture picture)
    {
        var cue = mark.Add(new Element(mark.Name + kind) { FillParent = true, Picture = picture, BlocksPointer = false });
        cue.Hide();
        return cue;
    }
}
