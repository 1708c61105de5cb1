using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Platform.UI;

/// <summary>One label of the immediate-mode overlay.</summary>
public readonly record struct GuiLabel(Rect Rect, string Text, int FontSize, Color Color, TextAnchor Alignment);
