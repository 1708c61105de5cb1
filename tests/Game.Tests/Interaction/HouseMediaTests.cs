/*
 * Checks the television, the cassette player, the three sound triggers and the key in the
 * television drawer on the level that ScareLevel builds. Each test finds its fittings in the scene
 * by component type, has Face stand the player on a floor point and aim the camera, then reads the
 * ray's buttons to learn whether the thing can be used from there. RoomOf turns a position into a
 * room name. xUnit makes a new instance, and with it a new level, for each test case.
 */
using System.Numerics;
using Gloomhouse.Game.Content.House;
using Gloomhouse.Game.Content.Fittings;
using Gloomhouse.Game.Interaction;
using Gloomhouse.Game.Inventory;
using Gloomhouse.Game.Player;
using Gloomhouse.Game.Tests.Threats;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Tests.Interaction;

public sealed class HouseMediaTests
{
    private readonly ScareLevel level = new();

    private PlayerRaycastController Ray => Camera.FindMain(level.Scene)!.GameObject.GetComponent<PlayerRaycastController>()!;

    /// <summary>
    /// The floor height counts as inside and the ceiling height does not, so a point exactly at a
    /// storey's level belongs to that storey. The walls are strict on both sides, so a point on a
    /// wall line is in no room. Single throws unless exactly one room holds the point.
    /// </summary>
    private static string RoomOf(Vector3 point) =>
        HouseRooms.All.Single(r => point.Y >= r.Level && point.Y < r.Level + Storey.RoomHeight
            && r.Areas.Any(a => point.X > a.MinX && point.X < a.MaxX && point.Z > a.MinZ && point.Z < a.MaxZ)).Name;

    /// <summary>Stands the player on <paramref name="floor"/> with their eyes on <paramref name="thing"/>.</summary>
    private void Face(Component thing, Vector3 floor)
    {
        // The player must be moved before the aim is worked out, as the direction starts from
        // where the camera then is.
        level.StandAt(floor);
        var camera = Camera.FindMain(level.Scene)!;
        // The controller's own look would turn the camera away again. It stays off for the rest of
        // the test.
        level.Player.GetComponent<RigidbodyFirstPersonController>()!.Enabled = false;
        // The middle of the box is the surest target for the ray, since an object's origin may lie
        // at the edge of its box or outside it. Without a box the origin has to do.
        var aim = thing.GetComponent<BoxCollider>() is { } box ? thing.Transform.TransformPoint(box.Center) : thing.Transform.Position;
        camera.Transform.Rotation = Angles.LookRotation(aim - camera.Transform.Position);
        // The buttons are set as frames run, so they are read only after these.
        level.Sim.Frames(3);
    }

    public static TheoryData<string, string, Vector3> Triggers => new()
    {
        // The room, the trigger's name, and a place to stand within reach of it.
        { "Kitchen", "Radio", new Vector3(4.2f, Storey.Ground, 10f) },
        { "Study", "Telephone", new Vector3(13.4f, Storey.Upper, 1.45f) },
        { "Nursery", "Music box", new Vector3(12.9f, Storey.Upper, 7.4f) },
    };

    [Fact]
    public void TheTelevisionStandsInTheLivingRoomWithTheCassettePlayerBesideItAndTheRayFindsBoth()
    {
        var television = level.Scene.FindObjectsOfType<TvController>().Single();
        var deck = level.Scene.FindObjectsOfType<VHCController>().Single();
        Assert.Equal("Living room", RoomOf(television.Transform.Position));
        Assert.Equal("Living room", RoomOf(deck.Transform.Position));
        Assert.Equal((GameTags.OldTv, GameTags.VhcPlayer), (television.Tag, deck.Tag));
        // The distance is between the two origins: under 1 m keeps them side by side, and over 0.3
        // m keeps them from sharing one place.
        Assert.InRange(Vector3.Distance(television.Transform.Position, deck.Transform.Position), 0.3f, 1f);

        // One standing place serves both, so the player need only turn from one to the other.
        var spot = new Vector3(3.5f, Storey.Ground, 2f);
        Face(television, spot);
        Assert.True(Ray.oldTvButton.ActiveInHierarchy, "The ray does not find the television.");
        Face(deck, spot);
        Assert.True(Ray.videoPlayerButton.ActiveInHierarchy, "The ray does not find the cassette player.");
    }

