using Gloomhouse.Game.Content;
using Gloomhouse.Game.Content.Data;
using Gloomhouse.Game.Inventory;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Game.Tests.Inventory;

/// <summary>A runtime with the game's languages and icons, building a level that holds only the catalogue.</summary>
public sealed class CatalogueStage
{
    public CatalogueStage(bool withIcons = true)
    {
        Sim = new Simulation();
        if (withIcons) GameSetup.Configure(Sim.Runtime);
        else LocalizationTables.Register(Sim.Runtime.Localization);
    }

    public Simulation Sim { get; }

    /// <summary>Loads the level afresh in <paramref name="language"/> and gives its catalogue.</summary>
    public List<Item> Build(string language)
    {
        Sim.Runtime.Localization.CurrentLanguage = language;
        DataItem catalogue = null!;
        Sim.Build(scene => catalogue = ItemCatalogueContent.Add(scene));
        return catalogue.items;
    }
}
