using System.Numerics;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Physics;

/// <summary>The poses of a body after its last two steps, and the pose last written into its transform, for drawing between steps.</summary>
internal sealed class PoseHistory
{
    private Vector3 previousPosition, currentPosition, writtenPosition;
    private Quaternion previousRotation = Quaternion.Identity, currentRotation = Quaternion.Identity, writtenRotation = Quaternion.Identity;

    /// <summary>Forgets the past, after a teleport or at the start, so that nothing glides in from the old place.</summary>
    public void Reset(Vector3 position, Quaternion rotation)
    {
        previousPosition = currentPosition = position;
        previousRotation = currentRotation = rotation;
    }

    /// <summary>
    /// Takes a pose that code gave the transform. Only what code changed starts afresh: a player who turns while
    /// walking keeps gliding along the way, where forgetting the whole past would make the view stop and jump.
    /// </summary>
    public void Moved(Vector3 position, Quaternion rotation)
    {
        if (position != writtenPosition) previousPosition = currentPosition = position;
        if (rotation != writtenRotation) previousRotation = currentRotation = rotation;
    }

    public void BeginStep()
    {
        previousPosition = currentPosition;
        previousRotation = currentRotation;
    }

    public void EndStep(Vector3 position, Quaternion rotation)
    {
        currentPosition = position;
        currentRotation = rotation;
    }

    /// <summary>Remembers what the transform held after the physics wrote it, to tell later moves by code.</summary>
    public void Written(Transform transform)
    {
        writtenPosition = transform.Position;
        writtenRotation = transform.Rotation;
    }

    /// <summary>
    /// Where to draw: <paramref name="alpha"/> of the way from the previous step's pose to the last one. A position
    /// or rotation that code has set on the transform since (the player's look) is drawn as it is.
    /// </summary>
    public Vector3 Position(Transform transform, float alpha) => transform.Position is var now && now != writtenPosition
        ? now
        : Vector3.Lerp(previousPosition, currentPosition, alpha);

    public Quaternion Rotation(Transform transform, float alpha) => transform.Rotation is var now && now != writtenRotation
        ? now
        : Quaternion.Slerp(previousRotation, currentRotation, alpha);
}
