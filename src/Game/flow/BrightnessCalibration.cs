using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Flow;

/// <summary>
/// The screen of the first launch on which the player sets the brightness by a symbol on black: the slider moves by
/// mouse, by the arrow keys or by the gamepad's stick and pad, and "Done" (Enter, Space or the gamepad's A) keeps the
/// choice and goes on to the menu. The choice is written only then, so a launch left halfway asks again.
/// </summary>
public sealed class BrightnessCalibration : Behaviour
{
    public const string SceneName = "Brightness";

    /// <summary>How far one press of an arrow or of the pad moves the slider, in percent.</summary>
    public const float Step = 5f;

    /// <summary>How fast the stick pushed all the way moves the slider, in percent a second.</summary>
    public const float StickRate = 60f;

    internal Slider slider = null!;
    private bool done;

    /// <summary>Where the splash goes on to: this screen until a brightness is kept, then the menu.</summary>
    public static string SceneAfterSplash(SettingsStore settings) =>
        GameOptions.Brightness.IsKept(settings) ? GameManager.MainMenuScene : SceneName;

    protected override void Update()
    {
        if (done) return;
        var input = Runtime.Input;
        float move = 0f;
        if (input.GetKeyDown(Key.Right) || input.GetPadButtonDown(PadButton.DpadRight)) move += Step;
        if (input.GetKeyDown(Key.Left) || input.GetPadButtonDown(PadButton.DpadLeft)) move -= Step;
        move += input.LeftStick.X * StickRate * Time.UnscaledDeltaTime;
        if (move != 0f) slider.Value = Math.Clamp(slider.Value + move, slider.MinValue, slider.MaxValue);
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetPadButtonDown(PadButton.South)) Done();
    }

    /// <summary>Keeps the brightness shown and opens the menu.</summary>
    public void Done()
    {
        if (done) return;
        done = true;
        GameOptions.Brightness.Write(Runtime.Settings, slider.Value);
        Runtime.Scenes.LoadScene(GameManager.MainMenuScene);
    }
}
