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

    /// <summary>Marks an object that has done its work; no ray offers it again.</summary>
    public const string Kill = "Kill";
}
