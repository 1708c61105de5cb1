using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;
using static Gloomhouse.Game.Content.Scares.ScareParts;

namespace Gloomhouse.Game.Content.Creature;

/// <summary>
/// The creature's body: a figure a head taller than the player and as thin as a rake, its origin between its feet and
/// its face along +z. Legs too long for its hips, a stooped back of two joints, arms that hang past its knees into
/// long hooked fingers, and a narrow skull on a long neck with a jaw that drops far. Its grey skin gives back a little
/// light of its own and its eyes glow, so that in an unlit room the face is seen first and the shape of it after.
/// </summary>
internal static class CreatureModel
{
    public const float Thigh = 0.55f;
    public const float Shin = 0.52f;
    public const float Back = 0.3f;
    public const float Chest = 0.32f;
    public const float UpperArm = 0.56f;
    public const float Forearm = 0.56f;

    public const string Hips = "Hips";
    public const string Spine = Hips + "/Spine";
    public const string Torso = Spine + "/Chest";
    public const string Neck = Torso + "/Neck";
    public const string Head = Neck + "/Head";
    public const string Jaw = Head + "/Jaw";

    public static string Hip(string side) => $"{Hips}/Hip {side}";
    public static string Knee(string side) => Hip(side) + "/Knee";
    public static string Shoulder(string side) => $"{Torso}/Shoulder {side}";
    public static string Elbow(string side) => Shoulder(side) + "/Elbow";
    public static string Hand(string side) => Elbow(side) + "/Hand";

    public static readonly (string Side, float X)[] Sides = [("L", -1f), ("R", 1f)];

    public static readonly Material Skin = new("Creature skin") { Color = new Color(0.5f, 0.52f, 0.5f), EmissionColor = new Color(0.045f, 0.05f, 0.05f) };
    public static readonly Material Bone = new("Creature bone") { Color = new Color(0.72f, 0.7f, 0.62f), EmissionColor = new Color(0.07f, 0.068f, 0.06f) };
    public static readonly Material Hollow = new("Creature hollow") { Color = new Color(0.05f, 0.02f, 0.02f) };
    public static readonly Material Gums = new("Creature gums") { Color = new Color(0.3f, 0.06f, 0.06f), EmissionColor = new Color(0.04f, 0.005f, 0.005f) };

    /// <summary>A faint sickly glow: enough to be seen across a dark room, not enough to light it.</summary>
    public static readonly Material Eyes = new("Creature eyes") { Color = new Color(0.95f, 0.9f, 0.55f), EmissionColor = new Color(0.75f, 0.7f, 0.3f) };

    /// <summary>The body's joints and pieces under <paramref name="root"/>, standing in its rest pose.</summary>
    public static void Build(Transform root)
    {
        var hips = Joint(root, "Hips", new Vector3(0f, Thigh + Shin - 0.04f, 0f));
        Piece(hips, "Pelvis", Ball, Bone, Vector3.Zero, new Vector3(0.26f, 0.13f, 0.15f));
        foreach (var (side, x) in Sides) Leg(hips, side, x);
        var spine = Joint(hips, "Spine", new Vector3(0f, 0.05f, 0f), new Vector3(20f, 0f, 0f));
        Piece(spine, "Waist", Ball, Skin, new Vector3(0f, Back * 0.5f, 0f), new Vector3(0.15f, Back, 0.11f));
        var chest = Joint(spine, "Chest", new Vector3(0f, Back, 0f), new Vector3(18f, 0f, 0f));
        Ribcage(chest);
        HeadOn(chest);
        foreach (var (side, x) in Sides) Arm(chest, side, x);
    }

    private static void Leg(Transform hips, string side, float x)
    {
        var hip = Joint(hips, "Hip " + side, new Vector3(0.085f * x, -0.03f, 0f));
        Limb(hip, "Thigh", 0.05f, Thigh, Skin);
        Piece(hip, "Knee cap", Ball, Bone, new Vector3(0f, -Thigh, 0.03f), new Vector3(0.08f));
        var knee = Joint(hip, "Knee", new Vector3(0f, -Thigh, 0f));
        Limb(knee, "Shin", 0.035f, Shin, Skin);
        Piece(knee, "Foot", Block, Skin, new Vector3(0f, -Shin + 0.02f, 0.09f), new Vector3(0.08f, 0.04f, 0.28f));
        Piece(knee, "Heel", Ball, Bone, new Vector3(0f, -Shin + 0.03f, -0.02f), new Vector3(0.06f));
    }

