using System.Numerics;
using Gloomhouse.Game.Content.Character;
using Gloomhouse.Game.Player;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Navigation;
using Gloomhouse.Platform.Physics;

namespace Gloomhouse.Game.Tests.Walkthrough;

/// <summary>
/// Plays the level's player with the mouse and the keys alone: walks the navigation mesh's paths with W, turning
/// towards each corner, and turns the view onto a point to act on it. The look acts a frame late, so each frame turns
/// by a share of what is left.
/// </summary>
public sealed class PlayerDriver
{
    private const float Turn = 0.4f;
    private const float CornerReach = 0.3f;

    private readonly Simulation sim;
    private readonly GameObject player;
    private readonly Transform eye;
    private readonly Rigidbody body;
    private readonly NavMeshPath path = new();
    private Vector3[] lastWay = [];

    public PlayerDriver(Simulation sim)
    {
        this.sim = sim ?? throw new ArgumentNullException(nameof(sim));
        Input = new ScriptedInput(sim);
        player = sim.Scene.FindWithTag(GameTags.Player) ?? throw new InvalidOperationException("The level has no player.");
        eye = Platform.Rendering.Camera.FindMain(sim.Scene)!.Transform;
        body = player.GetComponent<Rigidbody>()!;
    }

    public ScriptedInput Input { get; }

    public Vector3 Soles => player.Transform.Position - new Vector3(0f, PlayerContent.Height / 2f, 0f);

    public Vector3 Eye => eye.Position;

    private float Yaw => player.Transform.EulerAngles.Y;

    private float Pitch => Angles.Wrap180(eye.LocalEulerAngles.X);

    /// <summary>Walks to <paramref name="goal"/> on the floor, until within <paramref name="within"/> of it; false when the way stays blocked.</summary>
    public bool WalkTo(Vector3 goal, float within = CornerReach)
    {
        for (int attempt = 0; attempt < 4; attempt++)
        {
            if (!sim.Scene.Navigation.CalculatePath(Soles, goal, path) || path.Status != NavMeshPathStatus.Complete)
            {
                Problem = $"the way to {goal} is {path.Status}";
                return false;
            }
            var corners = path.Corners.ToArray();
            if (Follow(corners, within))
            {
                lastWay = corners;
                return true;
            }
            SideStep(attempt);
        }
        Stop();
        Problem = $"the way to {goal} stays blocked";
        return false;
    }

    /// <summary>Why the last walk failed.</summary>
    public string Problem { get; private set; } = "";

    /// <summary>
    /// Walks the last way back to where it began. The mesh is baked with the doors shut, so an open leaf can stand
    /// across a new path out of a room; the way in went past it.
    /// </summary>
    public bool Retrace()
    {
        var back = lastWay.Reverse().ToArray();
        lastWay = [];
        return back.Length < 2 || Follow(back, CornerReach);
    }

    private bool Follow(Vector3[] corners, float within)
    {
        for (int i = 1; i < corners.Length; i++)
            if (!Reach(corners[i], i == corners.Length - 1 ? within : CornerReach)) return false;
        Stop();
        return true;
    }

    /// <summary>Turns the view onto <paramref name="point"/>; false when it does not settle there.</summary>
    public bool Face(Vector3 point, float tolerance = 0.4f)
    {
        for (int frame = 0; frame < 200; frame++)
        {
            var away = point - eye.Position;
            float yaw = Angles.Wrap180(MathF.Atan2(away.X, away.Z) * Angles.Rad2Deg - Yaw);
            float pitch = Angles.Wrap180(MathF.Atan2(-away.Y, new Vector2(away.X, away.Z).Length()) * Angles.Rad2Deg - Pitch);
            if (MathF.Abs(yaw) < tolerance && MathF.Abs(pitch) < tolerance) return true;
            Input.Move(new Vector2(yaw, pitch) * (Turn / RigidbodyFirstPersonController.DefaultSensitivity));
            Input.Step();
        }
        return false;
    }

    /// <summary>Walks towards one point until within <paramref name="within"/>; false when it stops getting closer.</summary>
    private bool Reach(Vector3 target, float within)
    {
        float best = float.MaxValue;
        int sinceBetter = 0;
        while (true)
        {
            var soles = Soles;
            var away = new Vector2(target.X - soles.X, target.Z - soles.Z);
            float distance = away.Length();
            if (distance < within && MathF.Abs(target.Y - soles.Y) < 0.6f) return true;
            if (distance < best - 0.05f)
            {
                best = distance;
                sinceBetter = 0;
            }
            else if (++sinceBetter > 150) return false;
            float error = Angles.Wrap180(MathF.Atan2(away.X, away.Y) * Angles.Rad2Deg - Yaw);
            // The view is levelled as it turns, so the walk looks ahead and not at the floor.
            Input.Move(new Vector2(error, -Pitch) * (Turn / RigidbodyFirstPersonController.DefaultSensitivity));
            var v = body.Velocity;
            float speed = new Vector2(v.X, v.Z).Length();
            Input.Hold(Key.W, MathF.Abs(error) < 25f && speed < MathF.Max(1f, distance * 3f));
            Input.Step();
        }
    }

    /// <summary>
    /// Backs off and steps aside, to the left and the right in turn: the open leaf of a door stands in the way of
    /// paths that the mesh, baked with the doors shut, leads through.
    /// </summary>
    private void SideStep(int attempt)
    {
        Input.Hold(Key.W, false);
        Input.Hold(Key.S, true);
        Input.Seconds(0.4f);
        Input.Hold(Key.S, false);
        var side = attempt % 2 == 0 ? Key.A : Key.D;
        Input.Hold(side, true);
        Input.Seconds(0.5f);
        Input.Hold(side, false);
        Input.Seconds(0.2f);
    }

    private void Stop()
    {
        Input.Hold(Key.W, false);
        Input.Seconds(0.4f);
    }
}
