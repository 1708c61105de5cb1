using Gloomhouse.Game.Player;
using Gloomhouse.Game.Threats;
using Gloomhouse.Platform.Animation;

namespace Gloomhouse.Game.Content.Creature;

/// <summary>
/// The creature's state machine. "battle" picks its stance (0 to 3) and "moving" what it does: 0 stands in the stance,
/// 1 walks, 2 runs, 3 creeps, and 4 to 18 each start a one-off action that, played out, hands back to the stance. "Catch"
/// holds a seized player; "Attack" strikes at them while held; "Escape" makes it reel away when they break free.
/// </summary>
internal static class CreatureAnimator
{
    public const string Battle = THC1_ctrl.Battle;
    public const string Moving = THC1_ctrl.Moving;
    public const int Stances = 4;
    public const int Walking = 1, Running = 2, Creeping = 3;

    public const string WalkState = "Walk", RunState = "Run", CreepState = "Creep";
    public const string HoldState = "Hold", AttackState = "Attack", EscapeState = "Escape";

    public static string StanceState(int stance) => $"Stance {stance}";
    public static string ActionState(int code) => $"Action {code}";

    /// <summary>Fades between clips short enough that a one-frame action still reads as a blow.</summary>
    private const float Fade = 0.15f;

    public static AnimatorController Create()
    {
        var machine = new AnimatorController()
            .AddInteger(Battle).AddInteger(Moving)
            .AddBool(EnemyController.Catch).AddTrigger(EnemyController.AttackTrigger).AddTrigger(EnemyController.EscapeTrigger);
        var stances = new[] { CreatureClips.Idle(), CreatureClips.Hunt(), CreatureClips.Stalk(), CreatureClips.Rooted() }
            .Select((clip, i) => machine.AddState(StanceState(i), clip)).ToArray();
        var gaits = new[] { machine.AddState(WalkState, CreatureClips.Walk()), machine.AddState(RunState, CreatureClips.Run()), machine.AddState(CreepState, CreatureClips.Creep()) };
        var hold = machine.AddState(HoldState, CreatureClips.Hold());
        var attack = machine.AddState(AttackState, CreatureClips.Attack());
        var escape = machine.AddState(EscapeState, CreatureClips.Recoil());
        var ground = stances.Concat(gaits).ToArray();
        foreach (var from in ground) Locomotion(from, stances, gaits, hold);
        for (int code = CreatureActions.First; code <= CreatureActions.Last; code++)
        {
            var action = machine.AddState(ActionState(code), CreatureActions.For(code));
            // Straight in: an action is a one-frame pulse of "moving", and a machine busy fading would miss the next one.
            var into = machine.AddAnyStateTransition(action).IfEqual(Moving, code);
            into.CanTransitionToSelf = false;
            BackToStance(action, stances);
        }
        machine.AddAnyStateTransition(attack, 0.1f).If(EnemyController.AttackTrigger);
        attack.AddTransition(hold, Fade).ExitAt(1f).If(EnemyController.Catch);
        BackToStance(attack, stances);
        machine.AddAnyStateTransition(escape, 0.1f).If(EnemyController.EscapeTrigger);
        escape.AddTransition(gaits[0], 0.3f).ExitAt(1f);
        hold.AddTransition(stances[0], Fade).IfNot(EnemyController.Catch);
        return machine;
    }

    /// <summary>From a stance or gait: to the hold, to another gait as "moving" says, or to the stance "battle" says.</summary>
    private static void Locomotion(AnimatorState from, AnimatorState[] stances, AnimatorState[] gaits, AnimatorState hold)
    {
        from.AddTransition(hold, Fade).If(EnemyController.Catch);
        for (int gait = 0; gait < gaits.Length; gait++)
            if (gaits[gait] != from) from.AddTransition(gaits[gait], 0.25f).IfEqual(Moving, gait + Walking);
        for (int stance = 0; stance < Stances; stance++)
            if (stances[stance] != from) from.AddTransition(stances[stance], 0.3f).IfEqual(Moving, 0).IfEqual(Battle, stance);
    }

    private static void BackToStance(AnimatorState from, AnimatorState[] stances)
    {
        for (int stance = 0; stance < Stances; stance++)
            from.AddTransition(stances[stance], Fade).ExitAt(1f).IfEqual(Battle, stance);
    }
}
