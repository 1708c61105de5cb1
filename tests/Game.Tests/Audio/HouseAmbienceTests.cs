/*
 * Sets a player down in the ambience zones of a ScareLevel and checks that emitters fade with the
 * player's presence, that two zones can sound at once, and that the zone table fits the rooms. The
 * first two tests run the level and wait out the fade; the last reads AmbienceContent.Zones
 * without starting a level. Zone names link table and scene: they supply the theory's cases and
 * find the matching controller.
 */
using System.Numerics;
using Gloomhouse.Game.Audio;
using Gloomhouse.Game.Content.Ambience;
using Gloomhouse.Game.Content.Generators.Sounds;
using Gloomhouse.Game.Content.House;
using Gloomhouse.Game.Tests.Threats;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;

namespace Gloomhouse.Game.Tests.Audio;

/// <summary>The house's zones in the real level, with the player set down in them as if they had walked there.</summary>
public sealed class HouseAmbienceTests
{
    // The storeroom has no sound of its own: a place to step out of every zone.
    private static readonly Vector3 Storeroom = new(11.5f, 0f, 9f);

    public static TheoryData<string> ZoneNames => new(AmbienceContent.Zones(SoundLibrary.Shared).Select(z => z.Name));

    /// <summary>
    /// Single throws when a name is missing or used twice, so zone names must be unique within the
    /// level.
    /// </summary>
    private static AmbienceSoundController Zone(ScareLevel level, string name) =>
        level.Scene.FindObjectsOfType<AmbienceSoundController>().Single(z => z.Name == name);

    [Theory]
    [MemberData(nameof(ZoneNames))]
    public void EachZoneOfTheHouseFadesInWhenThePlayerComesAndOutWhenTheyLeave(string name)
    {
        var level = new ScareLevel();
        // The player starts inside two zones. These 200 frames let them fade out, or their
        // emitters would still be enabled at the check below.
        level.StandAt(Storeroom, frames: 200);
        var zone = Zone(level, name);
        Assert.False(zone.Emitter.Enabled);

        level.StandIn(zone);
        level.Sim.Seconds(AmbienceSoundController.FadeSeconds + 0.5f);
        Assert.True(zone.PlayerInside);
        Assert.True(zone.Emitter.IsPlaying);
        Assert.Equal(1f, zone.Emitter.Volume);

        level.StandAt(Storeroom);
        level.Sim.Seconds(AmbienceSoundController.FadeSeconds + 0.5f);
        Assert.False(zone.Emitter.Enabled);
        Assert.Equal(0f, zone.Emitter.Volume);
    }

    [Fact]
    public void ThePlayerStartsInTheHallHearingTheClockAndTheDraughtTogether()
    {
        var level = new ScareLevel();
        level.Sim.Seconds(AmbienceSoundController.FadeSeconds + 0.5f);

        var playing = level.Scene.FindObjectsOfType<AmbienceSoundController>().Where(z => z.Emitter.IsPlaying).Select(z => z.Name);

        Assert.Equal(new[] { "Front door draught", "Hall clock" }, playing.Order());
        Assert.Equal(1f, Zone(level, "Hall clock").Emitter.Volume);
        Assert.Equal(1f, Zone(level, "Front door draught").Emitter.Volume);
    }

    [Fact]
    public void EveryZoneLiesOverTheRoomItSoundsInAndPlaysLoops()
    {
        // The bounds below are strict, so a point on the floor would fail for a box that starts at
        // floor height; one unit up puts it inside.
        var waypoints = HouseRooms.All.ToDictionary(r => r.Name, r => r.WaypointAt + Vector3.UnitY);
        foreach (var zone in AmbienceContent.Zones(SoundLibrary.Shared))
        {
            var point = waypoints[zone.Room];
            Assert.True(point.X > zone.Min.X && point.Y > zone.Min.Y && point.Z > zone.Min.Z
                && point.X < zone.Max.X && point.Y < zone.Max.Y && point.Z < zone.Max.Z, $"{zone.Name} misses the {zone.Room}.");
            // Assert.All passes on an empty list, so a zone without clips has to be caught first.
            Assert.NotEmpty(zone.Clips);
            Assert.All(zone.Clips, clip => Assert.True(SoundLibrary.CategoryOf(clip.Name).Loops, $"{clip.Name} is not a loop."));
        }
    }
}
