/*
 * Assembles two jointed bodies from one set of proportions each and gives them a looping clip.
 * Figure and Monkey both call Body, which hangs legs, head and arms on a hips and spine chain, and
 * then Animate with their own clip. The clips reach the joints by name path from the root, so the
 * names used while building and the paths in the clips have to agree.
 */
using System.Numerics;
using Gloomhouse.Platform.Animation;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;
using static Gloomhouse.Game.Content.Scares.ScareParts;

namespace Gloomhouse.Game.Content.Scares;

/// <summary>
/// The bodies that jump out at the player: a gaunt figure in rags reaching out, and an ape with long arms. Each is a
/// tree of joints (hips, spine, neck, jaw, shoulders, elbows, knees) with its origin between the feet, and carries a
/// looping clip that sets it twitching and gaping the moment it is switched on.
/// </summary>
internal static class FigureModel
{
    /// <summary>
    /// Leg, Torso and Arm are lengths before any scaling of the root; Hunch and Reach are pitches
    /// in degrees. Clothes covers pelvis, chest and thighs, Body the rest of the flesh.
    /// </summary>
    private sealed record Build(float Leg, float Torso, float Arm, float Hunch, float Reach, Material Body, Material Clothes);

    private static readonly Build Gaunt = new(0.92f, 0.55f, 0.72f, 14f, 75f, Skin, Rags);
    /// <summary>
    /// Arms of 0.7 on legs of 0.42 give the ape its reach, and using Fur for both materials leaves
    /// it without visible clothing.
    /// </summary>
    private static readonly Build Ape = new(0.42f, 0.42f, 0.7f, 38f, 150f, Fur, Fur);

    /// <summary>
    /// Paths start below the figure's root and must match the names passed to Joint in Body and
    /// HeadOn; a renamed joint needs its path changed too.
    /// </summary>
    public const string Spine = "Hips/Spine";
    public const string Head = Spine + "/Neck";

    /// <summary>A figure about 1.8 m tall, reaching for the player with its mouth open.</summary>
    public static GameObject Figure(Transform parent, string name)
    {
        var body = Body(parent, name, Gaunt);
        Animate(body, Lurch());
        return body;
    }

    /// <summary>A crouching ape about a metre tall, arms thrown up, screeching.</summary>
    public static GameObject Monkey(Transform parent, string name)
    {
        var body = Body(parent, name, Ape);
        // Scaling the root shrinks offsets and pieces together, so hips built at 0.42 stand at
        // 0.315. The clip's paths begin beneath the root and leave this scale alone.
        body.Transform.LocalScale = new Vector3(0.75f);
        Animate(body, Screech());
        return body;
    }

    private static GameObject Body(Transform parent, string name, Build build)
    {
        var root = new GameObject(name, parent.Scene, parent);
        // The hips are raised by the leg length because the legs are built downwards from them,
        // which keeps the root near the floor.
        var hips = Joint(root.Transform, "Hips", new Vector3(0f, build.Leg, 0f));
        Piece(hips, "Pelvis", Block, build.Clothes, Vector3.Zero, new Vector3(0.32f, 0.16f, 0.2f));
        foreach (var (side, x) in Sides) Leg(hips, side, x, build);
        // The hunch sits on the spine joint, so chest, head and arms, being its children, lean
        // with it while the legs stay upright.
        var spine = Joint(hips, "Spine", new Vector3(0f, 0.06f, 0f), new Vector3(build.Hunch, 0f, 0f));
        Piece(spine, "Chest", Block, build.Clothes, new Vector3(0f, build.Torso / 2f, 0f), new Vector3(0.38f, build.Torso, 0.2f));
        Piece(spine, "Ribs", Block, build.Body, new Vector3(0f, build.Torso * 0.7f, 0.06f), new Vector3(0.28f, build.Torso * 0.35f, 0.12f));
        HeadOn(spine, build);
        foreach (var (side, x) in Sides) Arm(spine, side, x, build);
        return root;
    }

    /// <summary>
    /// X mirrors the sideways offsets and the shoulder's roll. The letters become part of joint
    /// names such as "Shoulder L", which the clips spell out, so they can't be changed here alone.
    /// </summary>
    private static readonly (string Side, float X)[] Sides = [("L", -1f), ("R", 1f)];

    private static void Leg(Transform hips, string side, float x, Build build)
    {
        var hip = Joint(hips, "Hip " + side, new Vector3(0.09f * x, -0.05f, 0f));
        Limb(hip, "Thigh", 0.065f, build.Leg * 0.5f, build.Clothes);
        // Half a leg down is also the thigh's length, so the shin starts where the thigh ends.
        var knee = Joint(hip, "Knee", new Vector3(0f, -build.Leg * 0.5f, 0f));
        Limb(knee, "Shin", 0.045f, build.Leg * 0.45f, build.Body);
        Piece(knee, "Foot", Block, build.Body, new Vector3(0f, -build.Leg * 0.47f, 0.06f), new Vector3(0.09f, 0.05f, 0.22f));
    }