    private static void Ribcage(Transform chest)
    {
        Piece(chest, "Breast", Ball, Skin, new Vector3(0f, Chest * 0.5f, 0f), new Vector3(0.32f, Chest, 0.17f));
        Piece(chest, "Spine ridge", Block, Bone, new Vector3(0f, Chest * 0.5f, -0.085f), new Vector3(0.03f, Chest * 1.1f, 0.03f));
        for (int rib = 0; rib < 4; rib++)
            Piece(chest, "Rib", Block, Bone, new Vector3(0f, 0.08f + 0.065f * rib, 0.075f), new Vector3(0.26f - 0.02f * rib, 0.018f, 0.04f));
        Piece(chest, "Collar", Rod, Bone, new Vector3(0f, Chest, 0.02f), new Vector3(0.03f, 0.42f, 0.03f), new Vector3(0f, 0f, 90f));
    }

    private static void HeadOn(Transform chest)
    {
        // The neck leans out of the stoop, so that the face looks ahead while the back stays bent.
        var neck = Joint(chest, "Neck", new Vector3(0f, Chest + 0.02f, 0.03f), new Vector3(-26f, 0f, 0f));
        Limb(Joint(neck, "Throat", new Vector3(0f, 0.2f, 0f)), "Neck bone", 0.032f, 0.2f, Skin);
        var head = Joint(neck, "Head", new Vector3(0f, 0.2f, 0f));
        Piece(head, "Skull", Ball, Skin, new Vector3(0f, 0.15f, -0.01f), new Vector3(0.17f, 0.3f, 0.21f));
        Piece(head, "Brow", Block, Bone, new Vector3(0f, 0.17f, 0.085f), new Vector3(0.15f, 0.03f, 0.04f), new Vector3(-10f, 0f, 0f));
        Piece(head, "Cheeks", Ball, Bone, new Vector3(0f, 0.09f, 0.05f), new Vector3(0.16f, 0.07f, 0.12f));
        foreach (var (side, x) in Sides)
        {
            Piece(head, "Socket " + side, Ball, Hollow, new Vector3(0.04f * x, 0.14f, 0.085f), new Vector3(0.055f, 0.045f, 0.04f));
            Piece(head, "Eye " + side, Ball, Eyes, new Vector3(0.04f * x, 0.14f, 0.1f), new Vector3(0.02f, 0.016f, 0.016f));
        }
        var jaw = Joint(head, "Jaw", new Vector3(0f, 0.06f, 0.01f), new Vector3(8f, 0f, 0f));
        Piece(jaw, "Maw", Block, Gums, new Vector3(0f, -0.03f, 0.06f), new Vector3(0.1f, 0.07f, 0.05f));
        Piece(jaw, "Chin", Ball, Skin, new Vector3(0f, -0.085f, 0.045f), new Vector3(0.1f, 0.05f, 0.11f));
        for (int tooth = 0; tooth < 5; tooth++)
            Piece(jaw, "Tooth", Rod, Bone, new Vector3(-0.036f + 0.018f * tooth, -0.04f, 0.088f), new Vector3(0.008f, 0.035f, 0.008f));
        for (int tooth = 0; tooth < 5; tooth++)
            Piece(head, "Fang", Rod, Bone, new Vector3(-0.036f + 0.018f * tooth, 0.05f, 0.095f), new Vector3(0.008f, 0.04f, 0.008f));
    }

    private static void Arm(Transform chest, string side, float x)
    {
        var shoulder = Joint(chest, "Shoulder " + side, new Vector3(0.2f * x, Chest - 0.03f, 0f), new Vector3(-8f, 0f, -6f * x));
        Piece(shoulder, "Shoulder knob", Ball, Bone, Vector3.Zero, new Vector3(0.08f));
        Limb(shoulder, "Upper arm", 0.032f, UpperArm, Skin);
        var elbow = Joint(shoulder, "Elbow", new Vector3(0f, -UpperArm, 0f), new Vector3(-12f, 0f, 0f));
        Piece(elbow, "Elbow knob", Ball, Bone, Vector3.Zero, new Vector3(0.055f));
        Limb(elbow, "Forearm", 0.026f, Forearm, Skin);
        var hand = Joint(elbow, "Hand", new Vector3(0f, -Forearm, 0f));
        Piece(hand, "Palm", Block, Skin, new Vector3(0f, -0.05f, 0f), new Vector3(0.025f, 0.1f, 0.07f));
        for (int finger = 0; finger < 4; finger++)
        {
            var knuckle = Joint(hand, "Finger", new Vector3(0f, -0.1f, -0.027f + 0.018f * finger), new Vector3(-18f + 6f * finger, 0f, 0f));
            Limb(knuckle, "Finger bone", 0.007f, 0.14f, Skin);
            Piece(knuckle, "Claw", Rod, Bone, new Vector3(0f, -0.16f, 0.012f), new Vector3(0.006f, 0.05f, 0.006f), new Vector3(-35f, 0f, 0f));
        }
    }
}
