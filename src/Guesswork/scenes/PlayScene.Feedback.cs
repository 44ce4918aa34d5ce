using Guesswork.Art;
using Guesswork.Keyboard;
using Guesswork.Motion;
using Guesswork.Platform.Scenes;
using Guesswork.Play;

namespace Guesswork.Scenes;

public static partial class PlayScene
{
    /// <summary>The looks and motions over the pieces built before: the key marks' cues, the hint and video buttons' states, letters
    /// popping, parts dropping, the win's celebration, the loss's tease. They run after the controller, so a frame shows what it did.</summary>
    private static void Feedback(Element root, GameManager game, keyPressedScript keyboard)
    {
        var feedback = root.Add(new Element("feedback"));

        var marks = keyboard.Marks();
        var ticks = new Element[marks.Length];
        var strikes = new Element[marks.Length];
        for (var letter = 0; letter < marks.Length; letter++)
        {
            ticks[letter] = Ui.Overlay(marks[letter], marks[letter].Name + "Tick", MarkIcons.KeyTick).Hidden();
            strikes[letter] = Ui.Overlay(marks[letter], marks[letter].Name + "Strike", MarkIcons.KeyStrike).Hidden();
        }
        feedback.AddComponent(new KeyLook(marks, ticks, strikes));

        feedback.AddComponent(new HintLook(keyboard.hintBox, keyboard.hintBox.Find("hintBulb")!));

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
        root.Find("hintButton")!.AddComponent(new Shake());
        var card = game.winScreen.Find("winScreenCard")!;
        card.AddComponent(new Pop());
        var confetti = Confetti.AddTo(card, Theme.Size.EndCardWidth, Theme.Size.EndCardWidth, count: 72);
        // Behind the card's words and pictures, over its face: the flakes never cover what the card says.
        card.MoveToBack(confetti.element);
        var wholeFigure = Ui.Overlay(figure, "figureWin").Hidden();
        feedback.AddComponent(new LoseTease(game.loseScreen, Ui.Overlay(figure, "figureTease").Hidden(), figure));
        feedback.AddComponent(new WinCelebration(new WinCelebration.Pieces(
            game.winScreen, [game.winScreen, game.unlockNewMonster], [card.Find("closeWinScreen")!, game.unlockNewMonster.Find("closeMonsterUnlock")!],
            card, card.Find("winWord")!, card.Find("winMonster")!, card.Find("winStar")!, confetti, game.characters, figure, wholeFigure)));
    }
}
