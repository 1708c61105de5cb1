using System.Numerics;

namespace Gloomhouse.Platform.Input;

/// <summary>One finger on the screen this frame, in screen pixels from the top left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 Delta, TouchPhase Phase);
