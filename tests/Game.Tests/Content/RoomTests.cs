/*
 * Sends a single-sample clap through the room presets and measures what comes back, so whatever
 * follows the first sample is the room's own doing. One test follows the echo's level over time,
 * the other its delay.
 */
using Gloomhouse.Game.Content.Generators.Synthesis;

namespace Gloomhouse.Game.Tests.Content;

public sealed class RoomTests
{
    public static TheoryData<string> Rooms => new() { nameof(Room.Close), nameof(Room.House), nameof(Room.Night) };

    [Theory]
    [MemberData(nameof(Rooms))]
    public void A_handclap_rings_on_after_the_clap_and_dies_away(string name)
    {
        Room room = name switch
        {
            nameof(Room.Close) => Room.Close,
            nameof(Room.House) => Room.House,
            _ => Room.Night,
        };
        // The 0.1 s clap plus the 1.9 s tail asked for below gives the 2 s length expected of the
        // result.
        float[] clap = new float[Synth.Samples(0.1f)];
        clap[0] = 1f;

        var echo = Spectrum.Wrap(room.Apply(clap, 1f, 1f, 1.9f));

        Assert.Equal(2f, echo.Length, 0.001f);
        Assert.Equal(1f, echo.Samples[0]);
        float early = Spectrum.Rms(echo, 0.02f, 0.3f);
        float late = Spectrum.Rms(echo, 1.6f, 2f);
        Assert.True(early > 0.001f, "The room gives no echo.");
        Assert.True(late < 0.3f * early, $"The tail does not die away: {early} then {late}.");
    }

    [Fact]
    public void A_room_heard_without_its_direct_sound_waits_for_its_first_echo()
    {
        float[] clap = new float[Synth.Samples(0.2f)];
        clap[0] = 1f;

        // With the direct level at zero, the first nonzero sample belongs to the echo and not to
        // the clap.
        float[] echo = Room.Night.Apply(clap, 0f, 1f);

        int first = Array.FindIndex(echo, s => s != 0f);
        Assert.True(Synth.Seconds(first) >= Room.Night.PreDelay, $"The first echo comes after {Synth.Seconds(first)} s.");
    }
}
