/*
 * Blends two colliders' friction or bounce values into one number for their contact. Each public
 * method fills in defaults for a null material, lets Rule choose the combine mode and hands both
 * values to Combine.
 */
namespace Gloomhouse.Platform.Physics;

/// <summary>
/// Turns the materials of two touching colliders into the coefficients of their contact. A missing material reads as
/// a new one would.
/// </summary>
internal static class MaterialCombiner
{
    public static float StaticFriction(PhysicMaterial? a, PhysicMaterial? b) =>
        Combine(a?.StaticFriction ?? PhysicMaterial.DefaultFriction, b?.StaticFriction ?? PhysicMaterial.DefaultFriction, Rule(a?.FrictionCombine, b?.FrictionCombine));

    public static float DynamicFriction(PhysicMaterial? a, PhysicMaterial? b) =>
        Combine(a?.DynamicFriction ?? PhysicMaterial.DefaultFriction, b?.DynamicFriction ?? PhysicMaterial.DefaultFriction, Rule(a?.FrictionCombine, b?.FrictionCombine));

    public static float Bounciness(PhysicMaterial? a, PhysicMaterial? b) =>
        Math.Clamp(Combine(a?.Bounciness ?? 0f, b?.Bounciness ?? 0f, Rule(a?.BounceCombine, b?.BounceCombine)), 0f, 1f);

    /// <summary>
    /// Leans on the declaration order of PhysicMaterialCombine, so reordering its members changes
    /// contacts. Friction 0.6 under Average against 0 under Minimum picks Minimum and gives 0,
    /// where averaging would give 0.3.
    /// </summary>
    private static PhysicMaterialCombine Rule(PhysicMaterialCombine? a, PhysicMaterialCombine? b)
    {
        var x = a ?? PhysicMaterialCombine.Average;
        var y = b ?? PhysicMaterialCombine.Average;
        return x > y ? x : y;
    }

    private static float Combine(float a, float b, PhysicMaterialCombine rule) => rule switch
    {
        PhysicMaterialCombine.Minimum => MathF.Min(a, b),
        PhysicMaterialCombine.Multiply => a * b,
        PhysicMaterialCombine.Maximum => MathF.Max(a, b),
        _ => 0.5f * (a + b),
    };
}
