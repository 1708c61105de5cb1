using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Content.Generators.Videos;

/// <summary>
/// A hand-held walk down a dark hallway by the light of a torch: papered walls, bare boards, a door ajar at the far
/// end with light behind it, the picture swaying with every step and tearing up as the walk nears the door.
/// </summary>
internal static class HallwayFilm
{
    public const float Seconds = 4.4f;

    private const int Seed = 2;
    private const float HalfWidth = 0.85f, FloorBelow = 1.55f, CeilingAbove = 0.95f, EndWall = 8f, Walked = 2.6f;
    private const float Focal = 0.65f;
    private static readonly Color Tint = new(0.78f, 0.86f, 0.72f);

    public static void Paint(int frame, Texture target)
    {
        float t = frame / FilmFrame.FrameRate;
        var random = FilmFrame.Grain(Seed, frame);
        var (yaw, pitch, roll) = Sway(t, random);
        float eyeZ = Walked * t / Seconds;
        // The last half second the tape gives way: rows slip sideways and the snow comes through.
        float tear = Math.Clamp((t - (Seconds - 0.7f)) / 0.7f, 0f, 1f);
        int trackingRow = (int)(FilmFrame.Height * (0.85f - 0.1f * t)) % FilmFrame.Height;
        float cos = MathF.Cos(roll), sin = MathF.Sin(roll);
        for (int y = 0; y < FilmFrame.Height; y++)
        {
            int slip = tear > 0f && random.Value < tear * 0.5f ? (int)random.Range(-20f * tear, 20f * tear) : 0;
            for (int x = 0; x < FilmFrame.Width; x++)
            {
                float u = ((x + slip + 0.5f) / FilmFrame.Width * 2f - 1f) * (4f / 3f);
                float v = 1f - (y + 0.5f) / FilmFrame.Height * 2f;
                float du = (u * cos - v * sin) * Focal + yaw, dv = (u * sin + v * cos) * Focal + pitch;
                float value = Shade(du, dv, eyeZ) * Torch(u, v);
                float grain = random.Value;
                value += (grain - value) * tear * 0.6f;
                FilmFrame.Put(target, x, y, value, Tint, grain, trackingRow);
            }
        }
    }

    /// <summary>The camera's sway: a slow drift of the hands, the bob of each step and a little shiver.</summary>
    private static (float Yaw, float Pitch, float Roll) Sway(float t, SeededRandom random)
    {
        float yaw = 0.05f * MathF.Sin(1.9f * t + 0.4f) + 0.025f * MathF.Sin(5.1f * t + 2f) + random.Range(-0.008f, 0.008f);
        float pitch = -0.06f + 0.03f * MathF.Sin(1.4f * t + 1f) - 0.035f * MathF.Abs(MathF.Sin(MathF.PI * t / 0.62f)) + random.Range(-0.006f, 0.006f);
        float roll = 0.04f * MathF.Sin(1.2f * t + 0.7f) + random.Range(-0.004f, 0.004f);
        return (yaw, pitch, roll);
    }

    /// <summary>How bright the hallway is along the ray (<paramref name="dx"/>, <paramref name="dy"/>, 1) from the eye at <paramref name="eyeZ"/>.</summary>
    private static float Shade(float dx, float dy, float eyeZ)
    {
        float toWall = dx == 0f ? float.MaxValue : HalfWidth / MathF.Abs(dx);
        float toFlat = dy < 0f ? FloorBelow / -dy : dy > 0f ? CeilingAbove / dy : float.MaxValue;
        float toEnd = EndWall - eyeZ;
        float distance = MathF.Min(toEnd, MathF.Min(toWall, toFlat));
        float x = dx * distance, y = dy * distance, z = eyeZ + distance;
        float surface;
        if (distance == toEnd) surface = EndDoor(x, y);
        else if (distance == toWall) surface = y < -0.7f ? 0.3f : 0.5f + 0.12f * MathF.Sin(z * 16f);
        else if (dy < 0f) surface = MathF.Abs(x * 5f % 1f) < 0.07f ? 0.18f : 0.42f;
        else surface = 0.3f;
        return surface / (1f + 0.09f * distance * distance);
    }

    /// <summary>The far wall, with its door standing a crack open on a lit room.</summary>
    private static float EndDoor(float x, float y)
    {
        bool inDoor = MathF.Abs(x) < 0.42f && y < 0.55f;
        if (inDoor && x > 0.34f) return 2.6f;
        return inDoor ? 0.22f : 0.5f;
    }

    /// <summary>The torch's circle of light, bright in the middle and dim at the edges of the picture.</summary>
    private static float Torch(float u, float v) => 0.25f + 1.1f * MathF.Exp(-(u * u + v * v) * 1.4f);
}
