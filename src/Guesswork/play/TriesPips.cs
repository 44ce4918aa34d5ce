using Guesswork.Art;
using Guesswork.Platform.Scenes;

namespace Guesswork.Play;

/// <summary>
/// Shows the tries left as hearts beside the tries label: one full heart for every try still to
/// use, a pale empty one for every miss. Looks only; the controller counts the misses.
/// </summary>
public sealed class TriesPips(GameManager game, Element[] hearts) : Component
{
    protected override void Update()
    {
        var left = Math.Clamp(hearts.Length - game.wrongCounter, 0, hearts.Length);
        for (var i = 0; i < hearts.Length; i++)
            hearts[i].Picture = i < left ? Icons.Heart : Icons.HeartSpent;
    }
}
