using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Flow;

/// <summary>A dropdown of the options that shows and keeps the shadows choice, whose default the resolution preset gives.</summary>
public sealed class ShadowsChoice : Behaviour
{
    internal Dropdown dropdown = null!;

    protected override void OnEnable()
    {
        dropdown.SetValueWithoutNotify((int)GameOptions.Shadows(Runtime.Settings));
        dropdown.RefreshShownValue();
    }

    protected override void Start() => dropdown.OnValueChanged.AddListener(value =>
    {
        if (Enum.IsDefined((ShadowQuality)value)) GameOptions.SetShadows(Runtime.Settings, (ShadowQuality)value);
    });
}
