namespace Gloomhouse.Platform.Physics;

/// <summary>A behaviour that hears its colliders begin to touch others.</summary>
public interface ICollisionEnterHandler
{
    /// <summary>A collider of this object (or of the body it carries) began to touch another; heard after the physics step.</summary>
    void OnCollisionEnter(Collision collision);
}
