/*
 * Checks layer lookups, component searches, the world's object finders and its object-set version.
 * The layer and component tests work on bare SceneObjects made with the constructor, while the
 * finder tests build a world through EngineFixture.World, whose callback creates the objects and
 * hands some out through captured locals. Steps within a test share one world and build on each
 * other, so their order matters: a Destroy request, for instance, is followed by a Frame before
 * the removal is checked.
 */
namespace Runfire.Engine.Tests.Objects;

public class SceneObjectTests
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("UI", 5)]
    [InlineData("Ground", Layers.Ground)]
    [InlineData("Mep", Layers.Mep)]
    [InlineData("Mep1", Layers.Mep1)]
    [InlineData("Zombie", Layers.Zombie)]
    [InlineData("caulua", Layers.Caulua)]
    [InlineData("cauluaok", Layers.Cauluaok)]
    public void Named_layers_round_trip_and_have_their_own_bit(string name, int layer)
    {
        // The three checks tie name, number and bit together: "UI" must give 5, 5 must give "UI",
        // and the mask must be 1 << 5 = 32.
        Assert.Equal(layer, Layers.NameToLayer(name));
        Assert.Equal(name, Layers.LayerToName(layer));
        Assert.Equal(1 << layer, Layers.Mask(name));
    }

    [Fact]
    public void Named_layers_are_distinct_and_layer_10_is_not_one_of_them()
    {
        string[] names = { "Default", "Ground", "Mep", "Mep1", "Zombie", "caulua", "cauluaok", "UI" };
        var layers = names.Select(Layers.NameToLayer).ToArray();
        // Two names sharing a number would collapse in Distinct and make the count fall short of
        // the eight names.
        Assert.Equal(names.Length, layers.Distinct().Count());
        Assert.DoesNotContain(10, layers);
        Assert.Equal(10, Layers.Hidden10);
        Assert.Equal(1 << 10, Layers.Bit(Layers.Hidden10));
        Assert.Equal(-1, Layers.NameToLayer("ground")); // names are exact
        // An unknown name must add no bits. Its lookup gives -1, and C# would turn 1 << -1 into 1
        // << 31, so a mask built without skipping it would gain the top bit.
        Assert.Equal(Layers.Bit(Layers.Ground) | Layers.Bit(Layers.Mep), Layers.Mask("Ground", "Mep", "nosuch"));
    }

    [Fact]
    public void Name_tag_and_layer_are_kept()
    {
        var obj = new SceneObject("boss", "Enemy", Layers.Zombie);
        Assert.Equal("boss", obj.Name);
        Assert.Equal("Enemy", obj.Tag);
        Assert.True(obj.CompareTag("Enemy"));
        Assert.Equal(Layers.Zombie, obj.Layer);
        obj.Layer = Layers.Hidden10;
        Assert.Equal(10, obj.Layer);
        // An object made without a tag reads "Untagged" rather than null.
        Assert.Equal("Untagged", new SceneObject("x").Tag);
    }

    private sealed class Marker : Behaviour { }
    private sealed class Other : Behaviour { }

    [Fact]
    public void Components_are_found_on_the_object_its_children_and_its_parents()
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child");
        child.Transform.SetParent(root.Transform);
        var marker = child.AddComponent<Marker>();
        var other = root.AddComponent<Other>();

        // The marker sits on the child, so a plain GetComponent on the root must miss it; going
        // down or up the tree takes the InChildren and InParent variants checked next.
        Assert.Null(root.GetComponent<Marker>());
        Assert.Same(marker, root.GetComponentInChildren<Marker>());
        Assert.Same(other, child.GetComponentInParent<Other>());
        Assert.Same(marker, marker.GetComponent<Marker>());
        Assert.Same(child, marker.SceneObject);
    }

    [Fact]
    public void A_component_belongs_to_one_object()
    {
        var m = new SceneObject("a").AddComponent<Marker>();
        // The component already has an owner, "a", so adding it to a second object throws instead
        // of moving it.
        Assert.Throws<InvalidOperationException>(() => new SceneObject("b").AddComponent(m));
    }

    [Fact]
    public void Finders_see_active_objects_only_and_allocate_nothing()
    {
        // Filled in by the callback below, which has to run before World returns; the later uses
        // with ! rely on that.
        SceneObject? hidden = null, coin2 = null;
        var world = EngineFixture.World(w =>
        {
            w.CreateObject("player", tag: "Player").AddComponent<Marker>();
            var coin1 = w.CreateObject("coin", tag: "Coin");
            coin1.AddComponent<Other>();
            coin2 = w.CreateObject("coin", tag: "Coin");
            coin2.AddComponent<Other>();
            hidden = w.CreateObject("hidden", tag: "Hidden");
            hidden.AddComponent<Marker>();
            hidden.SetActive(false);
        });

        Assert.Equal("player", world.FindWithTag("Player")!.Name);
        Assert.Null(world.FindWithTag("Hidden"));
        Assert.Null(world.FindByName("hidden"));
        // Two active objects are named "coin", so the check reads the tag they share and does not
        // depend on which one is returned.
        Assert.Equal("Coin", world.FindByName("coin")!.Tag);
        Assert.Same(world.FindWithTag("Player"), world.FindObjectOfType<Marker>()!.SceneObject);

        var others = new List<Other>();
        Assert.Equal(2, world.FindObjectsOfType(others));
        var markers = new List<Marker>();
        Assert.Equal(1, world.FindObjectsOfType(markers));
        var coins = new List<SceneObject>();
        Assert.Equal(2, world.FindAllWithTag("Coin", coins));

        coin2!.SetActive(false);
        // The list still holds two entries from the earlier search, yet the result must be 1: the
        // return value counts this search's hits and does not add to old ones.
        Assert.Equal(1, world.FindObjectsOfType(others));
        hidden!.SetActive(true);
        Assert.Equal("hidden", world.FindWithTag("Hidden")!.Name);

        // Warm, then count what a round of searches costs.
        world.FindObjectsOfType(others);
        // The counter covers the current thread alone, so tests running in parallel cannot disturb
        // it. The lists have already grown to hold their results, which keeps list growth out of
        // the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            world.FindWithTag("Player");
            world.FindByName("coin");
            world.FindObjectOfType<Marker>();
            world.FindObjectsOfType(others);
            world.FindAllWithTag("Coin", coins);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Destroyed_objects_are_not_found_after_the_frame()
    {
        var world = EngineFixture.World(w => w.CreateObject("enemy", tag: "Enemy"));
        // Destroy only asks for the removal; the Frame call carries it out. The enemy is the
        // world's sole object, so an empty Objects list proves it has gone from there as well as
        // from the tag search.
        world.Destroy(world.FindWithTag("Enemy"));
        world.Frame(EngineFixture.Frame60);
        Assert.Null(world.FindWithTag("Enemy"));
        Assert.Empty(world.Objects);
    }

    [Fact]
    public void The_object_set_version_moves_whenever_a_tag_search_could_answer_differently()
    {
        // Readers keep their own list of tagged objects until this moves: a change it misses leaves them blind.
        SceneObject? enemy = null;
        var world = EngineFixture.World(w => enemy = w.CreateObject("enemy", tag: "Enemy"));
        // Made with the constructor and put under a parent made the same way, so neither belongs
        // to the world. That is why changing its tag later must leave the version alone.
        var template = new SceneObject("coin", "Coin");
        template.Transform.SetParent(new SceneObject("pile").Transform);

        // Runs one change and compares the version before and after. It tests for a difference,
        // not an increase, and passes the description as the failure message.
        void Moves(Action change, bool expected, string what)
        {
            var before = world.ObjectSetVersion;
            change();
            Assert.True(expected == (world.ObjectSetVersion != before), what);
        }

        Moves(() => world.CreateObject("made"), true, "an object made");
        Moves(() => world.Instantiate(template), true, "a clone");
        Moves(() => enemy!.Tag = "Enemy", false, "the same tag again");
        Moves(() => enemy!.Tag = "Dead", true, "a new tag");
        Moves(() => template.Tag = "Gold", false, "a template's tag");
        // Asking for the removal leaves the enemy findable, so the version must hold still here
        // and move in the next frame, when the object really goes. The frame after that has
        // nothing left to remove.
        Moves(() => world.Destroy(enemy), false, "a removal asked for");
        Moves(() => world.Frame(EngineFixture.Frame60), true, "the removal done at the end of the frame");
        Moves(() => world.Frame(EngineFixture.Frame60), false, "a frame with no change");
    }
}
