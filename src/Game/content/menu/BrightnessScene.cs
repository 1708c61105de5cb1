/*
 * Lays out the calibration screen on a black canvas and connects three things to one slider: the
 * percentage label, the sample symbol and the component that finishes the screen. The slider
 * starts from the stored brightness. The "Done" button is built before the calibration component
 * it calls, so it reaches it through a local variable filled in at the end of Build.
 */
using System.Globalization;
using System.Numerics;
using Gloomhouse.Game.Content.Generators.Icons;
using Gloomhouse.Game.Flow;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Content.Menu;

/// <summary>
/// Builds the screen the first launch shows between the warning and the menu: the house's symbol large on black,
/// a line saying what to do, the brightness slider with its number, and "Done".
/// </summary>
public static class BrightnessScene
{
    /// <summary>
    /// Taken from BrightnessCalibration so that the builder and the game flow cannot disagree about
    /// the scene's name.
    /// </summary>
    public const string Name = BrightnessCalibration.SceneName;

    public static void Build(Scene scene)
    {
        var terms = scene.Runtime.Localization;
        var canvas = UiFactory.Canvas(scene, "BrightnessCanvas");
        UiFactory.Panel(canvas.Transform, "Black", Color.Black).Stretched();
        var safe = SafeArea.AddPanel(canvas.Transform);
        UiFactory.Label(safe, "Title", terms.Translate("BrightnessTitle"), 64, size: new Vector2(1400, 90), color: MenuStyle.Pale)
            .Anchored(new Vector2(0.5f, 1f), new Vector2(0, -90));
        var symbol = UiFactory.Image(safe, "BrightnessSymbol", HouseSymbol.Sprite, new Vector2(320, 320), Color.Black)
            .Anchored(new Vector2(0.5f, 0.5f), new Vector2(0, 90));
        symbol.RaycastTarget = false;
        UiFactory.Label(safe, "Hint", terms.Translate("BrightnessHint"), 36, size: new Vector2(1500, 120), color: MenuStyle.Pale)
            .Anchored(new Vector2(0.5f, 0.5f), new Vector2(0, -170));

        var option = GameOptions.Brightness;
        var slider = UiFactory.Slider(safe, "BrightnessSlider", option.Min, option.Max, option.Read(scene.Runtime.Settings), new Vector2(720, 40))
            .Anchored(new Vector2(0.5f, 0.5f), new Vector2(-40, -280));
        // Set before the label is first filled, so the number is read from the slider after this
        // setting has been applied.
        slider.WholeNumbers = option.WholeNumbers;
        var value = UiFactory.Label(safe, "Value", "", 36, TextAnchor.MiddleLeft, new Vector2(120, 60), MenuStyle.Pale)
            .Anchored(new Vector2(0.5f, 0.5f), new Vector2(400, -280));
        slider.OnValueChanged.AddListener(v => value.Value = Percent(v));
        // The listener answers changes only, so the starting value has to be written once by hand.
        value.Value = Percent(slider.Value);

        // Null until the last statement of Build; the button's lambda reads it when pressed, not
        // when created.
        BrightnessCalibration calibration = null!;
        MenuStyle.Button(safe, "BrightnessDoneButton", terms.Translate("Done"), () => calibration.Done())
            .Anchored(new Vector2(0.5f, 0f), new Vector2(0, 90));
        symbol.GameObject.AddComponent<BrightnessSample>(b =>
        {
            b.symbol = symbol;
            b.slider = slider;
        });
        calibration = canvas.GameObject.AddComponent<BrightnessCalibration>(c => c.slider = slider);
    }

    /// <summary>
    /// Rounds to a whole number without scaling, so 49.6 reads "50 %". The invariant culture keeps
    /// the digits the same in any system language.
    /// </summary>
    private static string Percent(float value) => value.ToString("0", CultureInfo.InvariantCulture) + " %";
}
