using Gloomhouse.Platform.Services;

namespace Gloomhouse.Game.Flow;

/// <summary>
/// A number the player sets in the options, kept under <see cref="Key"/>. A kept value outside the range is
/// brought within it, so that a hand-edited file cannot push the game past what the slider offers.
/// </summary>
public sealed class FloatOption
{
    public FloatOption(string key, float min, float max, float defaultValue, bool wholeNumbers = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        if (!(min < max) || defaultValue < min || defaultValue > max)
            throw new ArgumentOutOfRangeException(nameof(defaultValue), $"{key}: the default lies within a real range.");
        Key = key;
        Min = min;
        Max = max;
        Default = defaultValue;
        WholeNumbers = wholeNumbers;
    }

    public string Key { get; }
    public float Min { get; }
    public float Max { get; }
    public float Default { get; }
    public bool WholeNumbers { get; }

    public float Read(SettingsStore settings) => Math.Clamp(settings.GetFloat(Key, Default), Min, Max);

    /// <summary>Whether the settings hold a number for this option, as opposed to nothing or something broken.</summary>
    public bool IsKept(SettingsStore settings) => float.IsFinite(settings.GetFloat(Key, float.NaN));

    public void Write(SettingsStore settings, float value)
    {
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, $"{Key} is a finite number.");
        settings.SetFloat(Key, Math.Clamp(WholeNumbers ? MathF.Round(value) : value, Min, Max));
    }
}
