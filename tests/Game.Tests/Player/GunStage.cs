using System.Numerics;
using Gloomhouse.Game.Content.Character;
using Gloomhouse.Game.Content.Generators.Sounds;
using Gloomhouse.Game.Inventory;
using Gloomhouse.Game.Player;
using Gloomhouse.Game.Tests.Inventory;
using Gloomhouse.Game.Threats;
using Gloomhouse.Platform.Animation;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Navigation;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Physics;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Tests.Player;

/// <summary>
/// The inventory's small level with somewhere to shoot: a wall straight ahead of the view, a creature stand-in tagged
/// "Enemy" off to the right, open air behind, and the hand's buttons on an interface of their own beside a stand-in
/// for the door's button. The first frame has run; nothing is in the hand yet.
/// </summary>
public sealed class GunStage
{
    public const float WallDistance = 5f;

    /// <summary>Where the view turns to face the creature stand-in, and away from everything.</summary>
    public const float EnemyYaw = 45f;
    public const float NothingYaw = 180f;
    public const float CreatureYaw = -45f;
    public const float CreatureHealth = 40f;

    public GunStage()
    {
        var scene = Sim.Scene;
        Wall = Solid(scene, "Wall", new Vector3(0f, 0f, WallDistance), new Vector3(3f, 3f, 0.2f));
        var enemy = Solid(scene, "Creature", new Vector3(4f, 0f, 4f), new Vector3(0.8f, 2f, 0.8f));
        enemy.Tag = GameTags.Enemy;
        Enemy = enemy.AddComponent<Wounds>();
        Creature = RealCreature(scene, new Vector3(-4f, 0f, 4f));
        var hud = UiFactory.Canvas(scene, "HandHud").Transform;
        DoorButton = UiFactory.Button(hud, "OpenDoorButton", "Open", () => DoorPresses++, Key.R).Bound(GameActions.Door).Anchored(new Vector2(0.5f, 0.5f), Vector2.Zero).GameObject;
        DoorButton.SetActive(false);
        Switch = HandControlsContent.Add(scene, hud, Inner.Hand, DoorButton);
        Sim.Frame();
    }

    public InventoryStage Inner { get; } = new();
    public Simulation Sim => Inner.Sim;
    public GameObject Wall { get; }
    public Wounds Enemy { get; }
    public EnemyController Creature { get; }
    public GameObject DoorButton { get; }
    public int DoorPresses { get; private set; }
    public HandSwitch Switch { get; }

    public GameObject GunObject => Inner.Gun;
    public GunController Gun => GunObject.GetComponent<GunController>()!;
    public GameObject FlashlightObject => Inner.FlashlightObject;
    public Transform View => Inner.Hand.Transform.Parent!;

    public int Shots => Inner.Audio.CountOf(SoundLibrary.Shared.GunFire);
    public int ReloadSounds => Inner.Audio.CountOf(SoundLibrary.Shared.GunReload);
    public int Clicks => Inner.Audio.CountOf(SoundLibrary.Shared.GunClick);
    public int NoAmmoMessages => Inner.Shown.Count(t => t == GunController.NoAmmoMessage);

    public List<GameObject> Marks => Sim.Scene.Objects.Where(o => o.IsAlive && o.GetComponent<BulletController>() is not null).ToList();

    /// <summary>Draws the gun from the inventory, loaded with <paramref name="loaded"/> and <paramref name="reserve"/>, and runs that frame.</summary>
    public GunController Draw(int loaded = GunController.MagazineSize, int reserve = GunContent.StartingReserve)
    {
        Gun.nowAmmo = loaded;
        Gun.maxAmmo = reserve;
        Inner.Use(ItemType.Gun);
        Sim.Frame();
        return Gun;
    }

    /// <summary>Turns the view about the vertical to <paramref name="yaw"/> degrees (0 faces the wall).</summary>
    public void Face(float yaw) => View.Parent!.Rotation = Angles.Euler(0f, yaw, 0f);

    /// <summary>Taps the key that the named action has until the player binds another.</summary>
    public void Tap(string action) => Sim.Tap((Key)Sim.Input.Actions[action][0].Code);

    /// <summary>Presses fire and runs the frame.</summary>
    public void Fire()
    {
        Gun.Fire();
        Sim.Frame();
    }

    /// <summary>Runs frames until the reload under way has ended, and says how many it took.</summary>
    public int FinishReload()
    {
        int frames = 0;
        while (Gun.IsReloading && frames < 500)
        {
            Sim.Frame();
            Assert.InRange(Gun.NowAmmo, 0, GunController.MagazineSize);
            frames++;
        }
        Assert.False(Gun.IsReloading);
        return frames;
    }

    /// <summary>The creature's own controller on a body of its own, switched off so that it only waits for shots.</summary>
    private static EnemyController RealCreature(Scene scene, Vector3 position)
    {
        var body = Solid(scene, "RealCreature", position, new Vector3(0.8f, 2f, 0.8f));
        body.Tag = GameTags.Enemy;
        var machine = new AnimatorController().AddBool(EnemyController.Catch).AddTrigger(EnemyController.AttackTrigger).AddTrigger(EnemyController.EscapeTrigger);
        machine.AddState("Idle");
        body.AddComponent<NavMeshAgent>();
        body.AddComponent<Animator>(a => a.Controller = machine);
        body.AddComponent<AudioSource>();
        var creature = body.AddComponent<EnemyController>(e => e.enemyHealth = CreatureHealth);
        creature.Enabled = false;
        return creature;
    }

    private static GameObject Solid(Scene scene, string name, Vector3 position, Vector3 size)
    {
        var solid = new GameObject(name, scene);
        solid.Transform.Position = position;
        solid.AddComponent<BoxCollider>(c => c.Size = size);
        return solid;
    }

    /// <summary>The creature as the gun sees it: every wound it was given.</summary>
    public sealed class Wounds : Behaviour, IWoundable
    {
        public readonly List<float> Taken = new();

        public float SetDamage
        {
            set => Taken.Add(value);
        }
    }
}
