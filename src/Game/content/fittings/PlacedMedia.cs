using Gloomhouse.Game.Interaction;

namespace Gloomhouse.Game.Content.Fittings;

/// <summary>What the house's media put into it: the television, the cassette player beside it, the drawer its film opens, and each sound trigger with its room.</summary>
public sealed record PlacedMedia(
    TvController Television,
    VHCController CassettePlayer,
    FilmDrawer Drawer,
    IReadOnlyList<(string Room, TriggerSoundController Trigger)> SoundTriggers);
