using System.Globalization;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Flow;

/// <summary>A slider of the options that shows and keeps one number; the number is written beside it.</summary>
public sealed class OptionSlider : Behaviour
{
    internal FloatOption option = null!;
    internal Slider slider = null!;
    internal Text? valueText;

    protected override void OnEnable()
    {
        slider.SetValueWithoutNotify(option.Read(Runtime.Settings));
        ShowValue();
    }

    protected override void Start() => slider.OnValueChanged.AddListener(_ => Keep());

    private void Keep()
    {
        option.Write(Runtime.Settings, slider.Value);
        ShowValue();
    }

    private void ShowValue()
    {
        if (valueText is not null) valueText.Value = option.Read(Runtime.Settings).ToString("0", CultureInfo.InvariantCulture);
    }
}
