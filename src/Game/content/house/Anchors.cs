using System.Numerics;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Content.House;

/// <summary>
/// The named places on shelves and tables where items will be put: empty objects lying on the surface, each
/// named "Anchor " and its place, so later content can find them by name.
/// </summary>
internal sealed class Anchors
{
    public const string Prefix = "Anchor ";

    private readonly Scene scene;
    private readonly Transform group;
    private readonly Dictionary<string, Transform> byName = new();

    public Anchors(Scene scene, Transform group)
    {
        this.scene = scene;
        this.group = group;
    }

    public IReadOnlyDictionary<string, Transform> ByName => byName;

    public void Add(string name, Vector3 surface)
    {
        var anchor = new GameObject(Prefix + name, scene, group);
        anchor.Transform.Position = surface;
        byName.Add(name, anchor.Transform);
    }
}
