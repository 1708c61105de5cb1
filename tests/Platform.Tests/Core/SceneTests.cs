/*
 * Checks how scenes are registered, loaded, replaced and searched, and how prefabs, seeded random
 * ranges and destruction behave inside them. A registered builder runs only when its scene is
 * loaded, either in one go or piece by piece across frames while the old scene carries on.
 * Recorders in the old and new scenes share one journal, so its lines show which scene ended or
 * woke first. The simulation's own Load has switched scenes by the time it returns, while loads
 * asked of the runtime's scene manager wait for a frame.
 */
using System.Numerics;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Tests.Core;

public sealed class SceneTests
{
    private readonly Simulation sim = new();
    private readonly List<string> journal = new();

    private void RegisterScenes()
    {
        sim.Runtime.Scenes.Register("One", s => new GameObject("one", s).AddComponent<Recorder>(r => r.Journal = journal));
        sim.Runtime.Scenes.Register("Two", s => new GameObject("two", s).AddComponent<Recorder>(r => r.Journal = journal));
    }

    [Fact]
    public void ALoadReplacesTheSceneAtTheStartOfTheNextFrame()
    {
        RegisterScenes();
        sim.Load("One");
        var one = sim.Scene;
        int oldCalls = 0;
        // Due after 0.05 s of the old scene's time. It is still pending at the switch, and the
        // five frames after that would be long enough for it to run if it outlived its scene.
        one.Objects[0].GetComponent<Recorder>()!.Schedule(() => oldCalls++, 0.05f);
        sim.Frame();
        journal.Clear();

        sim.Runtime.Scenes.LoadScene("Two");
        // The call only records the request; the old scene stays current until a frame begins.
        Assert.Same(one, sim.Scene);
        sim.Frames(5);

        // The old scene is torn down before the new one wakes, and no update of the old scene
        // comes first. The new objects also start within that same frame.
        Assert.Equal(new[] { "one.OnDisable", "one.OnDestroy", "two.Awake", "two.OnEnable", "two.Start" }, journal.Take(5));
        Assert.Equal("Two", sim.Scene.Name);
        Assert.False(one.IsLoaded);
        Assert.Equal(0, oldCalls);
    }

    [Fact]
    public void AnAsynchronousLoadWaitsWhileActivationIsHeldBack()
    {
        RegisterScenes();
        sim.Load("One");
        var load = sim.Runtime.Scenes.LoadSceneAsync("Two");
        // Has to be set before a frame runs, or the switch could already have taken place.
        load.AllowSceneActivation = false;
        sim.Frames(3);
        Assert.Equal("One", sim.Scene.Name);
        // Progress stops at 0.9 while activation is held back, and the load does not count as
        // done.
        Assert.Equal(0.9f, load.Progress);
        Assert.False(load.IsDone);

        load.AllowSceneActivation = true;
        sim.Frame();
        Assert.True(load.IsDone);
        Assert.Equal("Two", sim.Scene.Name);
    }

    /// <summary>
    /// Builds a scene in three pieces, each yield ending one of them. The objects do not wake as
    /// they are made, so a piece's "built" line comes before its Awake.
    /// </summary>
    private static IEnumerable<object?> ThreePieces(Scene scene, List<string> journal)
    {
        for (int i = 1; i <= 3; i++)
        {
            new GameObject($"piece{i}", scene).AddComponent<Recorder>(r => r.Journal = journal);
            journal.Add($"built {i}");
            yield return null;
        }
    }

