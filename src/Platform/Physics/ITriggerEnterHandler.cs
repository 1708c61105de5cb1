namespace Gloomhouse.Platform.Physics;

/// <summary>A behaviour that hears colliders come into trigger volumes.</summary>
public interface ITriggerEnterHandler
{
    /// <summary>
    /// A collider entered a trigger volume of this object (or of a body this object carries), or this object's collider
    /// entered <paramref name="other"/>'s volume. Heard after the physics step, also by disabled behaviours.
    /// </summary>
    void OnTriggerEnter(Collider other);
}
