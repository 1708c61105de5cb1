using Gloomhouse.Game.Audio;
using Gloomhouse.Game.Inventory;
using Gloomhouse.Platform.Animation;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Interaction;

/// <summary>
/// The chalice: putting it back after examining it opens a hidden shelf box. The examine system renames the chalice
/// afterwards, so that the box opens once; this component keeps no state of its own.
/// </summary>
public sealed class ChaliceController : Behaviour, IChaliceShelf
{
    internal LegacyAnimation boxShelfAnim = null!;
    internal AudioClip? clip;

    /// <inheritdoc/>
    public void TriggerBoxShelf()
    {
        boxShelfAnim.Enabled = true;
        boxShelfAnim.Play();
        AudioSourceController.Instance.CreateSound(clip, Transform, false);
    }
}
