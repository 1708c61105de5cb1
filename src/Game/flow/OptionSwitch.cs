using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Flow;

/// <summary>A toggle of the options that shows and keeps one on or off choice.</summary>
public sealed class OptionSwitch : Behaviour
{
    internal SwitchOption option = null!;
    internal Toggle toggle = null!;

    protected override void OnEnable() => toggle.SetIsOnWithoutNotify(option.Read(Runtime.Settings));

    protected override void Start() => toggle.OnValueChanged.AddListener(on => option.Write(Runtime.Settings, on));
}
