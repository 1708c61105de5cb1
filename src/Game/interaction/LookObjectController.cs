using Gloomhouse.Game.Audio;
using Gloomhouse.Game.Flow;
using Gloomhouse.Game.Player;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Game.Interaction;

/// <summary>
/// A thing that scares the player the moment it is seen from close by: it breaks, falls, or takes the flashlight
/// over and makes it flicker. The ray tells it on every frame it stays under the crosshair, so it latches and fires
/// once; the flashlight kind waits, armed, until it is seen with the flashlight held out.
/// </summary>
public sealed class LookObjectController : Behaviour, ILookObject
{
    public enum LookType
    {
        ChildBroke = 0,
        ObjectFall = 1,
        LightBroke = 2,
    }

    /// <summary>The real seconds before each switch of the flicker after the light first goes out; it goes on, off, on and so on.</summary>
    public static IReadOnlyList<float> FlickerWaits { get; } = [4f, 0.2f, 0.4f, 0.5f, 0.6f, 0.3f, 3f];

    private bool isLookAt;
    internal LookType myType;
    internal GameObject? orjObject;
    internal GameObject? brokenObject;
    internal AudioClip? clip;
    internal AudioClip[] randomClips = [];

    public LookType Kind => myType;

    /// <summary>Whether the event has fired; it never fires again.</summary>
    public bool Spent => isLookAt;

    /// <remarks>Returns at the flicker's first wait; the rest of the flicker runs on later frames, in real time.</remarks>
    public async void LookTrigger()
    {
        if (isLookAt) return;
        Light? light = null;
        if (myType == LookType.LightBroke)
        {
            light = FlashLight();
            // Seen without the flashlight out, it stays armed and silent for the next look.
            if (light is null || !light.GameObject.ActiveInHierarchy) return;
        }
        if (clip is not null) AudioSourceController.Instance.CreateSound(clip, Transform, false);
        switch (myType)
        {
            case LookType.ChildBroke:
                orjObject?.SetActive(false);
                brokenObject?.SetActive(true);
                Spend();
                break;
            case LookType.ObjectFall:
                GetComponent<Rigidbody>()!.IsKinematic = false;
                Spend();
                break;
            case LookType.LightBroke:
                // The latch goes before the first wait, so that the looks of the next frames start no second flicker.
                Spend();
                bool on = false;
                var full = light!.Color;
                float low = GameOptions.FlickerLow(Runtime.Settings);
                Switch(light, on, full, low);
                foreach (float wait in FlickerWaits)
                {
                    await RealSeconds(wait);
                    on = !on;
                    Switch(light, on, full, low);
                }
                break;
        }
    }

    private void Spend()
    {
        isLookAt = true;
        Tag = GameTags.Kill;
    }

    // With reduced flashing the light only dims in the flicker's dark moments, on the same beat.
    private void Switch(Light light, bool on, Color full, float low)
    {
        if (low > 0f) light.Color = on ? full : new Color(full.R * low, full.G * low, full.B * low, full.A);
        else light.Enabled = on;
        if (randomClips.Length == 0) return;
        AudioSourceController.Instance.CreateSound(randomClips[Runtime.Random.Range(0, randomClips.Length)], light.Transform, true);
    }

    private static Light? FlashLight()
    {
        var held = Inventory.Inventory.Instance._hand.objeler;
        return held.Count > Hand.FlashlightIndex ? held[Hand.FlashlightIndex].GetComponent<Light>() : null;
    }
}
