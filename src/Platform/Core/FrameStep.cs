namespace Gloomhouse.Platform.Core;

/// <summary>
/// The points of <see cref="Runtime.Frame"/> at which subsystems do their work, in the order a frame reaches them.
/// </summary>
public enum FrameStep
{
    /// <summary>In each fixed step, after the behaviours' FixedUpdate: the physics step, then its callbacks.</summary>
    FixedStep,

    /// <summary>After the fixed steps and before Update: the user-interface events.</summary>
    InterfaceEvents,

    /// <summary>After the due scheduled calls and waits, before LateUpdate: the tweens.</summary>
    Tweens,

    /// <summary>After this frame's destroys: the immediate-mode overlay is collected.</summary>
    Overlay,

    /// <summary>Last in a frame that ran to its end: changed settings are saved.</summary>
    FrameEnd,

    /// <summary>After every frame, one that faulted too: the input forgets this frame's presses.</summary>
    AfterFrame,

    /// <summary>Not a step of the frame: the scene ends, after its objects were destroyed, and its subsystems let go.</summary>
    SceneEnd,
}
