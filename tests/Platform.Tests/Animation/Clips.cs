using Gloomhouse.Platform.Animation;

namespace Gloomhouse.Platform.Tests.Animation;

/// <summary>Small clips whose poses are easy to read back: x moves straight from 0 to 1 over one second.</summary>
internal static class Clips
{
    public static AnimationClip Slide(string name = "Slide", WrapMode wrap = WrapMode.Once, float length = 1f) =>
        new AnimationClip(name, wrap).AnimatePosition(AnimationCurve.Linear(0f, 0f, length, 1f), null, null);

    /// <summary>Holds the object's x at one value, for telling apart which state is written.</summary>
    public static AnimationClip Hold(string name, float x, float length = 1f) =>
        new AnimationClip(name).AnimatePosition(AnimationCurve.Linear(0f, x, length, x), null, null);
}
