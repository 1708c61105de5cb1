using Gloomhouse.Game.Inventory;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Content;

/// <summary>
/// Puts the level's item catalogue into a scene. The catalogue fills itself from the language current when the
/// level is built; its icons come from the packaged resources that <see cref="Icons.ItemIcons"/> registers.
/// </summary>
public static class ItemCatalogueContent
{
    public static DataItem Add(Scene scene) => new GameObject("DataItem", scene).AddComponent<DataItem>();
}
