/*
 * Checks what Instantiate copies, how clones live in a world, when Destroy takes effect and which
 * objects outlast a scene load. BuildTemplate makes a small object tree outside any world, with
 * references pointing both inside and outside that tree, and the clone test compares each copied
 * field against it. The lifecycle and scene-load tests read the order of hook calls from a
 * HookJournal, and the timing test counts frames to find the one in which an object goes.
 */
using System.Numerics;

namespace Runfire.Engine.Tests.Objects;

public class TemplateTests
{
    /// <summary>
    /// Holds one field for each case the cloner must handle: a plain value, references to an
    /// object, a transform and a component, a list, an array of values and an array of components.
    /// </summary>
    private sealed class Enemy : Behaviour
    {
        public int Health = 3;
        public SceneObject? Head;            // inside the template: points at the clone's own head
        public Transform? Muzzle;
        public Weapon? Gun;
        public SceneObject? SharedEffect;    // outside the template: kept
        public List<SceneObject> Parts = new();
        public int[] Scores = { 1, 2 };
        public Weapon[] Guns = Array.Empty<Weapon>();
    }

    private sealed class Weapon : Behaviour
    {
        public float Rate = 0.5f;
    }

    /// <summary>
    /// Builds zombie &gt; head &gt; muzzle, with the Weapon on the muzzle and the Enemy on the
    /// root. The effect stays outside the tree and is returned so that a test can check it is
    /// shared, not copied.
    /// </summary>
    private static (SceneObject Template, SceneObject Effect) BuildTemplate()
    {
        var effect = new SceneObject("explosion");
        var template = new SceneObject("zombie", "Enemy", Layers.Zombie);
        var head = new SceneObject("head");
        head.Transform.SetParent(template.Transform);
        head.Transform.LocalPosition = new Vector3(0, 1, 0);
        var muzzle = new SceneObject("muzzle");
        muzzle.Transform.SetParent(head.Transform);
        var gun = muzzle.AddComponent<Weapon>();
        var enemy = template.AddComponent<Enemy>();
        enemy.Health = 7;
        enemy.Head = head;
        enemy.Muzzle = muzzle.Transform;
        enemy.Gun = gun;
        enemy.SharedEffect = effect;
        enemy.Parts.Add(head);
        // The list mixes an inside and an outside reference, so a clone must remap the first entry
        // and keep the second.
        enemy.Parts.Add(effect);
        enemy.Guns = new[] { gun };
        return (template, effect);
    }

    [Fact]
    public void A_clone_is_an_independent_copy_with_references_remapped_inside_and_kept_outside()
    {
        var (template, effect) = BuildTemplate();
        var world = EngineFixture.World();

        var clone = world.Instantiate(template, new Vector3(4, 2, 0), 90);

        Assert.NotSame(template, clone);
        Assert.Equal(("zombie", "Enemy", Layers.Zombie), (clone.Name, clone.Tag, clone.Layer));
        Assert.Equal(new Vector3(4, 2, 0), clone.Transform.Position);
        Assert.Equal(90, clone.Transform.Rotation);
        var head = clone.FindChild("head")!;
        Assert.NotSame(template.FindChild("head"), head);
        // The head sits at local (0, 1, 0). Turned 90 degrees counter-clockwise that becomes (-1,
        // 0, 0), and adding the clone's position (4, 2, 0) gives (3, 2, 0).
        Assert.True(Vector3.Distance(new Vector3(3, 2, 0), head.Transform.Position) < 1e-4f); // rotated with it

        var enemy = clone.GetComponent<Enemy>()!;
        var original = template.GetComponent<Enemy>()!;
        Assert.NotSame(original, enemy);
        Assert.Equal(7, enemy.Health);
        Assert.Same(head, enemy.Head);
        Assert.Same(head.FindChild("muzzle")!.Transform, enemy.Muzzle);
        Assert.Same(head.FindChild("muzzle")!.GetComponent<Weapon>(), enemy.Gun);
        Assert.Same(effect, enemy.SharedEffect);
        Assert.NotSame(original.Parts, enemy.Parts);
        Assert.Equal(new[] { head, effect }, enemy.Parts);
        Assert.NotSame(original.Scores, enemy.Scores);
        // The array element must be the same weapon the Gun field points at, so both routes lead
        // to one cloned component, not two.
        Assert.Same(enemy.Gun, enemy.Guns[0]);

        // Writes to the clone's value, array, list and weapon in turn; anything still shared with
        // the template would show up in the checks on the original below.
        enemy.Health = 1;
        enemy.Scores[0] = 99;
        enemy.Parts.Clear();
        enemy.Gun!.Rate = 9;
        Assert.Equal(7, original.Health);
        Assert.Equal(1, original.Scores[0]);
        Assert.Equal(2, original.Parts.Count);
        Assert.Equal(0.5f, original.Gun!.Rate);

        Assert.Null(template.World); // the template stays out of the world
        // Zombie, head and muzzle make three. The effect is referenced but not cloned, so it does
        // not join the world.
        Assert.Equal(3, world.Objects.Count);
        Assert.True(clone.ActiveInHierarchy);
    }

