using System.Numerics;
using Gloomhouse.Game.Content.Generators.Models;
using Gloomhouse.Game.Content.Generators.Textures;
using Gloomhouse.Platform.Animation;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Content.Scares;

/// <summary>
/// The things that fall on the player: a heavy thing held up until its scare lets it go, and a book whose state
/// machine, switched off until its scare, slides it off its shelf and drops it face down on the floor.
/// </summary>
internal static class ScareProps
{
    public const string FallState = "Fall";

    private static readonly Material Crate = new("Scare crate") { Texture = HouseTextures.WoodPlanks, Color = new Color(0.5f, 0.4f, 0.3f) };
    private static readonly Material Frame = new("Scare frame") { Color = new Color(0.2f, 0.12f, 0.06f) };
    private static readonly Material Canvas = new("Scare canvas") { Color = new Color(0.15f, 0.16f, 0.14f) };

    /// <summary>A crate, solid and heavy, hanging in the air until its body is made to fall.</summary>
    public static GameObject HeavyCrate(Transform parent, Vector3 position, float size)
    {
        var crate = Held(parent, "Falling crate", position, new Vector3(size), 12f);
        Look(crate.Transform, ScareParts.Block, Crate, Vector3.Zero, new Vector3(size));
        return crate;
    }

    /// <summary>A framed picture on a wall, facing along its parent's z, until its nail gives.</summary>
    public static GameObject Picture(Transform parent, Vector3 position, float yaw)
    {
        var size = new Vector3(0.7f, 0.55f, 0.05f);
        var picture = Held(parent, "Falling picture", position, size, 6f);
        picture.Transform.Rotation = Angles.Euler(0f, yaw, 0f);
        Look(picture.Transform, ScareParts.Block, Frame, Vector3.Zero, size);
        Look(picture.Transform, ScareParts.Block, Canvas, new Vector3(0f, 0f, 0.02f), new Vector3(0.58f, 0.43f, 0.02f));
        return picture;
    }

    /// <summary>
    /// A book lying on a surface <paramref name="drop"/> metres above the floor, which falls towards its holder's z when
    /// its state machine is switched on. The book is the holder's child, so the clip moves it in the holder's frame.
    /// </summary>
    public static GameObject Book(Transform parent, Vector3 surface, float yaw, float drop)
    {
        var holder = new GameObject("Book on a shelf", parent.Scene, parent).Transform;
        holder.SetPositionAndRotation(surface, Angles.Euler(0f, yaw, 0f));
        var mesh = CollectableModels.Book;
        float half = (mesh.Bounds.Max.Y - mesh.Bounds.Min.Y) / 2f;
        var book = new GameObject("Falling book", parent.Scene, holder);
        book.Transform.LocalPosition = new Vector3(0f, half, 0f);
        book.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = ModelPalette.Material;
        });
        var fall = new AnimationClip(FallState)
            .AnimatePosition((0f, new(0f, half, 0f)), (0.35f, new(0f, half, 0.16f)), (0.55f, new(0f, half - 0.2f, 0.3f)),
                (0.8f, new(0f, half - drop, 0.42f)), (0.9f, new(0f, half - drop + 0.03f, 0.45f)), (1f, new(0f, half - drop, 0.46f)))
            .AnimateRotation((0f, Vector3.Zero), (0.35f, new(6f, 0f, 0f)), (0.55f, new(60f, 0f, 0f)), (0.8f, new(178f, 10f, 0f)),
                (0.9f, new(170f, 12f, 0f)), (1f, new(180f, 12f, 0f)));
        var machine = new AnimatorController();
        machine.AddState(FallState, fall);
        book.AddComponent<Animator>(a =>
        {
            a.Controller = machine;
            a.Enabled = false;
        });
        return book;
    }

    private static GameObject Held(Transform parent, string name, Vector3 position, Vector3 size, float mass)
    {
        var thing = new GameObject(name, parent.Scene, parent);
        thing.Transform.Position = position;
        thing.AddComponent<BoxCollider>(c => c.Size = size);
        thing.AddComponent<Rigidbody>(b =>
        {
            b.Mass = mass;
            b.IsKinematic = true;
        });
        return thing;
    }

    private static void Look(Transform parent, Mesh mesh, Material material, Vector3 position, Vector3 scale) =>
        ScareParts.Piece(parent, "Look", mesh, material, position, scale);
}
