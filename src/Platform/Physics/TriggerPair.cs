using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Physics;

/// <summary>A trigger volume and a collider inside it, with the objects of their bodies as they were when it began.</summary>
internal readonly record struct TriggerPair(long Key, Collider First, GameObject? FirstBody, Collider Second, GameObject? SecondBody)
{
    /// <summary>One key per unordered pair, so that two overlapping triggers make one pair, not two.</summary>
    public static long KeyOf(Collider a, Collider b)
    {
        long x = a.Attachment.Id;
        long y = b.Attachment.Id;
        return x < y ? (x << 32) | y : (y << 32) | x;
    }
}
