using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Game.Flow;

/// <summary>Sizes its object by a percentage the player chose, such as the crosshair's, every frame so a change shows at once.</summary>
public sealed class OptionScale : Behaviour
{
    internal FloatOption option = null!;

    protected override void LateUpdate() => Transform.LocalScale = new Vector3(option.Read(Runtime.Settings) / 100f);
}