    [Fact]
    public void TheTelevisionShowsItsChannelOnItsScreenAndIsDarkWhenOff()
    {
        var television = level.Scene.FindObjectsOfType<TvController>().Single();
        var screen = television.videoPlayer.TargetMaterial!;
        var off = screen.Texture!;
        // Bytes 3, 7, 11 and so on, the fourth of each pixel, are left out, so that an opaque
        // alpha does not count as light.
        Assert.True(off.Pixels.Where((_, i) => i % 4 != 3).All(b => b < 20), "The switched-off screen is lit.");

        level.Sim.Frame();
        television.TvTrigger();
        level.Sim.Seconds(0.5f);
        // The material must carry the very texture the player draws into; a copy would not follow
        // the picture.
        Assert.Same(television.videoPlayer.Texture, screen.Texture);
        Assert.True(screen.Texture!.Pixels.Average(b => (float)b) > 60f);
    }

    [Theory]
    [MemberData(nameof(Triggers))]
    public void EachSoundTriggerStandsInItsOwnRoomWithItsOwnClipWithinReachOfTheRay(string room, string name, Vector3 floor)
    {
        var triggers = level.Scene.FindObjectsOfType<TriggerSoundController>();
        // Two triggers sharing a clip would bring this count down to 2. A missing clip would still
        // count as one, hence the check for null below.
        Assert.Equal(3, triggers.Select(t => t.clip).Distinct().Count());
        var trigger = triggers.Single(t => t.Name == name);
        Assert.Equal(room, RoomOf(trigger.Transform.Position));
        Assert.Equal(GameTags.TriggerSound, trigger.Tag);
        Assert.NotNull(trigger.clip);

        Face(trigger, floor);
        Assert.True(Ray.soundButton.ActiveInHierarchy, $"The ray does not find the {name} from {floor}.");
        // This acts on what the ray found during Face, so it has to follow it.
        Ray.SoundTrigger();
        level.Sim.Frame();
        Assert.Equal(1, level.Audio.CountOf(trigger.clip));
    }

    [Fact]
    public void TheBathroomsKeyLiesInTheTelevisionDrawerOutOfTheRaysReachUntilTheFilmBringsItOut()
    {
        var drawer = level.Scene.FindObjectsOfType<FilmDrawer>().Single();
        var key = level.Scene.FindObjectsOfType<ItemInfo>().Single(i => i.itemID == DataItem.FirstKey + 2);
        var examine = level.Scene.FindObjectOfType<ExamineSystem>()!;
        // As a child of the tray the key travels with the drawer when it slides.
        Assert.Same(drawer.Tray, key.Transform.Parent);
        Assert.Same(level.Scene.FindObjectsOfType<VHCController>().Single(), drawer.Deck);
        Assert.Equal("Living room", RoomOf(key.Transform.Position));

        // A step before the stand, where the open drawer ends.
        var spot = new Vector3(3.75f, Storey.Ground, 2.33f);
        // The same spot is used before and after the film, so that only the drawer's state differs
        // between the two checks.
        Face(key, spot);
        Assert.False(examine.GetItemButton.ActiveInHierarchy, "The key is offered through the shut drawer.");

        // The cassette's entry in the catalogue.
        Game.Inventory.Inventory.Instance.AddItem(11);
        Face(drawer.Deck, spot);
        Ray.TriggerVhc();
        // The sum covers the ejects, the film, the settling and the clip's own length, with half a
        // second to spare.
        level.Sim.Seconds(VHCController.SecondEjectSeconds + VHCController.FilmSeconds + VHCController.SettleSeconds + (float)drawer.Deck.videoPlayer.Clip!.Length + 0.5f);
        Assert.True(drawer.IsOpen);
        // IsOpen is already true here, before the tray has been given the time of its slide.
        level.Sim.Seconds(TelevisionMaker.DrawerSeconds);

        // The key has moved with the tray, so the aim has to be taken again.
        Face(key, spot);
        Assert.True(examine.GetItemButton.ActiveInHierarchy, "The key in the open drawer is not offered.");
    }
}