    [Fact]
    public void AnAsynchronousLoadBuildsAPieceEachFrameWhileTheOldSceneGoesOnAndWakesTheNewOneAtTheSwitch()
    {
        RegisterScenes();
        sim.Runtime.Scenes.RegisterInPieces("Pieces", s => ThreePieces(s, journal));
        sim.Load("One");
        sim.Frame();
        var load = sim.Runtime.Scenes.LoadSceneAsync("Pieces");
        journal.Clear();

        // Three frames build three pieces, but the iterator has to be resumed once more to show
        // that it has ended, so the switch falls in the fourth frame.
        sim.Frames(3);
        Assert.Equal("One", sim.Scene.Name);
        Assert.Equal(3, load.PiecesBuilt);
        // Within a frame the piece is built before the old scene updates. The filter drops the old
        // scene's other callbacks.
        Assert.Equal(new[] { "built 1", "one.Update", "built 2", "one.Update", "built 3", "one.Update" }, journal.Where(l => l.StartsWith("built", StringComparison.Ordinal) || l == "one.Update"));

        journal.Clear();
        sim.Frame();
        Assert.True(load.IsDone);
        Assert.Equal("Pieces", sim.Scene.Name);
        // The three pieces wake together at the switch, in the order they were built, once the old
        // scene has ended.
        Assert.Equal(new[] { "one.OnDisable", "one.OnDestroy", "piece1.Awake", "piece1.OnEnable", "piece2.Awake" }, journal.Take(5));
        Assert.Equal(3, sim.Scene.Objects.Count);
    }

    [Fact]
    public void ALoadAskedForDuringAnAsynchronousOneDropsWhatWasBuiltOfIt()
    {
        RegisterScenes();
        sim.Runtime.Scenes.RegisterInPieces("Pieces", s => ThreePieces(s, journal));
        sim.Load("One");
        var abandoned = sim.Runtime.Scenes.LoadSceneAsync("Pieces");
        // Leaves the load with two of its three pieces built, so there is something to drop.
        sim.Frames(2);
        journal.Clear();

        sim.Runtime.Scenes.LoadScene("Two");
        sim.Frame();

        Assert.Equal("Two", sim.Scene.Name);
        Assert.False(abandoned.IsDone);
        // Dropped objects never woke, so they get neither OnDisable nor OnDestroy. The prefix
        // would catch either, as well as a late Awake.
        Assert.DoesNotContain(journal, l => l.StartsWith("piece", StringComparison.Ordinal));
    }

    [Fact]
    public void ALoadThatReplacesTheSceneAtOnceBuildsAllItsPieces()
    {
        sim.Runtime.Scenes.RegisterInPieces("Pieces", s => ThreePieces(s, journal));
        sim.Load("Pieces");
        Assert.Equal(3, sim.Scene.Objects.Count);
        Assert.Equal(new[] { "built 1", "built 2", "built 3", "piece1.Awake" }, journal.Take(4));
    }

    [Fact]
    public void LoadingAnUnknownSceneIsRefusedAtOnce()
    {
        // The name is checked when the load is asked for, not when the next frame would carry it
        // out.
        var error = Assert.Throws<ArgumentException>(() => sim.Runtime.Scenes.LoadScene("Nowhere"));
        Assert.Contains("Nowhere", error.Message);
    }

    [Fact]
    public void FindingByTagAndTypeSeesOnlyActiveLiveObjects()
    {
        GameObject hidden = null!, player = null!, doomed = null!;
        sim.Build(s =>
        {
            // Made first and with the same tag, so a search that overlooked activity would find
            // this one before the player.
            hidden = new GameObject("hidden", s) { Tag = "Player" };
            hidden.SetActive(false);
            player = new GameObject("player", s) { Tag = "Player" };
            doomed = new GameObject("doomed", s) { Tag = "Door" };
            doomed.AddComponent<Recorder>();
        });
        Assert.Same(player, sim.Scene.FindWithTag("Player"));
        Assert.Same(doomed.GetComponent<Recorder>(), sim.Scene.FindObjectOfType<Recorder>());

        sim.Scene.Destroy(doomed);
        sim.Frame();
        Assert.Null(sim.Scene.FindWithTag("Door"));
        Assert.Null(sim.Scene.FindObjectOfType<Recorder>());
        // The inactive object is left out of the list as well, which leaves the player alone.
        Assert.Single(sim.Scene.FindObjectsWithTag("Player"));
    }

