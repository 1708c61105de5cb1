using System.Numerics;
using Gloomhouse.Game.Content.Generators.Models;
using Gloomhouse.Game.Content.Generators.Sounds;
using Gloomhouse.Game.Player;
using Gloomhouse.Platform.Animation;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Content.Character;

/// <summary>
/// Makes the hand's gun work: its frame, slide, magazine and muzzle flash, its emitter and sounds, its clips (rest,
/// fire, reload, hide) that call the gun's steps at their key frames, the bullets it is found with, and the mark
/// its shots leave.
/// </summary>
public static class GunContent
{
    /// <summary>The gun is found loaded, with two more magazines' worth in reserve.</summary>
    public const int StartingMagazine = GunController.MagazineSize;

    public const int StartingReserve = 2 * GunController.MagazineSize;

    /// <summary>What a shot can hit: everything but the player's own capsule and the thing being examined.</summary>
    public static readonly int ShotLayers = PhysicsWorld.DefaultRaycastLayers & ~Layers.Bit(GameLayers.Examine);

    public const string RestState = "Rest";
    public const string FireState = "Fire";
    public const string ReloadState = "Reload";
    public const string HideState = "Hide";

    /// <summary>When the reload clip seats the fresh magazine, lets the slide go and ends, in seconds.</summary>
    public const float MagazineSeated = 0.36f;
    public const float SlideReleased = 0.7f;
    public const float ReloadLength = 0.95f;

    public const float HideLength = 0.4f;

    /// <summary>How bright the muzzle flash lights the room at its peak, and how far.</summary>
    public const float FlashIntensity = 4f;
    public const float FlashRange = 7f;

    private static readonly Color FlashColour = new(1f, 0.78f, 0.45f);

    /// <summary>The mark a shot leaves, lying on the surface with its up axis out of it.</summary>
    public static Prefab ImpactMark { get; } = new("BulletHole", root =>
    {
        Part(root.Transform, "Dust", ImpactMarkModel.Dust, ImpactMarkModel.DustMaterial, Vector3.Zero, Vector3.Zero);
        Part(root.Transform, "Hole", ImpactMarkModel.Hole, ImpactMarkModel.HoleMaterial, Vector3.Zero, Vector3.Zero);
        root.AddComponent<BulletController>();
    });

    /// <summary>
    /// Builds the gun on <paramref name="gun"/>, the hand's entry (put away), shooting along <paramref name="view"/>.
    /// The entry's pose at this moment is the pose its clips rest in.
    /// </summary>
    public static GunController Add(GameObject gun, Transform view)
    {
        ArgumentNullException.ThrowIfNull(gun);
        ArgumentNullException.ThrowIfNull(view);
        Part(gun.Transform, "Frame", GunModel.Frame, GunModel.Material, Vector3.Zero, Vector3.Zero);
        Part(gun.Transform, "Slide", GunModel.Slide, GunModel.Material, Vector3.Zero, Vector3.Zero);
        Part(gun.Transform, "Magazine", GunModel.Magazine, GunModel.Material, GunModel.MagazineSeat, new Vector3(GunModel.GripLean, 0f, 0f));
        var flash = Flash(gun.Transform);
        gun.AddComponent<AudioSource>(s => s.SpatialBlend = 0f);
        var animator = gun.AddComponent<Animator>();
        var controller = gun.AddComponent<GunController>(g =>
        {
            g.nowAmmo = StartingMagazine;
            g.maxAmmo = StartingReserve;
            g.fire = SoundLibrary.Shared.GunFire;
            g.reload = SoundLibrary.Shared.GunReload;
            g.notAmmo = SoundLibrary.Shared.GunClick;
            g.cameraTransform = view;
            g.bullet = ImpactMark;
            g.layerMask = ShotLayers;
        });
        animator.Controller = GunClips.Machine(controller, gun.Transform.LocalPosition, gun.Transform.LocalEulerAngles, flash);
        return controller;
    }

    /// <summary>The muzzle's flash, shrunk to nothing with its light out until a shot swells it.</summary>
    private static Light Flash(Transform gun)
    {
        var flash = Part(gun, "Flash", GunModel.Flash, GunModel.FlashMaterial, GunModel.Muzzle + new Vector3(0f, 0f, 0.03f), Vector3.Zero);
        flash.Transform.LocalScale = Vector3.Zero;
        return flash.AddComponent<Light>(l =>
        {
            l.Type = LightType.Point;
            l.Color = FlashColour;
            l.Range = FlashRange;
            l.Intensity = 0f;
        });
    }

    private static GameObject Part(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 euler)
    {
        var part = new GameObject(name, parent.Scene, parent);
        part.Transform.LocalPosition = position;
        part.Transform.LocalEulerAngles = euler;
        part.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
        });
        return part;
    }
}
