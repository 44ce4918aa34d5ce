using Guesswork.Art;
using Guesswork.Platform.Scenes;

namespace Guesswork.Play;

/// <summary>
/// Dresses the answer board: a slot that holds a space shows no tile, a revealed letter gets a
/// bright tile. Looks only; the controller owns the texts.
/// </summary>
public sealed class BoardLook(Element[] slots) : Component
{
    protected override void Update()
    {
        foreach (var slot in slots)
        {
            if (!slot.ActiveSelf) continue;
            var text = slot.Label!.Text;
            slot.Fill = text == " " ? Rgba.Transparent : text == "_" ? Theme.TileFace : Theme.Green;
        }
    }
}
