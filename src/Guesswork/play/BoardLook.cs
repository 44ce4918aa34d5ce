using Guesswork.Art;
using Guesswork.Platform.Scenes;

namespace Guesswork.Play;

/// <summary>
/// Dresses the answer board: a slot that holds a space shows no tile and no underline, so the gap
/// between words reads as a gap; a revealed letter gets a bright tile; every tile has a rim that sets it apart from the sky. Looks only; the controller
/// owns the texts.
/// </summary>
public sealed class BoardLook(Element[] slots, Element[] underlines) : Component
{
    private static readonly Rgba Underline = Theme.Ink.WithAlpha(0.35f);

    protected override void Update()
    {
        for (var i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            if (!slot.ActiveSelf) continue;
            var text = slot.Label!.Text;
            var space = text == " ";
            var open = text == "_";
            slot.Fill = space ? Rgba.Transparent : open ? Theme.TileFace : Theme.Green;
            slot.Picture = space ? null : open ? TileArt.OpenEdge : TileArt.FoundEdge;
            underlines[i].Label!.Color = space ? Rgba.Transparent : Underline;
        }
    }
}
