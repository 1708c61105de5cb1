namespace Gloomhouse.Game;

/// <summary>
/// The tags by which the game's components recognise the objects of a scene. The ray casts know things by these
/// tags alone, so a thing that has done its work is retagged <see cref="Kill"/> and never offered again.
/// </summary>
public static class GameTags
{
    /// <summary>The player's own object.</summary>
    public const string Player = "Player";

    /// <summary>What the player walks on.</summary>
    public const string Floor = "Floor";

    /// <summary>A collectable, carrying the catalogue entry it turns into.</summary>
    public const string Examine = "Examine";

    /// <summary>A thing that can only be looked at closely.</summary>
    public const string JustExamine = "JustExamine";

    /// <summary>A close-up station that may be entered.</summary>
    public const string Zoom = "Zoom";

    /// <summary>A door the player may open by hand.</summary>
    public const string Door = "Door";

    /// <summary>A drawer, lid or flap that opens and shuts.</summary>
    public const string Drawer = "Drawer";

    /// <summary>A thing that makes its sound once when the player presses at it.</summary>
    public const string TriggerSound = "TriggerSound";

    /// <summary>The cassette player.</summary>
    public const string VhcPlayer = "VhcPlayer";

    /// <summary>A key card reader waiting for a card.</summary>
    public const string KeyCard = "KeyCard";

    /// <summary>A plank nailed across a doorway.</summary>
    public const string WoodPlank = "WoodPlank";

    /// <summary>The old television.</summary>
    public const string OldTv = "OldTv";

    /// <summary>A thing that reacts to being looked at, without a button.</summary>
    public const string LookAt = "LookAt";

    /// <summary>The creature, which the gun's shots take health from.</summary>
    public const string Enemy = "Enemy";

    /// <summary>Marks an object that has done its work; no ray offers it again.</summary>
    public const string Kill = "Kill";
}
