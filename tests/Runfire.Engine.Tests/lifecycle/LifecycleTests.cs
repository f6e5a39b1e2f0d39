/*
 * Pins down when a world calls the hooks of its components, from creation to quitting. The tests
 * attach Probe components that write each hook to a shared HookJournal, then compare the journal
 * after every step; some probes change the scene from inside a hook through OnHook. Scene builders
 * run to their end before anything wakes, first frames come ahead of the frame pass, and
 * destruction waits for the end of the frame. Game code leans on this order, so a changed
 * expectation here is a change of behaviour for it.
 */
using System.Collections;

namespace Runfire.Engine.Tests.Lifecycle;

public class LifecycleTests
{
    [Fact]
    public void Hooks_run_in_lifecycle_order_and_creation_only_once()
    {
        var log = new HookJournal();
        SceneObject obj = null!;
        var world = EngineFixture.World(w => { obj = w.CreateObject("a"); Probe.On(obj, "a", log); });
        // Loading the scene already wakes it, so both hooks are there before any frame has run.
        Assert.Equal(new[] { "a.Create", "a.Activate" }, log);

        world.Frame(EngineFixture.Frame60);
        Assert.Equal(new[] { "a.Create", "a.Activate", "a.FirstFrame", "a.Frame", "a.Gui" }, log);

        log.Clear();
        obj.SetActive(false);
        obj.SetActive(true);
        world.Frame(EngineFixture.Frame60);
        // Waking again is an activation, not a creation, and the first frame does not come back.
        Assert.Equal(new[] { "a.Deactivate", "a.Activate", "a.Frame", "a.Gui" }, log);

        log.Clear();
        world.Destroy(obj);
        Assert.Empty(log); // removal waits for the end of the frame
        world.Frame(EngineFixture.Frame60);
        // The destroyed object still gets its whole last frame, and is deactivated before it is
        // removed.
        Assert.Equal(new[] { "a.Frame", "a.Gui", "a.Deactivate", "a.Remove" }, log);
        world.Frame(EngineFixture.Frame60);
        // The count stays at the four entries above: a removed object gets no more hooks.
        Assert.Equal(4, log.Count);
    }

    [Fact]
    public void Activation_runs_inside_SetActive_before_the_callers_next_statement()
    {
        var log = new HookJournal();
        SceneObject pooled = null!;
        var world = EngineFixture.World(w =>
        {
            pooled = w.CreateObject("bullet");
            Probe.On(pooled, "bullet", log);
            // Switched off while the builder is still running, before the scene wakes, so the
            // object has never been awake.
            pooled.SetActive(false);
        });
        world.Frame(EngineFixture.Frame60);
        Assert.Empty(log); // built inactive: no hook at all, not even creation

        // The first switch-on also does the creation that was put off, and both hooks are in the
        // journal when SetActive returns.
        pooled.SetActive(true);
        Assert.Equal(new[] { "bullet.Create", "bullet.Activate" }, log);
        pooled.SetActive(false);
        Assert.Equal("bullet.Deactivate", log[^1]);
    }

    [Fact]
    public void An_inactive_objects_components_get_no_hooks_including_children()
    {
        var log = new HookJournal();
        SceneObject parent = null!;
        var world = EngineFixture.World(w =>
        {
            parent = w.CreateObject("parent");
            var child = w.CreateObject("child", parent.Transform);
            Probe.On(child, "child", log);
            parent.SetActive(false);
        });
        world.Step(3);
        // Quitting sends hooks too, so it is covered along with the frames.
        world.Quit();
        Assert.Empty(log);

        // The child's own flag stays on; the parent being off is what makes it inactive in the
        // hierarchy.
        Assert.False(parent.FindChild("child")!.ActiveInHierarchy);
        Assert.True(parent.FindChild("child")!.ActiveSelf);
    }

