using System.Numerics;
using Gloomhouse.Platform.Animation;

namespace Gloomhouse.Game.Content.Creature;

/// <summary>
/// The creature's clips: how it stands in each of its four stances, walks, runs and creeps, and the one-off moves
/// (claws, bites, the hold and the attack on a held player, the recoil when they break free, falling dead). Each is a
/// few whole-body poses eased into one another.
/// </summary>
internal static class CreatureClips
{
    public static AnimationClip Clip(string name, WrapMode wrap, params (float Time, Pose Pose)[] keys)
    {
        var clip = new AnimationClip(name, wrap);
        for (int joint = 0; joint < Pose.Joints.Length; joint++)
        {
            var x = new Keyframe[keys.Length];
            var y = new Keyframe[keys.Length];
            var z = new Keyframe[keys.Length];
            for (int k = 0; k < keys.Length; k++)
            {
                var turn = keys[k].Pose.Turn(joint);
                x[k] = new Keyframe(keys[k].Time, turn.X);
                y[k] = new Keyframe(keys[k].Time, turn.Y);
                z[k] = new Keyframe(keys[k].Time, turn.Z);
            }
            clip.Add(new TransformCurve(TransformProperty.LocalEulerAngles, new AnimationCurve(x), new AnimationCurve(y), new AnimationCurve(z), Pose.Joints[joint].Path));
        }
        var px = new Keyframe[keys.Length];
        var py = new Keyframe[keys.Length];
        var pz = new Keyframe[keys.Length];
        for (int k = 0; k < keys.Length; k++)
        {
            var at = Pose.HipsRest + keys[k].Pose.Shift;
            px[k] = new Keyframe(keys[k].Time, at.X);
            py[k] = new Keyframe(keys[k].Time, at.Y);
            pz[k] = new Keyframe(keys[k].Time, at.Z);
        }
        return clip.Add(new TransformCurve(TransformProperty.LocalPosition, new AnimationCurve(px), new AnimationCurve(py), new AnimationCurve(pz), CreatureModel.Hips));
    }

    private static Pose P => Pose.Rest;

    // Stances. 0 sways where it stands; 1 hunts, bent low with its claws out; 2 stalks, crouched almost to the floor;
    // 3 stands rooted and tall, its arms raised and twitching.
    public static AnimationClip Idle() => Clip("Idle", WrapMode.Loop,
        (0f, P.Look(0f, -8f, 6f).Gape(2f)),
        (1.4f, P.Lean(4f, 0f, 3f).Look(6f, 12f, -10f).Gape(10f).ArmL(4f).ArmR(-3f)),
        (2.2f, P.Lean(2f).Look(-4f, 25f, 14f).Gape(4f)),
        (3.2f, P.Look(0f, -8f, 6f).Gape(2f)));

    public static AnimationClip Hunt() => Clip("Hunt", WrapMode.Loop,
        (0f, P.Lean(18f).Crane(-20f).Arms(-55f, 0f, 14f).Elbows(-40f).Crouch(0.12f)),
        (0.7f, P.Lean(22f, 6f).Crane(-24f).Look(0f, -15f).Arms(-62f, 0f, 18f).Elbows(-50f).Wrists(-20f).Crouch(0.15f).Gape(15f)),
        (1.4f, P.Lean(18f).Crane(-20f).Arms(-55f, 0f, 14f).Elbows(-40f).Crouch(0.12f)));

    public static AnimationClip Stalk() => Clip("Stalk", WrapMode.Loop,
        (0f, P.Lean(35f).Chest(10f).Crane(-45f).Arms(-25f, 0f, 30f).Elbows(-20f).Crouch(0.45f)),
        (1f, P.Lean(38f, -8f).Chest(12f).Crane(-48f).Look(5f, 20f).Arms(-30f, 0f, 34f).Elbows(-25f).Crouch(0.48f)),
        (2f, P.Lean(35f).Chest(10f).Crane(-45f).Arms(-25f, 0f, 30f).Elbows(-20f).Crouch(0.45f)));

    public static AnimationClip Rooted() => Clip("Rooted", WrapMode.Loop,
        (0f, P.Lean(-12f).Chest(-10f).Crane(10f).Look(-20f).ArmL(-160f, 0f, -20f).ArmR(-150f, 0f, 25f).Elbows(-20f).Gape(30f)),
        (0.12f, P.Lean(-12f).Chest(-10f).Crane(10f).Look(-14f, 10f, 20f).ArmL(-150f, 0f, -28f).ArmR(-160f, 0f, 18f).Elbows(-30f).Gape(38f)),
        (0.3f, P.Lean(-12f).Chest(-10f).Crane(10f).Look(-22f, -6f, -12f).ArmL(-165f, 0f, -18f).ArmR(-148f, 0f, 28f).Elbows(-18f).Gape(28f)),
        (0.6f, P.Lean(-12f).Chest(-10f).Crane(10f).Look(-20f).ArmL(-160f, 0f, -20f).ArmR(-150f, 0f, 25f).Elbows(-20f).Gape(30f)));

    // Gaits: a stiff, long-legged walk with the arms dragging, a loping run bent far forward, and a creep on bent legs.
    public static AnimationClip Walk() => Gait("Walk", 1.1f, 28f, 10f, 0f, 0f);

