using Guesswork.Art;
using Guesswork.Platform.Scenes;

namespace Guesswork.Play;

/// <summary>
/// Gives the figure's place the flat shadow of the monster the player chose, so before the first
/// miss the stand shows what is coming rather than an empty spot; the parts cover it as they come.
/// </summary>
public sealed class FigureShadow : Component
{
    protected override void Start() => element.Picture = MonsterArt.Silhouette(GameManager.FigureMonster(Platform.Prefs));
}
