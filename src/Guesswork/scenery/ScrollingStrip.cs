using System.Numerics;
using Guesswork.Platform.Scenes;

namespace Guesswork.Scenery;

/// <summary>
/// A background strip that scrolls left for ever: every frame it moves by its speed, and once it has
/// passed its reset position on the left it jumps to the wrap position on the right. Strips laid one
/// after another make an endless band.
/// </summary>
public abstract class ScrollingStrip : Component
{
    /// <summary>Scene units per second; negative speeds scroll to the right.</summary>
    public float objectSpeed = 0.3f;

    /// <summary>The wrap threshold, against the strip's x within its parent.</summary>
    public abstract float resetPosition { get; }

    /// <summary>Where the strip lands, as an absolute x, once it has passed the threshold.</summary>
    protected abstract float WrapX { get; }

    protected override void Update()
    {
        // With reduced motion asked for, the scenery stands still.
        if (Platform.Display.ReducedMotion) return;
        var step = objectSpeed * Platform.Time.deltaTime;
        element.Translate(new Vector2(-step, 0));
        // Strictly less: a strip resting exactly on the threshold waits for the next step. The landing
        // drops any overshoot, so the strip sits exactly on the wrap position however long the frame was.
        if (element.LocalPosition.X < resetPosition)
            element.Position = new Vector2(WrapX, element.Position.Y);
    }
}
