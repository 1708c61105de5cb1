namespace Gloomhouse.Platform.Core;

/// <summary>
/// A part of the engine that lives beside a scene or the runtime (physics, tweens, the event system, the input) and
/// does its work at the steps of the frame. It is registered on first use through <see cref="Scene.Subsystem{T}"/> or
/// <see cref="Runtime.Subsystem{T}"/> and hears every step, so it acts on its own and ignores the rest.
/// </summary>
public interface ISubsystem
{
    void Run(FrameStep step);
}
