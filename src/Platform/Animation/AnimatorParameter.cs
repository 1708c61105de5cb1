namespace Gloomhouse.Platform.Animation;

/// <summary>A named input of a state machine, with the value each animator starts from (0 or 1 for flags).</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, int DefaultValue);
