/*
 * Builds the clip for each one-off action code as a short list of timed whole-body poses.
 * CreatureAnimator.Create calls For once for each code from First to Last, wraps each clip in its
 * own state, and lets that state exit to the stance "battle" names once the clip has played
 * through. Clip and Die come from CreatureClips through the static using, and Clip turns the poses
 * into one rotation curve per joint plus a position curve for the hips.
 */
using Gloomhouse.Platform.Animation;
using static Gloomhouse.Game.Content.Creature.CreatureClips;

namespace Gloomhouse.Game.Content.Creature;

/// <summary>
/// The one-off moves the creature plays for the action codes 4 to 18 of its state machine's "moving": each plays once
/// and hands back to the stance it came from.
/// </summary>
internal static class CreatureActions
{
    /// <summary>
    /// Codes 0 to 3 of "moving" already mean standing, walking, running and creeping, so actions
    /// start above them.
    /// </summary>
    public const int First = 4;
    /// <summary>
    /// Bounds the loop that creates the action states. Raising it without adding a case to For
    /// makes building the state machine throw, while a case added beyond it gets no state.
    /// </summary>
    public const int Last = 18;

    /// <summary>
    /// Every key is posed afresh from rest, so a joint it leaves out goes back to rest there
    /// instead of keeping the previous key's turn. In "Bite" the head is turned by Look(25f) at
    /// 0.35, but the key at 0.5 has no Look, so it has eased back by then.
    /// </summary>
    private static Pose P => Pose.Rest;

