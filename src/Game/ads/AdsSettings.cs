namespace Gloomhouse.Game.Ads;

/// <summary>What the game tells the advertising service about itself.</summary>
public static class AdsSettings
{
    /// <summary>The game's identifier with the advertising service; the local service only keeps it.</summary>
    public const string GameId = "gloomhouse-desktop";
}
