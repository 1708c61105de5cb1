using Gloomhouse.Game.Interaction;

namespace Gloomhouse.Game.Content.Fittings;

/// <summary>What the house's media put into it: the television, the cassette player beside it, and each sound trigger with its room.</summary>
public sealed record PlacedMedia(
    TvController Television,
    VHCController CassettePlayer,
    IReadOnlyList<(string Room, TriggerSoundController Trigger)> SoundTriggers);
