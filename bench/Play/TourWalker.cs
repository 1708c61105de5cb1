using System.Numerics;
using Gloomhouse.Game.Content.Character;
using Gloomhouse.Game.Player;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Physics;

namespace Gloomhouse.Bench.Play;

/// <summary>
/// Walks the player along the house's tour with the keys and the mouse, as a player would: turns towards the next
/// point, walks while facing it, and goes back the way it came at either end. A point not reached in time is given
/// up, so a blocked leg cannot stall the run.
/// </summary>
internal sealed class TourWalker
{
    private const float Reach = 0.35f;
    private readonly IReadOnlyList<Vector3> tour;
    private readonly GameObject player;
    private readonly Rigidbody body;
    private int target = 1, step = 1, framesOnLeg;

    public TourWalker(IReadOnlyList<Vector3> tour, GameObject player)
    {
        this.tour = tour;
        this.player = player;
        body = player.GetComponent<Rigidbody>() ?? throw new InvalidOperationException("The player has no body.");
    }

    /// <summary>How many points were given up, which a clean walk keeps at none.</summary>
    public int GivenUp { get; private set; }

    public int Reached { get; private set; }

    private Vector3 Soles => player.Transform.Position - new Vector3(0f, PlayerContent.Height / 2f, 0f);

    /// <summary>Sets this frame's input towards the current point.</summary>
    public void Steer(InputState input, float delta)
    {
        var soles = Soles;
        var to = tour[target];
        var away = new Vector2(to.X - soles.X, to.Z - soles.Z);
        framesOnLeg++;
        if ((away.Length() < Reach && MathF.Abs(to.Y - soles.Y) < Reach) || framesOnLeg * delta > 12f)
        {
            if (framesOnLeg * delta > 12f) GivenUp++;
            else Reached++;
            framesOnLeg = 0;
            if (target + step < 0 || target + step >= tour.Count) step = -step;
            target += step;
            to = tour[target];
            away = new Vector2(to.X - soles.X, to.Z - soles.Z);
        }
        float want = MathF.Atan2(away.X, away.Y) * Angles.Rad2Deg;
        float error = Angles.Wrap180(want - player.Transform.EulerAngles.Y);
        input.MouseCaptured = true;
        input.AddPointerMovement(new Vector2(error * 0.4f / RigidbodyFirstPersonController.DefaultSensitivity, 0f));
        var v = body.Velocity;
        float speed = new Vector2(v.X, v.Z).Length();
        input.SetKey(Key.W, MathF.Abs(error) < 20f && speed < MathF.Max(1.5f, away.Length() * 3f));
    }
}
