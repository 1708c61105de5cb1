using Gloomhouse.Game.Audio;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Interaction;

/// <summary>
/// The chalice: putting it back after examining it opens a hidden shelf box. The examine system renames the chalice
/// afterwards, so that the box opens once; this component keeps no state of its own.
/// </summary>
public sealed class ChaliceController : Behaviour
{
    /// <summary>The chalice's name until it has opened the shelf.</summary>
    public const string ExamineName = "ChaliceExamine";

    /// <summary>The chalice's name once it has.</summary>
    public const string UsedName = "Chalice";

    internal SlideAnimation boxShelfAnim = null!;
    internal AudioClip? clip;

    /// <summary>Opens the shelf box with its animation and sound.</summary>
    public void TriggerBoxShelf()
    {
        boxShelfAnim.Enabled = true;
        boxShelfAnim.Play();
        AudioSourceController.Instance.CreateSound(clip, Transform, false);
    }
}
