using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Tests.Player;

/// <summary>
/// The view as the renderer draws it, on screens faster than the physics' 50 steps a second: it must glide, not
/// stand still on some frames and leap on others.
/// </summary>
public sealed class SmoothViewTests
{
    /// <summary>How much one frame's travel may differ from the frame's before, as a share of it.</summary>
    private const float Evenness = 0.1f;

    [Theory]
    [InlineData(60)]
    [InlineData(75)]
    [InlineData(144)]
    public void TheDrawnViewGlidesEvenlyWhileThePlayerWalksAndTurnsInTheLevel(int framesPerSecond)
    {
        var sim = LevelSimulation.Start(1f / framesPerSecond);
        var camera = Camera.FindMain(sim.Scene)!.Transform;
        sim.Input.MouseCaptured = true;
        sim.Seconds(0.5f);

        // Up the hall from the spawn, turning a little all the way, as a player steering would.
        sim.Hold(Key.W);
        var drawn = new List<Vector3>();
        for (int frame = 0; frame < framesPerSecond * 4 / 5; frame++)
        {
            sim.Input.AddPointerMovement(new Vector2(60f / framesPerSecond, 0f));
            sim.Frame();
            drawn.Add(DrawnPose.WorldMatrix(camera).Translation);
        }

        // The first frames start the walk from standing; the rest are at nearly the walking speed.
        var travel = drawn.Zip(drawn.Skip(1), Vector3.Distance).Skip(framesPerSecond / 3).ToArray();
        string seen = string.Join(" ", travel.Select(t => $"{t * 1000f:F1}"));
        for (int i = 1; i < travel.Length; i++)
        {
            Assert.True(travel[i] > 0.001f, $"The view stood still on a frame; millimetres a frame: {seen}");
            Assert.True(MathF.Abs(travel[i] - travel[i - 1]) <= Evenness * travel[i - 1], $"The view's travel jumped; millimetres a frame: {seen}");
        }
    }
}
