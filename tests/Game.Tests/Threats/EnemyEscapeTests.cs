/*
 * Follows the creature from a seizure to its possible ends: the player taps free, the creature is
 * switched off and on, or it is shot dead. Each test loads its own CreatureLevel, brings about a
 * seizure and then taps, shoots or toggles the object. Afterwards it reads the creature's state,
 * the player's controls and the count of sounds. The waits are chosen against the two to four
 * seconds between attacks, so that an attack left over from the seizure would have time to show
 * itself.
 */
using System.Numerics;
using Gloomhouse.Game.Content.Creature;
using Gloomhouse.Game.Threats;

namespace Gloomhouse.Game.Tests.Threats;

/// <summary>Breaking free of the creature of the real level, what it does after, its fresh lives and its death.</summary>
public sealed class EnemyEscapeTests
{
    [Fact]
    public void NineTapsLeaveThePlayerHeldAndTheTenthFreesThemAndHandsTheirControlsBack()
    {
        var level = new CreatureLevel();
        level.Seize();
        level.Sim.Seconds(2.5f);
        var before = level.Enemy.Transform.Position;

        for (int tap = 0; tap < EnemyController.TapsToEscape - 1; tap++) level.TapSpace();
        Assert.True(level.Enemy.Holds);
        Assert.Equal(1, level.Enemy.TapsLeft);
        Assert.True(level.Panel.ActiveSelf);
        level.TapSpace();

        Assert.False(level.Enemy.Holds);
        Assert.True(level.Enemy.Escaped);
        Assert.False(level.Panel.ActiveSelf);
        Assert.False(level.Body.IsKinematic);
        Assert.True(level.Controller.Enabled);
        Assert.Equal(level.Enemy.Home, level.Agent.Destination);
        // Exact equality is meant: neither the taps nor the release may shift the creature before
        // it sets off home.
        Assert.Equal(before, level.Enemy.Transform.Position);
        // Body, controller and panel must be right with the tenth tap, but the on-screen controls
        // are looked for only after this wait.
        level.Sim.Seconds(1.1f);
        Assert.True(level.Controls.ActiveSelf);
        Assert.True(level.Joystick.ActiveSelf);
        var sounds = Game.Audio.AudioSourceController.Instance;
        // The tenth tap clicks like the others, so the count is the full number of taps.
        Assert.Equal(EnemyController.TapsToEscape, level.Audio.CountOf(sounds.tapClick));
        Assert.Equal(1, level.Audio.CountOf(sounds.breath));
        Assert.Equal(1, level.Audio.CountOf(sounds.escapeZombie));
    }

    [Fact]
    public void TapsAtAnyPaceCountAndNoneCountOnceThePanelIsGone()
    {
        var level = new CreatureLevel();
        level.Seize();

        for (int tap = 0; tap < EnemyController.TapsToEscape; tap++)
        {
            level.TapSpace();
            // The pauses run 0, 1.7 and 3.4 s in turn, so attacks fall between the taps and must
            // not reset the count.
            level.Sim.Seconds(tap % 3 * 1.7f);
        }
        Assert.True(level.Enemy.Escaped);
        level.TapSpace();
        level.TapSpace();

        // Taps after the escape must not take the count below zero.
        Assert.Equal(0, level.Enemy.TapsLeft);
    }

    [Fact]
    public void AfterAnEscapeItWalksHomeAndNeverSeizesAgainEvenTouchingThePlayer()
    {
        var level = new CreatureLevel();
        var home = new Vector3(6.6f, 0f, 10.8f);
        level.PutCreature(home);
        level.PutPlayer(home + new Vector3(0f, 0f, -2f));
        Assert.True(level.Sim.RunUntil(() => level.Enemy.Holds, 200), "The creature did not seize the player.");
        for (int tap = 0; tap < EnemyController.TapsToEscape; tap++) level.TapSpace();
        int screams = level.Screams;

        Assert.True(level.Sim.RunUntil(() => level.Agent.RemainingDistance <= level.Agent.StoppingDistance && level.Agent.Velocity.Length() < 0.01f, 1500));
        var stood = level.Enemy.Transform.Position;
        Assert.True(Vector2.Distance(new(stood.X, stood.Z), new(home.X, home.Z)) < CreatureContent.StoppingDistance + 0.1f, $"It stopped at {stood}, far from its home {home}.");
        // The point is about 1.03 m from the creature, well inside the seizing distance of 2.6, so
        // only the earlier escape can hold it back.
        level.PinPlayer(stood + new Vector3(0f, 0.9f, 0.5f));
        level.Sim.Seconds(6f);

        Assert.False(level.Enemy.Holds);
        Assert.Equal(screams, level.Screams);
        Assert.False(level.Panel.ActiveSelf);
    }

    [Fact]
    public void SwitchingItOffAndOnStartsAFreshLifeWithTenTapsANewHomeAndTheChase()
    {
        var level = new CreatureLevel();
        level.Seize();
        // Four taps leave six, so the ten read below can only come from a reset.
        for (int tap = 0; tap < 4; tap++) level.TapSpace();
        level.Sim.Seconds(1f);

        level.Enemy.GameObject.SetActive(false);
        // Five seconds outlast the longest wait between attacks, so none is still due when the
        // creature returns.
        level.Sim.Seconds(5f);
        int screams = level.Screams;
        var elsewhere = new Vector3(6.6f, 0f, 8f);
        // Moved while switched off, because it takes its home from where it stands when switched
        // on.
        level.Enemy.GetComponent<Platform.Navigation.NavMeshAgent>()!.Warp(elsewhere);
        level.Enemy.GameObject.SetActive(true);

        Assert.Equal(EnemyController.TapsToEscape, level.Enemy.TapsLeft);
        Assert.False(level.Enemy.Escaped);
        Assert.False(level.Enemy.Holds);
        Assert.Equal(level.Enemy.Transform.Position, level.Enemy.Home);
        Assert.Equal(screams, level.Screams);
        // At about 4.1 m the player is too far to seize, so a chase is what must show.
        level.PinPlayer(level.Enemy.Transform.Position + new Vector3(0f, 0.9f, 4f));
        level.Sim.Frames(3);
        Assert.Equal(level.Player.Transform.Position, level.Agent.Destination);
    }

    [Fact]
    public void ADestroyedCreaturesPendingAttackDoesNothing()
    {
        var level = new CreatureLevel();
        level.Seize();
        int screams = level.Screams;

        // Both shots land within half a second of the seizure, before the next attack can come
        // due; the ten seconds after would let it sound.
        level.Enemy.SetDamage = 25f;
        level.Sim.Seconds(0.5f);
        level.Enemy.SetDamage = 25f;
        level.Sim.Seconds(10f);

        Assert.False(level.Enemy.GameObject.IsAlive);
        Assert.Equal(screams, level.Screams);
    }
}
