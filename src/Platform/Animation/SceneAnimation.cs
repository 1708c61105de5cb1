using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Animation;

/// <summary>
/// The animation players of one scene, in creation order. They move in the tweens' step of the frame: after the
/// updates and the due scheduled calls, so that a parameter set there is acted on in the same frame, and before
/// LateUpdate, which sees the animated poses and may still correct them.
/// </summary>
internal sealed class SceneAnimation : ISubsystem
{
    private readonly Scene scene;
    private readonly List<Behaviour> players = [];

    private SceneAnimation(Scene scene) => this.scene = scene;

    public static SceneAnimation Of(Scene scene) => scene.Subsystem(static s => new SceneAnimation(s));

    public void Add(Behaviour player) => players.Add(player);

    void ISubsystem.Run(FrameStep step)
    {
        if (step == FrameStep.Tweens) Advance();
        else if (step == FrameStep.SceneEnd) players.Clear();
    }

    private void Advance()
    {
        var time = scene.Runtime.Time;
        // Players added by an event wait for the next frame, as behaviours made during an update wait for their Start.
        int count = players.Count;
        bool anyGone = false;
        for (int i = 0; i < count; i++)
        {
            var player = players[i];
            if (!player.IsAlive)
            {
                anyGone = true;
                continue;
            }
            if (!player.Started || !player.IsActiveAndEnabled) continue;
            try
            {
                ((IAnimationPlayer)player).Advance(time.FrameDeltaTime, time.UnscaledDeltaTime);
            }
            catch (Exception e)
            {
                scene.Runtime.ReportError(e, $"{player} animation");
            }
        }
        if (anyGone) players.RemoveAll(static p => !p.IsAlive);
    }
}
