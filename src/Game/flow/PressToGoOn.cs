using Gloomhouse.Platform.Input;

namespace Gloomhouse.Game.Flow;

/// <summary>The press that moves a waiting text on: any key, any mouse button, or the gamepad's A.</summary>
public static class PressToGoOn
{
    /// <summary>The words that say so, under this term of the tables.</summary>
    public const string PromptTerm = "PressToGoOn";

    public static bool Pressed(InputState input) =>
        input.AnyKeyDown || input.AnyButtonDown || input.GetPadButtonDown(PadButton.South);
}
