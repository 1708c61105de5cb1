using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;

namespace Gloomhouse.Platform.Tests.Physics;

/// <summary>Notes every trigger and contact report its object hears, as "object: Enter other" and the like.</summary>
public sealed class ContactListener : Behaviour, ITriggerEnterHandler, ITriggerExitHandler, ICollisionEnterHandler
{
    public List<string> Journal { get; set; } = new();
    public List<Collision> Collisions { get; } = new();

    public void OnTriggerEnter(Collider other) => Journal.Add($"{Name}: Enter {other.Name}");
    public void OnTriggerExit(Collider other) => Journal.Add($"{Name}: Exit {other.Name}");

    public void OnCollisionEnter(Collision collision)
    {
        Journal.Add($"{Name}: Collision {collision.Collider.Name}");
        Collisions.Add(collision);
    }
}
