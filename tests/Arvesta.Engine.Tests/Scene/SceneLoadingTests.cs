/*
 * Checks how a world swaps scenes and how it looks objects up. SceneLoadingTests registers builder
 * callbacks under names, loads them at once with LoadSceneNow or at the end of a frame with
 * LoadScene, and reads the diary and error list to see what was destroyed, kept or logged.
 * FindTests builds objects directly and checks that searches by name, tag, type and child path
 * respect creation order, active state, renames and destruction.
 */
using Arvesta.Engine.Scene;
using Arvesta.Engine.Tests.Fixtures;

namespace Arvesta.Engine.Tests.Scene;

public class SceneLoadingTests
{
    private static TestWorld WithTwoScenes()
    {
        var t = new TestWorld();
        t.World.Scenes.Register("First", _ =>
        {
            var kept = t.Add("Kept");
            t.Add("KeptChild", parent: kept.Owner);
            t.Add("Local");
            // Kept asks to be kept only when it starts, so a frame must run after First is loaded
            // and before the next scene is, or it would go with the rest.
            kept.WhenStarted = r => r.World.KeepAcrossScenes(r.Owner);
        });
        t.World.Scenes.Register("Second", _ => t.Add("Fresh"));
        return t;
    }

    [Fact]
    public void Loading_a_scene_destroys_what_is_not_kept_and_keeps_survivors_alive_without_a_second_start()
    {
        var t = WithTwoScenes();
        t.World.LoadSceneNow("First");
        t.Host.Frame();
        var kept = t.World.Find("Kept")!;
        // True means the load was accepted. The change itself waits for the end of the next frame,
        // so First is still loaded here.
        Assert.True(t.World.LoadScene("Second"));
        t.Diary.Clear();
        t.World.RunFrame(0.02f, () => t.Diary.Write("present"));

        Assert.Equal("Second", t.World.LoadedSceneName);
        Assert.Same(kept, t.World.Find("Kept"));
        // Survives through its parent, without having been marked itself.
        Assert.NotNull(t.World.Find("KeptChild"));
        Assert.Null(t.World.Find("Local"));
        Assert.NotNull(t.World.Find("Fresh"));
        // the load happens after the frame is presented
        Assert.True(t.Diary.Lines.IndexOf("present") < t.Diary.Lines.IndexOf("Local:destroyed"));
        Assert.True(t.Diary.Lines.IndexOf("Local:destroyed") < t.Diary.Lines.IndexOf("Fresh:create"));
        Assert.DoesNotContain("Kept:destroyed", t.Diary.Lines);

        t.Host.Frame();
        Assert.Equal(1, t.Diary.Count("Fresh:start"));
        // The diary was cleared after the first frame, so a line found here would be a second
        // creation or start.
        Assert.DoesNotContain(t.Diary.Lines, l => l is "Kept:start" or "Kept:create" or "KeptChild:start");
        Assert.Contains("Kept:frame", t.Diary.Lines);
    }

    [Fact]
    public void An_unknown_scene_name_is_a_clear_error_and_the_game_stays_where_it_is()
    {
        var t = WithTwoScenes();
        t.World.LoadSceneNow("First");
        t.Host.Frame();

        Assert.False(t.World.LoadScene("Nowhere"));
        // Neither way of loading throws for an unknown name, and each logs one error, hence the
        // two counted below.
        t.World.LoadSceneNow("Nowhere");
        t.Host.Frames(2);

        Assert.Equal("First", t.World.LoadedSceneName);
        Assert.NotNull(t.World.Find("Local"));
        Assert.Equal(2, t.Errors.Count(e => e.Contains("'Nowhere'")));
    }

    [Fact]
    public void A_scene_builder_that_fails_is_logged_and_what_it_built_runs()
    {
        var t = new TestWorld();
        t.World.Scenes.Register("Broken", _ =>
        {
            t.Add("Built");
            throw new InvalidOperationException("missing piece");
        });
        // The builder's exception is logged and not passed on, and Built, added before the throw,
        // still joins the world.
        t.World.LoadSceneNow("Broken");
        t.Host.Frame();
        Assert.Contains(t.Errors, e => e.Contains("missing piece"));
        Assert.Contains("Built:frame", t.Diary.Lines);
    }
}

