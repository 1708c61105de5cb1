/*
 * Builds a rat as a tree of joints with shapes hanging off them, then attaches one clip that moves
 * the joints. The root carries no curve, so a caller can place and turn the whole rat while the
 * clip shifts only the body inside it. Curves find their joints by path, so the names "Body",
 * "Head" and "Tail" given while building must match the paths in the clip.
 */
using System.Numerics;
using Gloomhouse.Platform.Animation;
using Gloomhouse.Platform.Core;
using static Gloomhouse.Game.Content.Scares.ScareParts;

namespace Gloomhouse.Game.Content.Scares;

/// <summary>
/// A rat as long as a hand, nose forward along its local z: a body, a head with ears, shining eyes and teeth, four legs
/// and a tail of jointed segments. Its clip sends it scurrying forward with its head bobbing and its tail whipping.
/// </summary>
internal static class RatModel
{
    private const int TailSegments = 4;
    private const float SegmentLength = 0.05f;

    public static GameObject Rat(Transform parent, string name)
    {
        var root = new GameObject(name, parent.Scene, parent);
        var body = Joint(root.Transform, "Body", Vector3.Zero);
        Piece(body, "Back", Ball, RatFur, new Vector3(0f, 0.05f, 0f), new Vector3(0.09f, 0.075f, 0.17f));
        var head = Joint(body, "Head", new Vector3(0f, 0.06f, 0.08f));
        Piece(head, "Skull", Ball, RatFur, new Vector3(0f, 0f, 0.03f), new Vector3(0.06f, 0.055f, 0.08f));
        Piece(head, "Snout", Ball, Tail, new Vector3(0f, -0.008f, 0.075f), new Vector3(0.018f));
        Piece(head, "Teeth", Block, Teeth, new Vector3(0f, -0.02f, 0.068f), new Vector3(0.01f, 0.012f, 0.004f));
        // Mirrors the parts across the body: x is the side's sign, and each side gets an ear, an
        // eye and a front and hind leg. A leg's joint sits 0.03 up and its limb is 0.03 long, so
        // the paws end at the root's height.
        foreach (float x in new[] { -1f, 1f })
        {
            Piece(head, "Ear", Ball, Tail, new Vector3(0.022f * x, 0.028f, 0.01f), new Vector3(0.025f, 0.025f, 0.006f));
            Piece(head, "Eye", Ball, Eyes, new Vector3(0.02f * x, 0.012f, 0.055f), new Vector3(0.009f));
            foreach (float z in new[] { -0.05f, 0.05f })
                Limb(Joint(body, "Leg", new Vector3(0.035f * x, 0.03f, z)), "Paw", 0.008f, 0.03f, Tail);
        }
        var segment = Joint(body, "Tail", new Vector3(0f, 0.04f, -0.085f), new Vector3(-80f, 0f, 0f));
        for (int i = 0; i < TailSegments; i++)
        {
            // Radii taper from 0.006 to 0.003 over the four segments; more than six would bring
            // the radius to zero.
            Limb(segment, "Tail segment", 0.006f - 0.001f * i, SegmentLength, Tail);
            // The next joint sits at this segment's lower end and is its child, so turning the
            // first joint carries the whole tail. The last segment needs no further joint.
            if (i < TailSegments - 1) segment = Joint(segment, "Tail", new Vector3(0f, -SegmentLength, 0f), new Vector3(-4f, 0f, 0f));
        }
        Animate(root, Scurry());
        return root;
    }

    /// <summary>
    /// Each track has its last key at 1.6 seconds, so they end together. "Body/Tail" names only the
    /// first tail joint; the nested ones keep their -4 degree bends.
    /// </summary>
    private static AnimationClip Scurry()
    {
        var clip = new AnimationClip("Scurry")
            .Add(new TransformCurve(TransformProperty.LocalPosition, null, null,
                new AnimationCurve(new Keyframe(0f, -0.1f), new Keyframe(1.6f, 0.18f)), "Body"))
            .Swing("Body/Head", (0f, new(0f, -20f, 0f)), (0.2f, new(15f, 15f, 0f)), (0.4f, new(-5f, -15f, 0f)), (0.6f, new(10f, 20f, 0f)),
                (0.8f, new(-10f, -10f, 0f)), (1f, new(5f, 15f, 0f)), (1.2f, new(0f, -20f, 0f)), (1.6f, new(10f, 0f, 0f)));
        return clip.Swing("Body/Tail", (0f, new(-80f, 0f, 30f)), (0.25f, new(-70f, 0f, -30f)), (0.5f, new(-85f, 0f, 25f)),
            (0.75f, new(-75f, 0f, -35f)), (1f, new(-80f, 0f, 30f)), (1.3f, new(-70f, 0f, -20f)), (1.6f, new(-80f, 0f, 10f)));
    }
}
