using System.Numerics;
using Gloomhouse.Game.Content.Character;
using Gloomhouse.Game.Content.House;
using Gloomhouse.Game.Interaction;
using Gloomhouse.Game.Player;
using Gloomhouse.Game.Threats;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Physics;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Tests.Player;

/// <summary>The player in the real level: standing at the house's spawn, and walking the house's tour as a player would.</summary>
public sealed class LevelWalkTests
{
    private const float Reach = 0.35f;

    private readonly Simulation sim;
    private readonly GameObject player;

    public LevelWalkTests()
    {
        sim = LevelSimulation.Start();
        player = sim.Scene.FindWithTag(GameTags.Player)!;
        // The walks are about the floors; the creature would seize a walker who opens its cellar.
        sim.Scene.FindObjectOfType<EnemyController>()!.GameObject.SetActive(false);
    }

    private Vector3 Soles => player.Transform.Position - new Vector3(0f, PlayerContent.Height / 2f, 0f);
    private float Yaw => player.Transform.EulerAngles.Y;

    [Fact]
    public void ThePlayerStandsAtTheSpawnLookingThroughTheMainCamera()
    {
        sim.Seconds(1f);
        Assert.True(Vector3.Distance(HouseTour.Spawn, Soles) < 0.05f, $"The player stands at {Soles}.");
        Assert.True(player.GetComponent<RigidbodyFirstPersonController>()!.Grounded);
        Assert.Same(player.Transform, Camera.FindMain(sim.Scene)!.Transform.Parent);
        Assert.True(sim.Input.WantsMouseCapture);
    }

    [Fact]
    public void ThePlayerWalksTheWholeTourWithoutFallingOrSticking()
    {
        sim.Input.MouseCaptured = true;
        sim.Frames(5);
        OpenTheHouse();
        var tour = HouseTour.Points;
        float lowest = tour.Min(p => p.Y);
        for (int i = 1; i < tour.Length; i++)
        {
            var from = tour[i - 1];
            var to = tour[i];
            int limit = (int)((Vector3.Distance(from, to) + 6f) / Time.FixedDeltaTime);
            for (int frame = 0; !Reached(to); frame++)
            {
                Assert.True(frame < limit, $"Stuck at {Soles} on the way from {from} to {to}.");
                Steer(to);
                sim.Frame();
                Assert.True(Soles.Y > lowest - 0.5f, $"Fell through the floor at {Soles} on the way from {from} to {to}.");
            }
        }
    }

    [Fact]
    public void TheLevelsPlayerWalksAtTheHousesPaceAndStopsWithinADoorwaysDepthOfLettingGo()
    {
        sim.Input.MouseCaptured = true;
        sim.Frames(5);
        var body = player.GetComponent<Rigidbody>()!;
        sim.Input.SetKey(Key.W, true);
        sim.Seconds(1.5f);
        float pace = new Vector2(body.Velocity.X, body.Velocity.Z).Length();
        var letGo = Soles;
        sim.Input.SetKey(Key.W, false);
        sim.Seconds(1.5f);

        Assert.InRange(pace, HousePace.Forward - 0.3f, HousePace.Forward + 0.3f);
        float slid = Vector3.Distance(letGo, Soles);
        Assert.True(slid < 0.7f, $"The player slid {slid} m after letting go.");
        Assert.Equal(8f, new MovementSettings().ForwardSpeed);
    }

    /// <summary>
    /// Opens every door and pulls every plank, and waits until the doors have swung and the planks are gone. The tour
    /// goes out onto the porch and back, so the way out is switched off, or it would end the level there.
    /// </summary>
    private void OpenTheHouse()
    {
        sim.Scene.FindObjectOfType<Gloomhouse.Game.Ending.FinishedGame>()!.GameObject.SetActive(false);
        foreach (var door in sim.Scene.FindObjectsOfType<DoorController>()) door.TriggerDoor();
        foreach (var plank in sim.Scene.FindObjectsOfType<WoodPlankController>()) plank.WoodTrigger();
        sim.Seconds(WoodPlankController.LingerSeconds + 2f);
        Assert.Empty(sim.Scene.FindObjectsOfType<WoodPlankController>());
    }

    private bool Reached(Vector3 target)
    {
        var soles = Soles;
        return new Vector2(target.X - soles.X, target.Z - soles.Z).Length() < Reach && MathF.Abs(target.Y - soles.Y) < Reach;
    }

    /// <summary>
    /// Turns towards the target with the mouse, a share of the remaining angle each frame since the look acts a frame
    /// late, and walks with W only when facing it and slower than its distance allows, so as to stop on it.
    /// </summary>
    private void Steer(Vector3 target)
    {
        var soles = Soles;
        var away = new Vector2(target.X - soles.X, target.Z - soles.Z);
        float want = MathF.Atan2(away.X, away.Y) * Angles.Rad2Deg;
        float error = Angles.Wrap180(want - Yaw);
        sim.Input.AddPointerMovement(new Vector2(error * 0.4f / RigidbodyFirstPersonController.DefaultSensitivity, 0f));
        var v = player.GetComponent<Rigidbody>()!.Velocity;
        float speed = new Vector2(v.X, v.Z).Length();
        sim.Input.SetKey(Key.W, MathF.Abs(error) < 20f && speed < MathF.Max(1.5f, away.Length() * 3f));
    }
}
