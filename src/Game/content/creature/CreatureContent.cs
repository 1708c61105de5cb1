using System.Numerics;
using Gloomhouse.Game.Content.Character;
using Gloomhouse.Game.Content.Generators.Sounds;
using Gloomhouse.Game.Threats;
using Gloomhouse.Platform.Animation;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Navigation;
using Gloomhouse.Platform.Physics;
using static Gloomhouse.Game.Content.House.Storey;

namespace Gloomhouse.Game.Content.Creature;

/// <summary>
/// Puts the creature into the house. It lives in the cellar, behind the cellar door at the foot of the cellar stairs:
/// while that door is shut it can only pace the cellar below wherever the player is, so it is first met when the
/// player unlocks the door with the fourth key, well into the level and with the gun found by then. It chases at a
/// brisk walk, well below the player's running speed, and two shots of the gun kill it.
/// </summary>
public static class CreatureContent
{
    /// <summary>By the shelves in the cellar's north-west corner, out of the way from its door to the workbench.</summary>
    public static readonly Vector3 Home = new(5.95f, Basement, 4.3f);

    /// <summary>It faces the cellar door.</summary>
    public const float HomeYaw = 90f;

    public const float Health = 40f;
    public const float Speed = 2.4f;
    public const float Acceleration = 6f;
    public const float AngularSpeed = 240f;
    public const float StoppingDistance = 1.2f;

    public const float Radius = 0.3f;
    public const float Height = 2.05f;

    /// <summary>Where the held player's middle is pulled to: a pace in front of it, at the height of a standing player.</summary>
    public static readonly Vector3 HoldSpot = new(0f, PlayerContent.Height / 2f, 1.05f);

    /// <summary>Its face, in the head's frame: between the eyes.</summary>
    public static readonly Vector3 Face = new(0f, 0.13f, 0.1f);

    public const float IdleVolume = 0.8f;
    public const float IdleMinDistance = 1f;
    public const float IdleMaxDistance = 10f;

    /// <summary>The creature in the level, at its home, with the escape panel laid on the level's interface.</summary>
    public static EnemyController AddToHouse(Scene scene, PlayerParts player, Transform hud) =>
        Add(scene, Home, HomeYaw, player, EscapePanelContent.Add(hud, player));

    public static EnemyController Add(Scene scene, Vector3 home, float yaw, PlayerParts player, EscapePanel panel)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(panel);
        using var construction = scene.Construct();
        var creature = Body(scene, "Creature", home, yaw);
        creature.GameObject.Tag = GameTags.Enemy;
        var agent = creature.GameObject.AddComponent<NavMeshAgent>(a =>
        {
            a.Speed = Speed;
            a.Acceleration = Acceleration;
            a.AngularSpeed = AngularSpeed;
            a.StoppingDistance = StoppingDistance;
        });
        var animator = creature.GameObject.GetComponent<Animator>()!;
        creature.GameObject.AddComponent<CreatureGait>(g =>
        {
            g.agent = agent;
            g.animator = animator;
        });
        creature.GameObject.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        creature.GameObject.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = Radius;
            c.Height = Height;
            c.Center = new Vector3(0f, Height / 2f, 0f);
        });
        var holdSpot = new GameObject("PlayerPosition", scene, creature);
        holdSpot.Transform.LocalPosition = HoldSpot;
        var face = new GameObject("LookPosition", scene, creature.Find(CreatureModel.Head)!);
        face.Transform.LocalPosition = Face;
        var sounds = SoundLibrary.Shared;
        var enemy = creature.GameObject.AddComponent<EnemyController>(e =>
        {
            e.player = player.Player;
            e.playerPosition = holdSpot;
            e.lookPosition = face;
            e.enemyHealth = Health;
            e.generalButtons = player.Controls.Root;
            e.enemyPanel = panel.Root;
            e.joystick = player.Controls.Joystick.Transform.Parent!.GameObject;
            e.idleClips = sounds.CreatureIdles.ToArray();
            e.attackClips = sounds.CreatureAttacks.ToArray();
        });
        panel.Button.OnClick.AddListener(enemy.SetTapCount);
        return enemy;
    }

    /// <summary>
    /// The creature's body at a spot with what makes it move and sound: its state machine and its voice. The level's
    /// creature adds the chase to it; the creature of its own scene, the keys that drive it.
    /// </summary>
    public static Transform Body(Scene scene, string name, Vector3 at, float yaw)
    {
        var creature = new GameObject(name, scene).Transform;
        creature.SetPositionAndRotation(at, Angles.Euler(0f, yaw, 0f));
        CreatureModel.Build(creature);
        creature.GameObject.AddComponent<Animator>(a => a.Controller = CreatureAnimator.Create());
        creature.GameObject.AddComponent<AudioSource>(s =>
        {
            s.SpatialBlend = 1f;
            s.Volume = IdleVolume;
            s.MinDistance = IdleMinDistance;
            s.MaxDistance = IdleMaxDistance;
        });
        return creature;
    }
}
