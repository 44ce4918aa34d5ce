using Guesswork.Motion;
using Guesswork.Platform.Scenes;

namespace Guesswork.Play;

/// <summary>
/// Cheers the player on: a letter revealed on the answer board pops, a monster part shown by a miss
/// drops into place with a little bounce. It watches the board and the figure, so the controller
/// stays as it is; the slots carry a <see cref="Pop"/>, the parts a <see cref="Drop"/>.
/// </summary>
public sealed class RevealMotion(Element[] slots, Element[] figureParts) : Component
{
    private readonly bool[] slotOpen = new bool[slots.Length];
    private readonly bool[] partShown = new bool[figureParts.Length];

    /// <summary>The figure's parts are the stored monster's from the scene start on; what shows then is no news.</summary>
    protected override void Start() => Look(animate: false);

    protected override void Update() => Look(animate: true);

    private void Look(bool animate)
    {
        for (var i = 0; i < slots.Length; i++)
        {
            var text = slots[i].Label!.Text;
            var open = text == "_";
            if (animate && slotOpen[i] && !open && IsLetter(text) && slots[i].ActiveSelf) slots[i].GetComponent<Pop>()?.Play();
            slotOpen[i] = open;
        }
        for (var k = 0; k < figureParts.Length; k++)
        {
            var shown = figureParts[k].ActiveSelf;
            if (animate && shown && !partShown[k]) figureParts[k].GetComponent<Drop>()?.Play();
            partShown[k] = shown;
        }
    }

    private static bool IsLetter(string text) => text.Length == 1 && text[0] is >= 'A' and <= 'Z';
}
