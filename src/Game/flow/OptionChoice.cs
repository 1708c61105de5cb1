using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Flow;

/// <summary>A list of the options whose chosen entry is kept as its index, such as the difficulty.</summary>
public sealed class OptionChoice : Behaviour
{
    internal FloatOption option = null!;
    internal Dropdown dropdown = null!;

    protected override void OnEnable()
    {
        dropdown.SetValueWithoutNotify((int)option.Read(Runtime.Settings));
        dropdown.RefreshShownValue();
    }

    protected override void Start() => dropdown.OnValueChanged.AddListener(() => option.Write(Runtime.Settings, dropdown.Value));
}