    private static void HeadOn(Transform spine, Build build)
    {
        // The neck takes back 60% of the hunch so that the face looks ahead rather than at the
        // floor: 14 degrees becomes 5.6 for the gaunt figure, 38 becomes 15.2 for the ape.
        var neck = Joint(spine, "Neck", new Vector3(0f, build.Torso + 0.04f, 0f), new Vector3(-build.Hunch * 0.6f, 0f, 0f));
        Limb(Joint(neck, "Throat", new Vector3(0f, 0.08f, 0f)), "Neck bone", 0.04f, 0.08f, build.Body);
        Piece(neck, "Skull", Ball, build.Body, new Vector3(0f, 0.17f, 0f), new Vector3(0.2f, 0.26f, 0.23f));
        foreach (var (side, x) in Sides)
        {
            Piece(neck, "Socket " + side, Ball, Mouth, new Vector3(0.048f * x, 0.2f, 0.09f), new Vector3(0.06f, 0.05f, 0.04f));
            // Same place as the socket but 0.015 further forward, so that the eye shows in front
            // of the dark ball instead of being buried in it.
            Piece(neck, "Eye " + side, Ball, Eyes, new Vector3(0.048f * x, 0.2f, 0.105f), new Vector3(0.028f));
        }
        // Mouth, teeth and chin are children of this joint, so one swing of "Jaw" in a clip opens
        // them together.
        var jaw = Joint(neck, "Jaw", new Vector3(0f, 0.1f, 0.03f));
        Piece(jaw, "Mouth", Block, Mouth, new Vector3(0f, -0.02f, 0.075f), new Vector3(0.11f, 0.07f, 0.04f));
        Piece(jaw, "Teeth", Block, Teeth, new Vector3(0f, 0.012f, 0.09f), new Vector3(0.1f, 0.015f, 0.02f));
        Piece(jaw, "Chin", Ball, build.Body, new Vector3(0f, -0.05f, 0.05f), new Vector3(0.13f, 0.06f, 0.1f));
    }

    private static void Arm(Transform spine, string side, float x, Build build)
    {
        // The arm is built hanging down, and a negative pitch lifts it forward: 75 degrees holds
        // it nearly level before the hunch is added, 150 throws it above the shoulder. For the
        // gaunt left arm this gives (-75, 0, 12), the same angles as the first key of Lurch, so a
        // changed Reach should be carried into the clip.
        var shoulder = Joint(spine, "Shoulder " + side, new Vector3(0.23f * x, build.Torso - 0.05f, 0f), new Vector3(-build.Reach, 0f, -12f * x));
        Limb(shoulder, "Upper arm", 0.045f, build.Arm * 0.5f, build.Body);
        var elbow = Joint(shoulder, "Elbow", new Vector3(0f, -build.Arm * 0.5f, 0f), new Vector3(-15f, 0f, 0f));
        Limb(elbow, "Forearm", 0.035f, build.Arm * 0.5f, build.Body);
        var hand = Joint(elbow, "Hand", new Vector3(0f, -build.Arm * 0.5f, 0f));
        Piece(hand, "Palm", Block, build.Body, new Vector3(0f, -0.04f, 0f), new Vector3(0.08f, 0.08f, 0.03f));
        for (int finger = 0; finger < 4; finger++)
            Piece(hand, "Finger", Rod, build.Body, new Vector3(-0.03f + 0.02f * finger, -0.12f, 0.01f), new Vector3(0.012f, 0.09f, 0.012f), new Vector3(-20f, 0f, 0f));
    }

    /// <summary>Arms clawing forward out of time with each other, the head jerking and the jaw dropping.</summary>
    private static AnimationClip Lurch() => new AnimationClip("Lurch", WrapMode.Loop)
        .Swing(Spine + "/Shoulder L", (0f, new(-75f, 0f, 12f)), (0.35f, new(-95f, 10f, 20f)), (0.7f, new(-70f, -5f, 8f)), (1.2f, new(-75f, 0f, 12f)))
        .Swing(Spine + "/Shoulder R", (0f, new(-90f, 0f, -12f)), (0.5f, new(-65f, -10f, -5f)), (0.9f, new(-100f, 5f, -18f)), (1.2f, new(-90f, 0f, -12f)))
        .Swing(Head, (0f, new(-8f, 0f, 0f)), (0.15f, new(-4f, 10f, 18f)), (0.5f, new(-12f, -8f, -12f)), (0.8f, new(-2f, 5f, 22f)), (1.2f, new(-8f, 0f, 0f)))
        .Swing(Head + "/Jaw", (0f, new(10f, 0f, 0f)), (0.3f, new(38f, 0f, 0f)), (0.9f, new(30f, 0f, 4f)), (1.2f, new(10f, 0f, 0f)));

    /// <summary>Arms beating up and down above the head while the mouth opens wide and the body bobs.</summary>
    private static AnimationClip Screech() => new AnimationClip("Screech", WrapMode.Loop)
        .Swing(Spine + "/Shoulder L", (0f, new(-150f, 0f, 30f)), (0.25f, new(-110f, 0f, 50f)), (0.5f, new(-150f, 0f, 30f)))
        .Swing(Spine + "/Shoulder R", (0f, new(-110f, 0f, -50f)), (0.25f, new(-150f, 0f, -30f)), (0.5f, new(-110f, 0f, -50f)))
        .Swing(Spine, (0f, new(38f, 0f, 0f)), (0.25f, new(25f, 0f, 0f)), (0.5f, new(38f, 0f, 0f)))
        .Swing(Head + "/Jaw", (0f, new(45f, 0f, 0f)), (0.12f, new(20f, 0f, 0f)), (0.25f, new(50f, 0f, 0f)), (0.5f, new(45f, 0f, 0f)));
}
