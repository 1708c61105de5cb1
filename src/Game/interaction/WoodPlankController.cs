using Gloomhouse.Game.Audio;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;

namespace Gloomhouse.Game.Interaction;

/// <summary>
/// One plank of a barricade. It hangs still until pulled, then falls under gravity, stops where it first touches the
/// floor and is gone three seconds later.
/// </summary>
public sealed class WoodPlankController : Behaviour, ICollisionEnterHandler
{
    /// <summary>The seconds a fallen plank lies on the floor before it goes.</summary>
    public const float LingerSeconds = 3f;

    private Rigidbody myRigidbody = null!;
    private BoxCollider myCollider = null!;
    internal WoodsController woodsController = null!;
    internal AudioClip? clip;

    protected override void Awake()
    {
        myRigidbody = GetComponent<Rigidbody>()!;
        myCollider = GetComponent<BoxCollider>()!;
    }

    /// <summary>Pulls the plank off its barricade.</summary>
    public void WoodTrigger()
    {
        woodsController.CountPlank();
        GameObject.Tag = GameTags.Kill;
        myRigidbody.IsKinematic = false;
        myRigidbody.UseGravity = true;
        AudioSourceController.Instance.CreateSound(clip, Transform, false);
    }

    public void OnCollisionEnter(Collision collision)
    {
        // A plank that has already landed has its collider off; a second floor touched in the same step changes nothing.
        if (!myCollider.Enabled || !collision.GameObject.CompareTag(GameTags.Floor)) return;
        myCollider.Enabled = false;
        myRigidbody.UseGravity = false;
        myRigidbody.IsKinematic = true;
        Scene.Destroy(GameObject, LingerSeconds);
    }
}