    [Fact]
    public void Each_clone_runs_its_own_lifecycle_and_pools_reuse_them()
    {
        var log = new HookJournal();
        var template = new SceneObject("bullet");
        template.AddComponent(new Probe { Id = "b", Journal = log });
        var world = EngineFixture.World();
        var a = world.Instantiate(template, Vector3.Zero);
        var b = world.Instantiate(template, Vector3.Zero);
        // Each Instantiate runs Create and Activate before it returns, so the pairs do not
        // interleave. FirstFrame is missing here because it waits for the next frame.
        Assert.Equal(new[] { "b.Create", "b.Activate", "b.Create", "b.Activate" }, log);
        world.Frame(EngineFixture.Frame60);
        Assert.Equal(2, log.Count(l => l == "b.FirstFrame"));
        a.SetActive(false);
        // Drops the lines logged so far, including any from switching off, so the next check shows
        // that switching on again runs Activate without a second Create.
        log.Clear();
        a.SetActive(true);
        Assert.Equal(new[] { "b.Activate" }, log);
        Assert.NotSame(a.GetComponent<Probe>(), b.GetComponent<Probe>());
    }

    [Fact]
    public void Destroy_now_goes_at_the_end_of_the_frame_and_a_delay_in_scaled_time()
    {
        var world = EngineFixture.World();
        var now = world.CreateObject("now");
        var later = world.CreateObject("later");
        world.Destroy(now);
        world.Destroy(later, 0.5);
        Assert.False(now.IsDestroyed);
        world.Frame(EngineFixture.Frame60);
        Assert.True(now.IsDestroyed);

        // One frame of play has passed by now. The 60 frozen frames must not count towards the 0.5
        // s delay, which then runs out on the 30th frame of play: 30 / 60 = 0.5.
        world.Time.TimeScale = 0;
        world.Step(60);
        Assert.False(later.IsDestroyed); // held while the game is frozen
        world.Time.TimeScale = 1;
        world.Step(28); // 29 frames of play so far
        Assert.False(later.IsDestroyed);
        world.Step(1);
        Assert.True(later.IsDestroyed);
        Assert.Empty(world.Objects);
    }

    [Fact]
    public void Objects_kept_across_loads_survive_with_their_children_others_are_removed()
    {
        var log = new HookJournal();
        var world = new GameWorld(new MemorySaveStore(), 1);
        world.Scenes.Register("A", w =>
        {
            var music = w.CreateObject("music");
            w.CreateObject("child", music.Transform);
            // Only the parent is marked. Its child must survive through the parent, while "level"
            // is unmarked and must get its Remove hook.
            w.KeepAcrossLoads(music);
            Probe.On(w.CreateObject("level"), "level", log);
        });
        world.Scenes.Register("B", w => w.CreateObject("b"));
        world.LoadSceneNow("A");
        world.Frame(EngineFixture.Frame60);
        // The load is requested here and checked after one more frame, unlike LoadSceneNow above.
        world.Scenes.Load("B");
        world.Frame(EngineFixture.Frame60);
        Assert.Equal("B", world.Scenes.CurrentName);
        Assert.Contains("level.Remove", log);
        // The order is part of the check: kept objects stay in front, and those made by the new
        // scene follow.
        Assert.Equal(new[] { "music", "child", "b" }, world.Objects.Select(o => o.Name));
    }
}
