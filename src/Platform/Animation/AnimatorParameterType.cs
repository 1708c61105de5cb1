namespace Gloomhouse.Platform.Animation;

public enum AnimatorParameterType
{
    Bool,
    Integer,

    /// <summary>A flag that stays set until a transition that asks for it is taken, which clears it.</summary>
    Trigger,
}
