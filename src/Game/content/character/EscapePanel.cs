using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Content.Character;

/// <summary>The escape panel as built: hidden until the creature seizes the player.</summary>
/// <param name="Flash">The panel's first child, lit by each attack.</param>
public sealed record EscapePanel(GameObject Root, Image Flash, Button Button);
