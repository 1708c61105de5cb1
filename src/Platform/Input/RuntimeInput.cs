using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Input;

/// <summary>The runtime's input, kept as one of its subsystems so that it forgets each frame's presses after the frame.</summary>
public static class RuntimeInput
{
    extension(Runtime runtime)
    {
        /// <summary>The keys, pointer and touches of this frame, filled by the host or a test.</summary>
        public InputState Input => runtime.Subsystem(static _ => new InputState());
    }
}
