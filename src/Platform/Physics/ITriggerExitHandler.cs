namespace Gloomhouse.Platform.Physics;

/// <summary>A behaviour that hears colliders leave trigger volumes.</summary>
public interface ITriggerExitHandler
{
    /// <summary>The pair of <see cref="ITriggerEnterHandler.OnTriggerEnter"/> ended: the collider left, or one side was switched off or destroyed.</summary>
    void OnTriggerExit(Collider other);
}