    /// <summary>
    /// Waking a parent walks its children, and a child that leaves during the walk shifts the ones
    /// behind it. A plain index would then skip a sibling: when c0 leaves, c1 moves into place 0
    /// and the walk goes on at 1, which is c2.
    /// </summary>
    [Theory]
    [InlineData(0)] // the first child leaves: its next sibling must still wake
    [InlineData(1)] // a middle one
    [InlineData(2)] // the last one
    public void A_child_reparented_by_its_own_activation_leaves_no_sibling_asleep_or_woken_twice(int leaver)
    {
        var log = new HookJournal();
        SceneObject parent = null!, elsewhere = null!;
        var world = EngineFixture.World(w =>
        {
            elsewhere = w.CreateObject("elsewhere");
            parent = w.CreateObject("parent");
            for (var i = 0; i < 3; i++)
            {
                var child = w.CreateObject($"c{i}", parent.Transform);
                var probe = Probe.On(child, $"c{i}", log);
                if (i == leaver)
                    probe.OnHook = (p, hook) => { if (hook == "Activate") p.Transform.SetParent(elsewhere.Transform); };
            }
            // The children are put to sleep before they ever woke, so the leaver's hook fires in
            // the walk under test and not during the build.
            parent.SetActive(false);
        });
        world.Frame(EngineFixture.Frame60);
        log.Clear();

        parent.SetActive(true);

        // Sorted, so the order of waking isn't checked; exactly three entries means that none was
        // missed and none woke twice.
        Assert.Equal(new[] { "c0.Activate", "c1.Activate", "c2.Activate" }, log.Where(x => x.EndsWith(".Activate")).Order());
        // The leaver counts as active too, as its new parent is switched on.
        Assert.All(new[] { 0, 1, 2 }, i => Assert.True(world.Objects.Single(o => o.Name == $"c{i}").ActiveInHierarchy));
        Assert.Equal(2, parent.Transform.ChildCount);
    }

    [Fact]
    public void A_disabled_component_gets_no_frame_hooks_but_its_object_carries_on()
    {
        var log = new HookJournal();
        Probe a = null!;
        var world = EngineFixture.World(w =>
        {
            var obj = w.CreateObject("obj");
            a = Probe.On(obj, "a", log);
            Probe.On(obj, "b", log);
        });
        world.Frame(EngineFixture.Frame60);
        log.Clear();
        // Disabling affects one component: a is deactivated while b, on the same object, keeps its
        // hooks.
        a.Enabled = false;
        world.Frame(EngineFixture.Frame60);
        Assert.Equal(new[] { "a.Deactivate", "b.Frame", "b.Gui" }, log);
        log.Clear();
        // Enabling takes effect at once and, like waking an object again, brings no second
        // creation.
        a.Enabled = true;
        Assert.Equal(new[] { "a.Activate" }, log);
    }

    [Fact]
    public void Every_frame_hooks_run_in_creation_order()
    {
        var log = new HookJournal();
        var world = EngineFixture.World(w =>
        {
            for (var i = 0; i < 5; i++) Probe.On(w.CreateObject("o" + i), "o" + i, log);
        });
        world.Frame(EngineFixture.Frame60);
        log.Clear();
        world.Frame(EngineFixture.Frame60);
        // The dot matters: ".Frame" doesn't match "o0.FirstFrame".
        var frames = log.Where(l => l.EndsWith(".Frame")).ToArray();
        Assert.Equal(new[] { "o0.Frame", "o1.Frame", "o2.Frame", "o3.Frame", "o4.Frame" }, frames);
    }