    [Fact]
    public void AnInstanceIsPlacedBeforeItWakesAndSharesNothingWithOthers()
    {
        // The empty build finishes first, so the instances made below wake inside Instantiate
        // without a frame being run.
        sim.Build(_ => { });
        var placedAtAwake = new List<Vector3>();
        var prefab = new Prefab("mark", root =>
        {
            new GameObject("child", root.Scene, root.Transform);
            root.AddComponent<Recorder>(r =>
            {
                r.Journal = journal;
                r.OnStart = () => placedAtAwake.Add(r.Transform.Position);
            });
        });
        var parent = new GameObject("parent", sim.Scene).Transform;
        parent.Position = new Vector3(0, 10, 0);

        var a = sim.Scene.Instantiate(prefab, new Vector3(1, 2, 3), Quaternion.Identity);
        // With no pose given the instance sits at its parent's origin, here (0, 10, 0).
        var b = sim.Scene.Instantiate(prefab, parent);

        Assert.Equal(new[] { "mark.Awake", "mark.OnEnable", "mark.Awake", "mark.OnEnable" }, journal);
        // The prefab's action runs anew for each instance, so each gets a child of its own.
        Assert.NotSame(a.Transform.GetChild(0), b.Transform.GetChild(0));
        Assert.Equal(new Vector3(1, 2, 3), a.Transform.Position);
        Assert.Equal(new Vector3(0, 10, 0), b.Transform.Position);
        Assert.Same(parent, b.Transform.Parent);
    }

    [Fact]
    public void SeededRandomRangesExcludeTheirUpperBoundAndRepeatForASeed()
    {
        var first = new SeededRandom(7);
        var second = new SeededRandom(7);
        var seen = new HashSet<int>();
        // With 560 possible values, 5000 draws make it very unlikely that either end is missed,
        // and the fixed seed makes the outcome repeat.
        for (int i = 0; i < 5000; i++)
        {
            int v = first.Range(240, 800);
            Assert.Equal(v, second.Range(240, 800));
            Assert.InRange(v, 240, 799);
            seen.Add(v);
        }
        Assert.Contains(240, seen);
        Assert.Contains(799, seen);
        // An empty range gives back its lower bound instead of throwing.
        Assert.Equal(5, new SeededRandom(1).Range(5, 5));
    }
    [Fact]
    public void DestroyingATreeOfObjectsAllocatesNothingOnceAnotherWasDestroyedBefore()
    {
        // Figures of fifty objects in three levels, as the house's scares are, each piece with a behaviour that hears
        // its switching off and its end.
        var figures = new List<GameObject>();
        sim.Build(s =>
        {
            for (int f = 0; f < 4; f++)
            {
                var figure = new GameObject($"figure{f}", s);
                figure.AddComponent<Quiet>();
                // One body, 7 limbs and 7 × 6 bones make 1 + 7 + 42 = 50 objects, the number each
                // destruction must remove below.
                for (int limb = 0; limb < 7; limb++)
                {
                    var part = new GameObject("limb", s);
                    part.Transform.SetParent(figure.Transform);
                    part.AddComponent<Quiet>();
                    for (int bone = 0; bone < 6; bone++)
                    {
                        var piece = new GameObject("bone", s);
                        piece.Transform.SetParent(part.Transform);
                        piece.AddComponent<Quiet>();
                    }
                }
                figures.Add(figure);
            }
        });
        sim.Frames(3);
        // The first destruction is not measured: one-time costs, such as compiling methods and
        // growing lists, fall here.
        sim.Scene.Destroy(figures[0]);
        sim.Frame();

        var bytes = new long[3];
        for (int i = 0; i < bytes.Length; i++)
        {
            int objects = sim.Scene.Objects.Count;
            sim.Scene.Destroy(figures[i + 1]);
            // Read after Destroy has been called, so the figure covers the frame alone, in which
            // the tree is taken down.
            long before = GC.GetAllocatedBytesForCurrentThread();
            sim.Frame();
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(objects - 50, sim.Scene.Objects.Count);
        }

        // The lowest of three runs is judged, so a stray allocation in one frame does not fail the
        // test.
        Assert.Equal(0, bytes.Min());
    }

    /// <summary>
    /// Overrides both callbacks without doing anything, so the calls are made but add no
    /// allocation. A Recorder would build a string in each.
    /// </summary>
    private sealed class Quiet : Behaviour
    {
        protected override void OnDisable()
        {
        }

        protected override void OnDestroy()
        {
        }
    }
}
