using Gloomhouse.Game.Inventory;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Content.Data;

/// <summary>
/// Puts the level's item catalogue into a scene. The catalogue fills itself from the language current when the
/// level is built; its icons come from the packaged resources that <see cref="Generators.Icons.ItemIcons"/> registers.
/// </summary>
public static class ItemCatalogueContent
{
    public static DataItem Add(Scene scene) => new GameObject("DataItem", scene).AddComponent<DataItem>();
}
