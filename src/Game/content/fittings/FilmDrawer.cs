using Gloomhouse.Game.Audio;
using Gloomhouse.Game.Interaction;
using Gloomhouse.Platform.Animation;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Content.Fittings;

/// <summary>
/// The drawer under the cassette player, which has no handle and nothing opens but the cassette's film: once the film
/// has played to its end it springs out with a drawer's sound and stays out, showing what lies in it. The film's end is
/// the moment the cassette player, having watched its film, switches it and itself off; a player that is gone never
/// gets there, and a reloaded level starts with the drawer shut again.
/// </summary>
public sealed class FilmDrawer : Behaviour
{
    internal VHCController deck = null!;
    internal LegacyAnimation slide = null!;

    /// <summary>What things lie on inside the drawer, so that they come out with it.</summary>
    internal Transform tray = null!;

    /// <summary>Whether the film has ended and the drawer has come out.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>The cassette player whose film opens the drawer.</summary>
    public VHCController Deck => deck;

    public Transform Tray => tray;

    protected override void LateUpdate()
    {
        if (!deck.IsAlive)
        {
            Enabled = false;
            return;
        }
        // The player switches itself off only after it has watched its film play out.
        if (!deck.Watching || deck.Enabled) return;
        IsOpen = true;
        slide.Enabled = true;
        slide.Play();
        var sounds = AudioSourceController.Instance;
        sounds.CreateSound(sounds.drawerSoundOpen, Transform, false);
        Enabled = false;
    }
}
