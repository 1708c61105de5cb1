using System.Numerics;
using Gloomhouse.Game.Content.Generators.Sounds;
using Gloomhouse.Game.Content.House;
using Gloomhouse.Game.Tests.Threats;
using Gloomhouse.Game.Threats;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Input;
using static Gloomhouse.Game.Content.House.Storey;

namespace Gloomhouse.Game.Tests.Player;

/// <summary>The player's steps in the real level sound of the floor underfoot, and never repeat a take.</summary>
public sealed class FloorStepTests
{
    private static readonly Dictionary<AudioClip, FootstepSurface> SurfaceOfTake = Enum.GetValues<FootstepSurface>()
        .SelectMany(s => SoundLibrary.Shared.FootstepsOn(s).Select(clip => (clip, s)))
        .ToDictionary(t => t.clip, t => t.s);

    /// <summary>Spots where walking ahead leads into a wall, so that the steps go on over the same floor.</summary>
    public static TheoryData<string, Vector3, float, FootstepSurface> Spots => new()
    {
        { "hall", new Vector3(6.3f, Ground, 10.5f), 0f, FootstepSurface.Wood },
        { "kitchen", new Vector3(1.5f, Ground, 8.5f), 0f, FootstepSurface.Tile },
        { "bathroom", new Vector3(3f, Upper, 8.5f), 0f, FootstepSurface.Tile },
        { "cellar", new Vector3(6.5f, Basement, 2.5f), 270f, FootstepSurface.Stone },
        { "stairs", new Vector3(HouseFlights.CentreX, Ground + 1.5f, 7.5f), 90f, FootstepSurface.Stairs },
        { "cellar stairs", new Vector3(HouseFlights.CentreX, Basement + 1.5f, 7.5f), 90f, FootstepSurface.Stairs },
    };

    [Theory]
    [MemberData(nameof(Spots))]
    public void Walking_on_a_floor_plays_that_floors_takes(string room, Vector3 spot, float yaw, FootstepSurface surface)
    {
        var level = new ScareLevel();
        // The steps are heard alone: the creature would seize a player walking in its cellar.
        level.Scene.FindObjectOfType<EnemyController>()!.GameObject.SetActive(false);
        level.StandAt(spot, yaw);
        level.Sim.Input.SetKey(Key.W, true);
        level.Sim.Seconds(3f);

        var heard = Surfaces(level);
        Assert.True(heard.Count >= 4, $"Only {heard.Count} steps were heard in the {room}.");
        Assert.All(heard, s => Assert.Equal(surface, s));
    }

    [Fact]
    public void Up_the_stairs_the_steps_change_with_the_floor_and_never_repeat_a_take()
    {
        var level = new ScareLevel();
        level.StandAt(new Vector3(HouseFlights.CentreX, Ground, 4.3f), 0f);
        level.Sim.Input.SetKey(Key.W, true);
        // The climb takes about five seconds at the house's walking pace.
        level.Sim.Seconds(9f);

        var clips = level.Audio.Started.Select(v => v.Clip).Where(c => SurfaceOfTake.ContainsKey(c)).ToList();
        for (int i = 1; i < clips.Count; i++) Assert.NotSame(clips[i - 1], clips[i]);
        var surfaces = Surfaces(level);
        var runs = surfaces.Where((s, i) => i == 0 || surfaces[i - 1] != s).ToList();
        // The player is up to speed and on the slope by the first step, and walks off it onto the boards above.
        Assert.Equal([FootstepSurface.Stairs, FootstepSurface.Wood], runs);
        Assert.True(surfaces.Count(s => s == FootstepSurface.Stairs) >= 2, "Too few steps were heard on the stairs.");
        Assert.True(level.Player.Position.Y > Upper, "The player did not reach the floor above.");
    }

    private static List<FootstepSurface> Surfaces(ScareLevel level) =>
        level.Audio.Started.Select(v => v.Clip).Where(SurfaceOfTake.ContainsKey).Select(k => SurfaceOfTake[k]).ToList();
}
