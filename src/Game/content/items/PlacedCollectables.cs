using Gloomhouse.Game.Interaction;
using Gloomhouse.Platform.Animation;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Content.Items;

/// <summary>What the collectables content put into the house.</summary>
/// <param name="Items">The collectables, tagged "Examine", one per catalogue entry they turn into.</param>
/// <param name="Sights">The things only to be looked at, tagged "JustExamine": the chalice, the photograph and the note.</param>
/// <param name="ShelfBox">The hidden box that the chalice opens.</param>
/// <param name="Code">The writing in the hidden box that the keypad's code goes on.</param>
public sealed record PlacedCollectables(IReadOnlyList<GameObject> Items, IReadOnlyList<GameObject> Sights, ChaliceController Chalice, LegacyAnimation ShelfBox, WorldText Code);
