namespace Gloomhouse.Game.Guide;

/// <summary>What the first minute's guide teaches, in the order it teaches them when more than one is needed at once.</summary>
public enum GuideStep
{
    Walk,
    Look,
    Examine,
    Inventory,
    Flashlight,
}
