namespace Gloomhouse.Platform.Physics;

/// <summary>
/// How the values of two touching materials become one. When the two materials ask for different rules, the later
/// one in this list wins.
/// </summary>
public enum PhysicMaterialCombine
{
    Average,
    Minimum,
    Multiply,
    Maximum,
}
