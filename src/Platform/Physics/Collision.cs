using System.Numerics;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Physics;

/// <summary>A contact that has just begun, as <see cref="ICollisionEnterHandler.OnCollisionEnter"/> hears of it: all about the other side.</summary>
public sealed class Collision
{
    private readonly ContactPoint[] contacts;

    internal Collision(Collider other, Vector3 relativeVelocity, ContactPoint[] contacts)
    {
        Collider = other;
        RelativeVelocity = relativeVelocity;
        this.contacts = contacts;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    /// <summary>The body of the other collider, or null when it is static geometry.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The other body's object, or the other collider's when it has no body.</summary>
    public GameObject GameObject => Rigidbody?.GameObject ?? Collider.GameObject;

    public Transform Transform => GameObject.Transform;

    /// <summary>The other side's velocity minus this side's, just before they met.</summary>
    public Vector3 RelativeVelocity { get; }

    public IReadOnlyList<ContactPoint> Contacts => contacts;
    public int ContactCount => contacts.Length;

    public ContactPoint GetContact(int index) => contacts[index];
}