public class FindTests
{
    [Fact]
    public void Find_by_name_tag_and_type_sees_only_active_objects_in_creation_order()
    {
        var t = new TestWorld();
        var a = t.Add("Player"); a.Owner.Tag = "Player";
        var hidden = t.Add("Player", active: false); hidden.Owner.Tag = "Player";
        var b = t.Add("Other"); b.Owner.Tag = "Player";
        var c = t.Add("Third"); c.Owner.Tag = "Player";

        Assert.Same(a.Owner, t.World.Find("Player"));
        // The comparison yields hidden.Owner only if the search returned a.Owner: with inactive
        // objects included, the earlier created one still wins.
        Assert.Same(hidden.Owner, t.World.FindIncludingInactive("Player") == a.Owner ? hidden.Owner : null);
        Assert.Equal([a.Owner, b.Owner, c.Owner], t.World.FindAllWithTag("Player"));
        Assert.Same(a.Owner, t.World.FindWithTag("Player"));
        Assert.Same(a, t.World.FindComponent<Recorder>());
        Assert.Equal([a, b, c], t.World.FindComponents<Recorder>());

        a.Owner.SetActive(false);
        t.World.Destroy(b.Owner);
        // Switching off a took effect at once, but b leaves only when this frame ends.
        t.Host.Frame();
        // Starts with an entry that no longer matches, to show that the search empties the list
        // before filling it.
        var into = new List<SceneObject> { a.Owner };
        t.World.FindAllWithTag("Player", into);
        Assert.Equal([c.Owner], into);
        Assert.Same(c, t.World.FindComponent<Recorder>());
        Assert.Null(t.World.Find("Nobody"));
    }

    [Fact]
    public void Find_by_name_follows_renames_and_destruction_in_creation_order()
    {
        var w = new World();
        var first = w.CreateObject("Keeper");
        var second = w.CreateObject("Striker");
        var third = w.CreateObject("Keeper");

        second.Name = "Keeper";
        Assert.Same(first, w.Find("Keeper"));
        Assert.Null(w.Find("Striker"));
        // Keeper is now held by second and third, in that order of creation, and Striker by first.
        first.Name = "Striker";
        Assert.Same(second, w.Find("Keeper"));
        Assert.Same(first, w.Find("Striker"));
        second.SetActive(false);
        Assert.Same(third, w.Find("Keeper"));
        Assert.Same(second, w.FindIncludingInactive("Keeper"));

        w.Destroy(second);
        w.RunFrame(0.02f);
        Assert.Same(third, w.FindIncludingInactive("Keeper"));
        // First and third are both called Striker now, and the older one is found.
        third.Name = "Striker";
        Assert.Null(w.Find("Keeper"));
        Assert.Same(first, w.Find("Striker"));
        var late = w.CreateObject("Keeper");
        Assert.Same(late, w.Find("Keeper"));
        Assert.Null(w.Find(null!));
    }

    /// <summary>
    /// The tree is Figure, Body, Arm, Hand, each below the one before. "Arm" is found although it
    /// is a grandchild, and "Body/Hand" matches across Arm, so a part of a path may lie deeper than
    /// one level below the part before it. An empty path finds nothing.
    /// </summary>
    [Theory]
    [InlineData("Arm", "Arm")]
    [InlineData("Hand", "Hand")]
    [InlineData("Arm/Hand", "Hand")]
    [InlineData("Body/Hand", "Hand")]
    [InlineData("Arm/Nothing", null)]
    [InlineData("", null)]
    public void Find_child_by_name_or_path(string path, string? expected)
    {
        var w = new World();
        var root = w.CreateObject("Figure");
        var body = w.CreateObject("Body", root);
        var arm = w.CreateObject("Arm", body);
        w.CreateObject("Hand", arm);
        Assert.Equal(expected, root.FindChild(path)?.Name);
    }
}
