using System.Numerics;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Physics;

/// <summary>A contact that began during the step, captured as it began and reported after the step.</summary>
internal readonly struct BeganContact
{
    public BeganContact(ColliderShape first, ColliderShape second, Vector3 firstVelocity, Vector3 secondVelocity, ContactSamples samples)
    {
        First = first;
        Second = second;
        FirstBody = first.Collider.Attachment.OwnerObject;
        SecondBody = second.Collider.Attachment.OwnerObject;
        FirstVelocity = firstVelocity;
        SecondVelocity = secondVelocity;
        Samples = samples;
    }

    public ColliderShape First { get; }
    public ColliderShape Second { get; }

    /// <summary>The objects of the bodies carrying each side as the contact began; a body may be gone by the report.</summary>
    public GameObject? FirstBody { get; }

    public GameObject? SecondBody { get; }
    public Vector3 FirstVelocity { get; }
    public Vector3 SecondVelocity { get; }

    /// <summary>The touching points, each with the normal pointing from the first collider towards the second.</summary>
    public ContactSamples Samples { get; }
}

/// <summary>The up to four touching points of a new contact, kept in place so that a contact beginning allocates nothing.</summary>
internal struct ContactSamples
{
    private Points points;

    public int Count { get; private set; }

    public readonly ContactSample this[int index] => points[index];

    public void Add(ContactSample sample)
    {
        if (Count < Points.Length) points[Count++] = sample;
    }

    [System.Runtime.CompilerServices.InlineArray(Length)]
    private struct Points
    {
        public const int Length = 4;
        private ContactSample first;
    }
}
