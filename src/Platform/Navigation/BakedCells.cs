using System.Globalization;
using System.Text;
using Gloomhouse.Platform.Physics;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Platform.Navigation;

/// <summary>
/// The walkable spots of a level, baked from its colliders or read back from the asset cache, where they are kept
/// under a hash of the bake's version, the engine's build, the agent's settings and every baked collider's placed
/// shape: any change to the level or the bake misses the old file, and a file that does not read back whole and
/// consistent is baked anew and replaced.
/// </summary>
internal static class BakedCells
{
    // Raise when the bake gives other spots for the same colliders.
    private const int GeneratorVersion = 1;

    private static readonly string Build = typeof(BakedCells).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    public static NavCells? GetOrBake(AssetCache? cache, IReadOnlyList<Collider> colliders, NavMeshBuildSettings settings)
    {
        if (cache is null || colliders.Count == 0) return Bake(colliders, settings);
        NavCells? made = null, read = null;
        cache.GetOrMake("Walkable area", Key(colliders, settings),
            () => (made = Bake(colliders, settings)!).Write(),
            bytes => (read = NavCells.Read(bytes)) is not null);
        return made ?? read;
    }

    internal static string Key(IReadOnlyList<Collider> colliders, NavMeshBuildSettings settings)
    {
        var key = new StringBuilder();
        key.Append(CultureInfo.InvariantCulture,
            $"navigation {GeneratorVersion} {Build}\n{settings.AgentRadius:R} {settings.AgentHeight:R} {settings.StepHeight:R} {settings.MaxSlope:R} {settings.CellSize:R} {settings.LayerMask}\n");
        foreach (var collider in colliders)
        {
            PlacedShape.Describe(collider, key);
            key.Append('\n');
        }
        return key.ToString();
    }

    private static NavCells? Bake(IReadOnlyList<Collider> colliders, NavMeshBuildSettings settings)
    {
        var field = HeightField.Rasterize(colliders, settings.CellSize);
        return field is null ? null : NavCells.Build(field, settings);
    }
}
