using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Platform.Video;

/// <summary>
/// Which player each screen of a scene shows. Several players may paint onto one material (a television's own
/// picture and a cassette played into it); the one started last is shown, and when it stops the screen goes back to
/// the one started before it that still plays.
/// </summary>
internal sealed class VideoScreens : ISubsystem
{
    private readonly Dictionary<Material, List<VideoPlayer>> claims = [];

    private VideoScreens(Scene scene)
    {
    }

    public static VideoScreens Of(Scene scene) => scene.Subsystem(static s => new VideoScreens(s));

    /// <summary>Puts <paramref name="player"/> on top of <paramref name="screen"/>.</summary>
    public void Claim(Material screen, VideoPlayer player)
    {
        if (!claims.TryGetValue(screen, out var players)) claims[screen] = players = [];
        players.Remove(player);
        players.Add(player);
    }

    /// <summary>Takes <paramref name="player"/> off <paramref name="screen"/>, handing the screen to the one below.</summary>
    public void Release(Material screen, VideoPlayer player)
    {
        if (!claims.TryGetValue(screen, out var players)) return;
        bool wasShown = players.Count > 0 && players[^1] == player;
        players.Remove(player);
        if (wasShown && players.Count > 0 && players[^1].Texture is { } below) screen.Texture = below;
    }

    public bool Shows(Material screen, VideoPlayer player) => claims.TryGetValue(screen, out var players) && players.Count > 0 && players[^1] == player;

    void ISubsystem.Run(FrameStep step)
    {
        if (step == FrameStep.SceneEnd) claims.Clear();
    }
}
