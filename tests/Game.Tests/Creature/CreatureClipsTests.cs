using System.Numerics;
using Gloomhouse.Game.Content.Creature;
using Gloomhouse.Platform.Animation;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Tests.Creature;

/// <summary>The creature's body and its state machine, played state by state on a body of its own.</summary>
public sealed class CreatureClipsTests
{
    private static readonly string[] Watched =
        [CreatureModel.Head, CreatureModel.Head + "/Brow", CreatureModel.Jaw, CreatureModel.Hand("L"), CreatureModel.Hand("R"), CreatureModel.Knee("L"), CreatureModel.Knee("R"), CreatureModel.Hips];

    /// <summary>Where the watched joints are, in the creature's own frame, at a few moments of a state's clip.</summary>
    private static Vector3[] Play(string state)
    {
        var sim = new Simulation(new RuntimeOptions { ThrowOnError = true, Log = new MemoryLog() });
        Transform body = null!;
        sim.Build(scene =>
        {
            body = CreatureContent.Body(scene, "Creature", Vector3.Zero, 0f);
            var machine = body.GetComponent<Animator>()!;
            machine.Enabled = false;
            // The clip alone, so that the machine's transitions cannot carry the body off into another state.
            body.GameObject.AddComponent<LegacyAnimation>(a =>
            {
                a.Clip = machine.Controller!.FindState(state)!.Clip;
                a.PlayAutomatically = true;
            });
        });
        var seen = new List<Vector3>();
        for (int moment = 0; moment < 3; moment++)
        {
            sim.Seconds(0.2f);
            seen.AddRange(Watched.Select(path => body.Find(path)!.Position));
        }
        return seen.ToArray();
    }

    [Fact]
    public void EveryStateOfTheMachineMovesTheBodyVisiblyOtherwiseThanEveryOther()
    {
        var states = CreatureAnimator.Create().States.Select(s => s.Name).ToList();
        var poses = states.ToDictionary(s => s, Play);

        Assert.Equal(CreatureAnimator.Stances + 3 + 3 + (CreatureActions.Last - CreatureActions.First + 1), states.Count);
        for (int a = 0; a < states.Count; a++)
            for (int b = a + 1; b < states.Count; b++)
            {
                float most = poses[states[a]].Zip(poses[states[b]], Vector3.Distance).Max();
                Assert.True(most > 0.08f, $"{states[a]} and {states[b]} move the body alike: no joint is ever more than {most:0.000} m apart.");
            }
    }

    [Fact]
    public void TheCreatureStandsAHeadTallerThanThePlayerButUnderTheDoorHeadsWithArmsPastItsKnees()
    {
        var pose = Play(CreatureAnimator.StanceState(0));
        float head = pose[0].Y;

        // The head's joint is at the top of the neck, with the skull's 0.3 m above it.
        Assert.InRange(head + 0.3f, 2f, 2.15f);
        // Its fingers are a quarter of a metre long from the wrist.
        var (wrist, knee) = (pose[3].Y, pose[5].Y);
        Assert.True(wrist - 0.25f < knee, $"The wrists hang at {wrist:0.00} m, too high for the fingers to pass the knees at {knee:0.00} m.");
    }
}
