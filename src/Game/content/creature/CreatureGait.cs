using Gloomhouse.Platform.Animation;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Navigation;

namespace Gloomhouse.Game.Content.Creature;

/// <summary>Tells the creature's state machine how fast its agent walks: standing, walking or running.</summary>
internal sealed class CreatureGait : Behaviour
{
    /// <summary>Slower than this, in metres per second, it stands.</summary>
    public const float StandBelow = 0.15f;

    /// <summary>Faster than this it runs.</summary>
    public const float RunAbove = 2.2f;

    internal NavMeshAgent agent = null!;
    internal Animator animator = null!;

    protected override void Update()
    {
        float speed = agent.Velocity.Length();
        int moving = speed < StandBelow ? 0 : speed > RunAbove ? CreatureAnimator.Running : CreatureAnimator.Walking;
        animator.SetInteger(CreatureAnimator.Moving, moving);
    }
}
