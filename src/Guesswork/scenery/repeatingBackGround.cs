namespace Guesswork.Scenery;

/// <summary>A strip of the cloud band along the top of the backdrop: resets past x −27.89 and comes back in at 38, a loop of 65.89 units.</summary>
public sealed class repeatingBackGround : ScrollingStrip
{
    public const float ResetX = -27.89f;
    public const float WrapPosition = 38.0f;

    public override float resetPosition => ResetX;

    protected override float WrapX => WrapPosition;
}
