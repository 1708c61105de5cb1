using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Physics;

/// <summary>
/// Delivers trigger and contact reports to every behaviour of an object that is alive and active, disabled ones
/// included, as common engines do, so that a switched-off component can switch itself on in answer. A fault in one
/// behaviour is reported and the rest still hear.
/// </summary>
internal static class PhysicsMessages
{
    public static void Send(GameObject? target, PhysicsMessage message, Collider other, Collision? collision = null)
    {
        if (target is null || !target.IsAlive || !target.ActiveInHierarchy) return;
        var components = target.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not Behaviour { IsAlive: true, Awakened: true } behaviour) continue;
            try
            {
                Call(behaviour, message, other, collision);
            }
            catch (Exception e)
            {
                target.Scene.Runtime.ReportError(e, $"{behaviour}.On{message}");
            }
        }
    }

    /// <summary>Whether a report to the object would reach a behaviour that handles it, so that one no one hears need not be made.</summary>
    public static bool AnyHears(GameObject? target, PhysicsMessage message)
    {
        if (target is null || !target.IsAlive || !target.ActiveInHierarchy) return false;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { IsAlive: true, Awakened: true } behaviour) continue;
            if (message switch
            {
                PhysicsMessage.TriggerEnter => behaviour is ITriggerEnterHandler,
                PhysicsMessage.TriggerExit => behaviour is ITriggerExitHandler,
                _ => behaviour is ICollisionEnterHandler,
            }) return true;
        }
        return false;
    }

    private static void Call(Behaviour behaviour, PhysicsMessage message, Collider other, Collision? collision)
    {
        switch (message)
        {
            case PhysicsMessage.TriggerEnter when behaviour is ITriggerEnterHandler handler: handler.OnTriggerEnter(other); break;
            case PhysicsMessage.TriggerExit when behaviour is ITriggerExitHandler handler: handler.OnTriggerExit(other); break;
            case PhysicsMessage.CollisionEnter when behaviour is ICollisionEnterHandler handler: handler.OnCollisionEnter(collision!); break;
        }
    }
}
