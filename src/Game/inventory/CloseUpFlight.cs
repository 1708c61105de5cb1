using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Tweening;

namespace Gloomhouse.Game.Inventory;

/// <summary>
/// The flights of a close-up station's camera, from the player's eyes to the station's close pose and back. They
/// ignore the time scale, so a close-up works while the world stands still.
/// </summary>
internal static class CloseUpFlight
{
    /// <summary>Puts the station's camera at the eyes, shows it and flies it to the close pose, with the station's light on.</summary>
    public static void In(IZoomStation station, Transform eyes)
    {
        var view = station.zoomCamera.Transform;
        view.DOMove(eyes.Position, 0f).IgnoreTimeScale();
        view.DORotate(eyes.EulerAngles, 0.01f).IgnoreTimeScale().OnComplete(() =>
        {
            station.zoomCamera.GameObject.SetActive(true);
            var pose = station.cameraPosition.Transform;
            view.DOMove(pose.Position, ExamineSystem.FlightSeconds).IgnoreTimeScale();
            view.DORotate(pose.EulerAngles, ExamineSystem.FlightSeconds).IgnoreTimeScale();
            station.light.SetActive(true);
        });
    }

    /// <summary>
    /// Flies the station's camera back to the eyes with the light off at once, and hides the camera when it is there;
    /// <paramref name="landed"/> runs then.
    /// </summary>
    public static void Out(IZoomStation station, Transform eyes, Action landed)
    {
        var view = station.zoomCamera.Transform;
        view.DOMove(eyes.Position, ExamineSystem.FlightSeconds).IgnoreTimeScale();
        view.DORotate(eyes.EulerAngles, ExamineSystem.FlightSeconds).IgnoreTimeScale().OnComplete(() =>
        {
            station.zoomCamera.GameObject.SetActive(false);
            landed();
        });
        station.light.SetActive(false);
    }
}
