/*
 * Tests the health arithmetic of EnemyController apart from any chase. Creature builds a scene
 * holding just the components the controller works with, gives it a chosen health and runs one
 * frame; the tests then assign to SetDamage, where each assignment is one shot. Death shows in two
 * stages: IsDead turns true with the shot itself, and the object is gone after the next frame.
 */
using Gloomhouse.Game.Threats;
using Gloomhouse.Platform.Animation;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Navigation;

namespace Gloomhouse.Game.Tests.Threats;

/// <summary>Shots taking the creature's health, on a creature that stands alone in an empty scene.</summary>
public sealed class EnemyDamageTests
{
    private static (Simulation Sim, EnemyController Enemy) Creature(float health)
    {
        var sim = new Simulation(new RuntimeOptions { ThrowOnError = true, Log = new MemoryLog() });
        EnemyController enemy = null!;
        sim.Build(scene =>
        {
            // The three parameters carry the controller's own names, so that the animator has what
            // the controller may set.
            var machine = new AnimatorController().AddBool(EnemyController.Catch).AddTrigger(EnemyController.AttackTrigger).AddTrigger(EnemyController.EscapeTrigger);
            machine.AddState("Idle");
            var creature = new GameObject("Creature", scene) { Tag = GameTags.Enemy };
            creature.AddComponent<NavMeshAgent>();
            creature.AddComponent<Animator>(a => a.Controller = machine);
            creature.AddComponent<AudioSource>();
            // Switched off, so that it waits for its shots without a player to chase.
            enemy = creature.AddComponent<EnemyController>(e => e.enemyHealth = health);
            enemy.Enabled = false;
        });
        sim.Frame();
        return (sim, enemy);
    }

    /// <summary>
    /// Death comes at zero or below: 58 less 29 twice is exactly 0 and kills, while 41 less 20
    /// twice leaves 1 and does not.
    /// </summary>
    [Theory]
    [InlineData(40f, new[] { 20f, 20f }, true)]
    [InlineData(40f, new[] { 20f }, false)]
    [InlineData(40f, new[] { 29f, 29f }, true)]
    [InlineData(58f, new[] { 29f, 29f }, true)]
    [InlineData(41f, new[] { 20f, 20f }, false)]
    [InlineData(40f, new[] { 39.5f }, false)]
    public void ShotsTakeFromTheHealthAndAtNoneLeftTheCreatureIsGoneByTheFramesEnd(float health, float[] shots, bool dies)
    {
        var (sim, enemy) = Creature(health);

        foreach (float shot in shots) enemy.SetDamage = shot;
        Assert.Equal(dies, enemy.IsDead);
        sim.Frame();

        Assert.Equal(!dies, enemy.GameObject.IsAlive);
        // Health is not held at zero: 40 less 29 twice reads -18, even after the object has gone.
        Assert.Equal(health - shots.Sum(), enemy.Health, 3);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void DamageThatIsNoNumberIsRefusedAndTakesNothing(float shot)
    {
        var (_, enemy) = Creature(40f);

        Assert.Throws<ArgumentOutOfRangeException>(() => enemy.SetDamage = shot);
        Assert.Equal(40f, enemy.Health);
    }
}
