namespace Gloomhouse.Platform.Tweening;

/// <summary>How a rotation tween reads its target Euler angles.</summary>
public enum RotateMode
{
    /// <summary>Each angle turns the short way, within half a turn, so the rotation never exceeds a full turn.</summary>
    Fast,

    /// <summary>Each angle turns by exactly the difference asked for, so 720 degrees spins twice.</summary>
    FastBeyond360,

    /// <summary>The angles are an amount added about the world axes, on top of the start rotation.</summary>
    WorldAxisAdd,

    /// <summary>The angles are an amount added about the object's own axes, on top of the start rotation.</summary>
    LocalAxisAdd,
}