    /// <summary>
    /// Most clips start and end at rest. "Rear up" (14) instead ends upright with the arms raised,
    /// close to the pose "Drop down" (15) starts from, so change those two together.
    /// </summary>
    public static AnimationClip For(int code) => code switch
    {
        4 => Clip("Claw", WrapMode.Once, (0f, P), (0.25f, P.Lean(-6f, -15f).ArmR(-170f, 0f, 20f).Elbows(-20f).Gape(20f)),
            (0.45f, P.Lean(28f, 20f).ArmR(-40f, 0f, -10f).ElbowR(-10f).Wrists(-40f).Gape(35f)), (0.9f, P)),
        5 => Clip("Swipe", WrapMode.Once, (0f, P), (0.3f, P.Lean(0f, 25f).ArmL(-90f, -60f, 20f).ElbowL(-20f)),
            (0.5f, P.Lean(10f, -30f).ArmL(-90f, 70f, 0f).ElbowL(-5f).Gape(20f)), (1f, P)),
        6 => Clip("Bite", WrapMode.Once, (0f, P), (0.2f, P.Crane(15f).Look(-20f).Gape(60f)),
            (0.35f, P.Lean(30f).Crane(-40f).Look(25f).Gape(0f).Move(0f, -0.05f, 0.15f)), (0.5f, P.Lean(25f).Crane(-30f).Gape(45f)), (0.8f, P)),
        7 => Clip("Roar", WrapMode.Once, (0f, P), (0.4f, P.Lean(-15f).Chest(-15f).Crane(5f).Look(-40f).Arms(-20f, 0f, 80f).Elbows(-10f).Gape(70f)),
            (1.2f, P.Lean(-12f).Chest(-12f).Look(-35f, 10f, 8f).Arms(-25f, 0f, 85f).Elbows(-15f).Gape(75f)), (1.6f, P)),
        8 => Clip("Lunge", WrapMode.Once, (0f, P), (0.25f, P.Crouch(0.35f).Lean(30f).Arms(-20f, 0f, 30f)),
            (0.5f, P.Lean(45f).Crane(-40f).Arms(-120f, 0f, 10f).Elbows(-5f).Gape(50f).LegR(30f).Move(0f, -0.1f, 0.5f)), (1f, P)),
        9 => Clip("Twitch", WrapMode.Once, (0f, P), (0.08f, P.Look(10f, 40f, 35f).ArmL(-20f)), (0.16f, P.Look(-15f, -30f, -40f).ArmR(-25f)),
            (0.24f, P.Look(20f, 10f, 50f).Gape(40f)), (0.4f, P.Look(0f, 0f, 90f).Gape(20f)), (0.8f, P)),
        10 => Clip("Hit left", WrapMode.Once, (0f, P), (0.15f, P.Lean(-10f, 30f, -25f).Look(-10f, 30f, -30f).ArmL(-50f, 0f, -40f).ArmR(-20f, 0f, 30f).Gape(40f).Move(0.15f, 0f)), (0.7f, P)),
        11 => Clip("Hit right", WrapMode.Once, (0f, P), (0.15f, P.Lean(-10f, -30f, 25f).Look(-10f, -30f, 30f).ArmR(-50f, 0f, 40f).ArmL(-20f, 0f, -30f).Gape(40f).Move(-0.15f, 0f)), (0.7f, P)),
        12 => Clip("Look around", WrapMode.Once, (0f, P), (0.5f, P.Look(0f, 70f, 10f).Crane(-10f, 25f).Lean(5f, 30f)), (1.1f, P.Look(0f, -70f, -10f).Crane(-10f, -25f).Lean(5f, -30f)),
            (1.5f, P.Look(0f, 0f, 170f).Crane(5f)), (2f, P)),
        13 => Clip("Sniff", WrapMode.Once, (0f, P), (0.3f, P.Lean(30f).Crane(-50f).Look(20f)), (0.45f, P.Lean(32f).Crane(-52f).Look(15f).Gape(12f)),
            (0.6f, P.Lean(30f).Crane(-50f).Look(22f)), (0.75f, P.Lean(34f).Crane(-55f).Look(14f).Gape(10f)), (1.2f, P)),
        14 => Clip("Rear up", WrapMode.Once, (0f, P), (0.5f, P.Lean(-20f).Chest(-18f).Crane(15f).Arms(-170f, 0f, 10f).Elbows(-30f).Move(0f, 0.08f).Gape(30f)),
            (1f, P.Lean(-18f).Chest(-16f).Crane(12f).Arms(-165f, 0f, 15f).Elbows(-40f).Move(0f, 0.08f).Gape(20f))),
        15 => Clip("Drop down", WrapMode.Once, (0f, P.Lean(-18f).Chest(-16f).Arms(-165f, 0f, 15f).Move(0f, 0.08f)),
            (0.35f, P.Lean(60f).Chest(20f).Crane(-60f).Arms(-70f).Elbows(0f).Crouch(0.4f)), (1.2f, P)),
        16 => Clip("Leap", WrapMode.Once, (0f, P), (0.2f, P.Crouch(0.4f).Lean(35f).Arms(30f)),
            (0.45f, P.Lean(-5f).Arms(-160f, 0f, 20f).LegL(20f).LegR(20f).Knees(40f).Move(0f, 0.55f).Gape(50f)), (0.7f, P.Crouch(0.3f).Lean(25f).Arms(-40f)), (1.1f, P)),
        17 => Die(),
        18 => Clip("Scream", WrapMode.Once, (0f, P), (0.3f, P.Lean(-8f).Crane(15f).Look(-50f).Arms(-30f, 0f, 20f).Elbows(-100f).Wrists(-40f).Gape(85f)),
            (0.6f, P.Lean(-8f).Crane(15f).Look(-48f, 8f, 10f).Arms(-30f, 0f, 20f).Elbows(-105f).Gape(90f)),
            (0.9f, P.Lean(-8f).Crane(15f).Look(-50f, -8f, -10f).Arms(-30f, 0f, 20f).Elbows(-100f).Gape(85f)), (1.4f, P)),
        _ => throw new ArgumentOutOfRangeException(nameof(code), code, $"The creature's actions are {First} to {Last}."),
    };
}
