using Gloomhouse.Game.Player;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Content.Character;

/// <summary>The player as the level builds it, for the content that hangs things on it.</summary>
/// <param name="Player">The object tagged "Player": rigid body, capsule, footsteps and controllers.</param>
/// <param name="HandAnchor">The empty object in front of the camera, to the right, where held things go.</param>
/// <param name="MouseCapture">Where a panel registers to free the mouse while it is shown.</param>
public sealed record PlayerParts(
    GameObject Player,
    RigidbodyFirstPersonController Controller,
    Camera Camera,
    Transform HandAnchor,
    PlayerControls Controls,
    MouseCaptureController MouseCapture);