    [Fact]
    public void Scene_build_runs_every_creation_and_activation_before_any_first_frame_in_build_order()
    {
        var log = new HookJournal();
        var world = new GameWorld(new MemorySaveStore(), 1);
        world.Scenes.Register("Main", w =>
        {
            var pool = w.CreateObject("pool");
            Probe.On(pool, "pool", log);
            var manager = w.CreateObject("manager");
            Probe.On(manager, "manager", log);
            // A template cloned by the builder wakes with the rest of the scene, in its place.
            var template = new SceneObject("enemy");
            // The template is made outside the world, so it gets no hooks itself; the clone writes
            // to the same journal because a HookJournal is shared and not copied.
            template.AddComponent(new Probe { Id = "enemy", Journal = log });
            w.Instantiate(template, default);
            Assert.Empty(log); // nothing wakes while the builder is still making the scene
        });
        world.LoadSceneNow("Main");
        world.Frame(EngineFixture.Frame60);
        // Creation and activation run as a pair for each object in turn, while first frames and
        // frames are separate passes over all of them.
        Assert.Equal(new[]
        {
            "pool.Create", "pool.Activate", "manager.Create", "manager.Activate", "enemy.Create", "enemy.Activate",
            "pool.FirstFrame", "manager.FirstFrame", "enemy.FirstFrame",
            "pool.Frame", "manager.Frame", "enemy.Frame",
        }, log.Where(l => !l.EndsWith("Gui") && !l.EndsWith("Physics")));
    }

    /// <summary>
    /// First frames follow the order in which objects were activated, not the order in which they
    /// were made by nested calls: the holder is switched on during the manager's creation, yet
    /// comes after "later", which the builder had already placed.
    /// </summary>
    [Fact]
    public void An_object_switched_on_inside_a_makers_creation_has_its_first_frame_after_the_makers()
    {
        var log = new HookJournal();
        var world = new GameWorld(new MemorySaveStore(), 1);
        world.Scenes.Register("Main", w =>
        {
            var manager = Probe.On(w.CreateObject("manager"), "manager", log);
            manager.OnHook = (p, hook) =>
            {
                // The manager's creation runs after the builder has returned, while the scene is
                // waking, so "later" exists by then but is still asleep.
                if (hook != "Create") return;
                // A holder hung on the runner and switched on at once, as the weapon in hand is.
                var template = new SceneObject("holder");
                template.AddComponent(new Probe { Id = "holder", Journal = log });
                var holder = p.World.Instantiate(template, default);
                holder.SetActive(false);
                holder.SetActive(true);
            };
            Probe.On(w.CreateObject("later"), "later", log);
        });
        world.LoadSceneNow("Main");
        world.Frame(EngineFixture.Frame60);
        Assert.Equal(new[] { "manager.FirstFrame", "later.FirstFrame", "holder.FirstFrame" },
            log.Where(l => l.EndsWith("FirstFrame")));
        // The whole scene is awake before the first of the first frames runs.
        Assert.True(log.IndexOf("later.Activate") < log.IndexOf("manager.FirstFrame"));

        // The same after the scene is built again (a retry).
        log.Clear();
        world.Scenes.Load("Main");
        // Two frames cover both the reload and the first frame of the new scene. The old objects
        // add no entries, so the list must match exactly.
        world.Step(2);
        Assert.Equal(new[] { "manager.FirstFrame", "later.FirstFrame", "holder.FirstFrame" },
            log.Where(l => l.EndsWith("FirstFrame")));
    }

    [Fact]
    public void Objects_parented_out_of_order_during_a_build_still_wake()
    {
        var log = new HookJournal();
        var world = EngineFixture.World(w =>
        {
            // Made before its parent and hung under it later, the child comes first in creation
            // order. It must wake once the build is over, even though its parent may not be awake
            // when its turn comes.
            var child = w.CreateObject("child");
            Probe.On(child, "child", log);
            var parent = w.CreateObject("parent");
            child.Transform.SetParent(parent.Transform);
        });
        world.Frame(EngineFixture.Frame60);
        Assert.Contains("child.Create", log);
        Assert.Contains("child.Frame", log);
    }

