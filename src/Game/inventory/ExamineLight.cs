using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Inventory;

/// <summary>
/// Lights the thing held up for examining: a light at the eyes that reaches little further than the thing and comes
/// and goes with the blur, so that what is held up can be seen even in the darkest room.
/// </summary>
public sealed class ExamineLight : Behaviour
{
    internal Blur blur = null!;
    internal Light lamp = null!;
    internal float fullIntensity = 1f;

    // After the tweens, so that the light follows the blur's fade of this very frame.
    protected override void LateUpdate()
    {
        float share = blur.Enabled ? Math.Clamp(blur.iterations / ExamineSystem.ExamineIterations, 0f, 1f) : 0f;
        lamp.Intensity = fullIntensity * share;
        lamp.Enabled = share > 0f;
    }
}
