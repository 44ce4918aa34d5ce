using System.Numerics;

namespace Guesswork.Motion;

/// <summary>A short side-to-side shake that says "no": a press that can do nothing now (a hint when none is left) is answered all the same.</summary>
public sealed class Shake : Tween
{
    private const float Reach = 14, Shakes = 3;

    public override float Duration => 0.4f;

    protected override void Pose(float t) =>
        element.VisualOffset = t >= 1 ? default : new Vector2(Reach * (1 - t) * MathF.Sin(t * Shakes * 2 * MathF.PI), 0);
}