    [Fact]
    public void Objects_made_during_play_wake_at_once_and_join_the_next_frame_pass()
    {
        var log = new HookJournal();
        var world = EngineFixture.World(w =>
        {
            var spawner = Probe.On(w.CreateObject("spawner"), "spawner", log);
            spawner.OnHook = (p, hook) =>
            {
                // Limits the spawning to the second frame, so there is one new object and the
                // third frame shows how it joins in.
                if (hook != "Frame" || p.World.Time.FrameCount != 2) return;
                Probe.On(p.World.CreateObject("spawned"), "spawned", log);
                // A marker: creation and activation appear before it in the journal, which proves
                // they ran inside the calls above and weren't queued.
                log.Add("after CreateObject");
            };
            Probe.On(w.CreateObject("later"), "later", log);
        });
        world.Step(1);
        log.Clear();
        world.Step(1);
        // The new object misses the frame pass that is under way but is in time for the GUI pass
        // of the same frame.
        Assert.Equal(new[]
        {
            "spawner.Frame", "spawned.Create", "spawned.Activate", "after CreateObject", "later.Frame",
            "spawner.Gui", "later.Gui", "spawned.Gui",
        }, log);

        log.Clear();
        world.Frame(EngineFixture.Frame60);
        // Its first frame comes ahead of every frame hook, even that of the older spawner.
        Assert.Equal(new[] { "spawned.FirstFrame", "spawner.Frame", "later.Frame", "spawned.Frame" },
            log.Where(l => !l.EndsWith("Gui") && !l.EndsWith("Physics")));
    }

    [Fact]
    public void Objects_destroyed_during_a_pass_finish_it_and_go_at_the_end_of_the_frame()
    {
        var log = new HookJournal();
        SceneObject b = null!, c = null!;
        var world = EngineFixture.World(w =>
        {
            var a = Probe.On(w.CreateObject("a"), "a", log);
            b = w.CreateObject("b");
            Probe.On(b, "b", log);
            c = w.CreateObject("c");
            Probe.On(c, "c", log);
            a.OnHook = (p, hook) =>
            {
                // The probe of a destroys b before b has had its turn, and then its own object, in
                // the middle of the pass.
                if (hook == "Frame" && p.World.Time.FrameCount == 2) { p.World.Destroy(b); p.World.Destroy(p.SceneObject); }
            };
        });
        world.Step(1);
        log.Clear();
        world.Frame(EngineFixture.Frame60);
        // All three still finish the pass; taking objects out of the list at once would disturb
        // the loop that is walking it.
        Assert.Equal(new[] { "a.Frame", "b.Frame", "c.Frame" }, log.Where(l => l.EndsWith(".Frame")));
        Assert.Contains("b.Remove", log);
        Assert.Contains("a.Remove", log);
        Assert.True(b.IsDestroyed);
        log.Clear();
        world.Frame(EngineFixture.Frame60);
        Assert.Equal(new[] { "c.Frame" }, log.Where(l => l.EndsWith(".Frame")));
    }

    [Fact]
    public void Destroying_a_parent_removes_its_subtree_and_only_created_components_get_removal()
    {
        var log = new HookJournal();
        SceneObject parent = null!;
        var world = EngineFixture.World(w =>
        {
            parent = w.CreateObject("parent");
            Probe.On(w.CreateObject("child", parent.Transform), "child", log);
            var never = w.CreateObject("never", parent.Transform);
            Probe.On(never, "never", log);
            // Switched off during the build, this one is never created. A removal hook would have
            // nothing to undo, so it gets none.
            never.SetActive(false);
        });
        world.Destroy(parent);
        world.Frame(EngineFixture.Frame60);
        Assert.Contains("child.Remove", log);
        Assert.DoesNotContain(log, l => l.StartsWith("never."));
        // The parent, the woken child and the child that never woke all leave the world's list.
        Assert.Empty(world.Objects);
    }

