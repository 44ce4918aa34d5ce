namespace Guesswork.Scenery;

/// <summary>A strip of the two hill bands along the bottom of the backdrop, far and near (each at its own speed): resets past x −29 and comes back in at 16.95, a loop of 45.95 units.</summary>
public sealed class repeatingbackgroundNew : ScrollingStrip
{
    public const float ResetX = -29.0f;
    public const float WrapPosition = 16.95f;

    public override float resetPosition => ResetX;

    protected override float WrapX => WrapPosition;
}
