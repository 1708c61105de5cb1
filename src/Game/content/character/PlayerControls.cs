using Gloomhouse.Game.Player;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Content.Character;

/// <summary>The player's on-screen controls.</summary>
/// <param name="Root">Holds them all, beneath every other widget of its canvas.</param>
public sealed record PlayerControls(GameObject Root, FloatingJoystick Joystick, FixedTouchField LookArea, Button JumpButton);