    public static AnimationClip Run() => Gait("Run", 0.62f, 45f, 40f, 22f, 0.08f);

    public static AnimationClip Creep() => Gait("Creep", 1.6f, 18f, 6f, 30f, 0.35f);

    private static AnimationClip Gait(string name, float cycle, float stride, float armSwing, float lean, float crouch)
    {
        Pose Step(float side, float bob) => P.Crouch(crouch).Move(0f, -crouch + bob, 0f).Lean(lean + 4f, 6f * side).Crane(-lean * 0.8f)
            .Look(0f, -8f * side, 5f * side).LegL(-stride * side - Bent(crouch)).LegR(stride * side - Bent(crouch))
            .KneeL(Bent(crouch) * 2f + (side > 0f ? 35f : 5f)).KneeR(Bent(crouch) * 2f + (side > 0f ? 5f : 35f))
            .ArmL(armSwing * side - lean, 0f, -4f).ArmR(-armSwing * side - lean, 0f, 4f).Elbows(-10f - lean).Gape(6f);
        return Clip(name, WrapMode.Loop,
            (0f, Step(1f, 0f)), (cycle * 0.25f, Step(0f, 0.04f)), (cycle * 0.5f, Step(-1f, 0f)), (cycle * 0.75f, Step(0f, 0.04f)), (cycle, Step(1f, 0f)));
    }

    private static float Bent(float crouch) => crouch <= 0f ? 0f : MathF.Acos(1f - crouch / (CreatureModel.Thigh + CreatureModel.Shin)) * 180f / MathF.PI;

    // The hold: arms wrapped forward round the held player at chest height, the head tilted close, the jaw working.
    public static AnimationClip Hold() => Clip("Hold", WrapMode.Loop,
        (0f, P.Lean(10f).Crane(-10f).Look(10f, 0f, 12f).ArmL(-80f, 25f, 0f).ArmR(-80f, -25f, 0f).Elbows(-55f).Wrists(-25f).Gape(25f).Crouch(0.08f)),
        (0.8f, P.Lean(12f).Crane(-14f).Look(14f, 0f, -14f).ArmL(-84f, 30f, 0f).ArmR(-78f, -30f, 0f).Elbows(-60f).Wrists(-30f).Gape(40f).Crouch(0.1f)),
        (1.6f, P.Lean(10f).Crane(-10f).Look(10f, 0f, 12f).ArmL(-80f, 25f, 0f).ArmR(-80f, -25f, 0f).Elbows(-55f).Wrists(-25f).Gape(25f).Crouch(0.08f)));

    // The attack: it rears back and lunges its open mouth at the held player's face.
    public static AnimationClip Attack() => Clip("Attack", WrapMode.Once,
        (0f, P.Lean(10f).Crane(-10f).ArmL(-80f, 25f, 0f).ArmR(-80f, -25f, 0f).Elbows(-55f).Gape(25f)),
        (0.25f, P.Lean(-14f).Chest(-10f).Crane(20f).Look(-25f).ArmL(-110f, 35f, 0f).ArmR(-110f, -35f, 0f).Elbows(-35f).Gape(55f).Move(0f, 0f, -0.1f)),
        (0.45f, P.Lean(32f).Chest(12f).Crane(-30f).Look(10f, 0f, 15f).ArmL(-75f, 15f, 0f).ArmR(-75f, -15f, 0f).Elbows(-70f).Gape(60f).Move(0f, -0.05f, 0.12f)),
        (0.9f, P.Lean(10f).Crane(-10f).ArmL(-80f, 25f, 0f).ArmR(-80f, -25f, 0f).Elbows(-55f).Gape(25f)));

    // The player broke free: it reels back clutching its head, then straightens.
    public static AnimationClip Recoil() => Clip("Recoil", WrapMode.Once,
        (0f, P.Lean(10f).ArmL(-80f, 25f, 0f).ArmR(-80f, -25f, 0f).Elbows(-55f)),
        (0.3f, P.Lean(-20f).Chest(-15f).Look(-30f, 0f, 20f).ArmL(-150f, 40f, -10f).ArmR(-150f, -40f, 10f).Elbows(-120f).Gape(45f).Move(0f, -0.05f, -0.25f).LegL(-15f).KneeL(20f)),
        (1f, P.Lean(-8f).Look(-10f, -20f).ArmL(-100f, 20f).ArmR(-60f).Elbows(-90f).Gape(20f).Move(0f, 0f, -0.15f)),
        (1.6f, P));

    // Falls dead: the knees give, the body folds forward and crumples to the floor.
    public static AnimationClip Die() => Clip("Die", WrapMode.Once,
        (0f, P),
        (0.3f, P.Look(-35f, 0f, 25f).Gape(50f).ArmL(-40f, 0f, -40f).ArmR(-20f, 0f, 50f).Crouch(0.2f)),
        (0.8f, P.Lean(50f).Chest(20f).Look(20f, 30f).Gape(35f).Arms(10f, 0f, 40f).Crouch(0.6f)),
        (1.3f, P.Body(80f).Lean(10f).Crane(20f).Look(0f, 60f, 30f).Gape(40f).Arms(-170f, 0f, 20f).LegL(10f).LegR(-5f).KneeL(30f).Move(0f, -0.85f, 0.3f)));
}