    private sealed class Counter : Behaviour
    {
        public int Steps, Frames;
        public bool StepBeforeFirstFrame;
        private bool _started;
        protected internal override void OnFirstFrame() => _started = true;
        protected internal override void OnFrame() => Frames++;
        protected internal override void OnPhysicsStep()
        {
            // Records a step that arrives too early. The flag stays set, so a test can check it
            // after the frame.
            if (!_started) StepBeforeFirstFrame = true;
            Steps++;
        }
    }

    [Fact]
    public void No_physics_step_reaches_a_component_before_its_first_frame()
    {
        Counter counter = null!;
        var world = EngineFixture.World(w => counter = w.CreateObject("c").AddComponent<Counter>());
        // With the steps due in the same frame, the first-frame hook has to run before the physics
        // pass, not merely before OnFrame.
        world.Frame(0.05); // two physics steps due in the very first frame
        Assert.Equal(2, counter.Steps);
        Assert.False(counter.StepBeforeFirstFrame);

        // The same rule for a component added between frames, when physics time has already been
        // running.
        var late = world.CreateObject("late").AddComponent<Counter>();
        world.Frame(0.05);
        Assert.False(late.StepBeforeFirstFrame);
    }

    [Fact]
    public void Deactivation_stops_routines_and_they_do_not_come_back()
    {
        Probe p = null!;
        var world = EngineFixture.World(w => p = Probe.On(w.CreateObject("o"), "o", new HookJournal()));
        var ticks = 0;
        IEnumerator Tick() { while (true) { ticks++; yield return null; } }
        p.StartRoutine(Tick());
        world.Step(3);
        // StartRoutine runs the routine up to its first yield at once, which is tick 1; the three
        // frames add one each, making 4.
        Assert.Equal(4, ticks);
        p.SceneObject.SetActive(false);
        // Switching the object straight back on leaves no frame in between, so the routine must
        // have been dropped by the deactivation itself.
        p.SceneObject.SetActive(true);
        world.Step(3);
        Assert.Equal(4, ticks);
    }

    [Fact]
    public void Quit_runs_quit_hooks_of_active_components_then_flushes_the_store()
    {
        var log = new HookJournal();
        var store = new MemorySaveStore();
        var world = EngineFixture.World(w =>
        {
            var saver = Probe.On(w.CreateObject("saver"), "saver", log);
            saver.OnHook = (p, hook) =>
            {
                if (hook != "Quit") return;
                // Writing from the quit hook makes the store dirty at the last moment; the flush
                // has to come after the hooks or this value would be lost.
                p.World.Store.SetInt("best", 12);
                log.Add($"flushed {store.FlushCount}");
            };
            var off = w.CreateObject("off");
            Probe.On(off, "off", log);
            off.SetActive(false);
        }, store: store);
        world.Frame(EngineFixture.Frame60);
        world.Quit();
        // "flushed 0" shows that nothing was flushed before the hook, and the missing "off.Quit"
        // that inactive objects aren't told.
        Assert.Equal(new[] { "saver.Quit", "flushed 0" }, log.Where(l => l.Contains("Quit") || l.StartsWith("flushed")));
        Assert.Equal(1, store.FlushCount);
        Assert.False(store.IsDirty);
        Assert.True(world.QuitRequested);
        // Quitting twice must not run the hooks again.
        world.Quit();
        Assert.Single(log, "saver.Quit");
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void OnFrame() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_throwing_component_is_logged_and_does_not_stop_the_others()
    {
        var log = new HookJournal();
        var world = EngineFixture.World(w =>
        {
            // Made first, so it throws before the good component has its turn in the pass.
            w.CreateObject("bad").AddComponent<Thrower>();
            Probe.On(w.CreateObject("good"), "good", log);
        });
        world.Step(2);
        // One exception for each of the two frames: a component that throws isn't switched off and
        // is called again.
        Assert.Equal(2, world.ExceptionCount);
        Assert.Equal(2, log.Count(l => l == "good.Frame"));
        Assert.Contains(world.Log.Lines, l => l.Contains("boom"));
    }
}
