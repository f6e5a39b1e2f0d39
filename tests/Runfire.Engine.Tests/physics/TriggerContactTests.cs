/*
 * Checks which enter and exit hooks fire when colliders overlap and at least one is a trigger, and
 * who hears them when an object is switched off, destroyed or fails along the way. Recorders write
 * lines such as "enter a<-b" (a heard about b) to the scene's log, and Take returns that log and
 * empties it, so each check covers only what happened since the previous Take. Objects are moved
 * by setting their position, and a Step then lets the physics notice. Logs are sorted where the
 * order of the two sides does not matter.
 */
using System.Numerics;

namespace Runfire.Engine.Tests.Physics;

public class TriggerContactTests
{
    public static TheoryData<BodyKind, BodyKind, bool, bool> EveryPairing()
    {
        var data = new TheoryData<BodyKind, BodyKind, bool, bool>();
        // Both orders of two kinds are produced, which matters because a is a box and b a circle.
        // Solid against solid is left out: such a pair has no trigger and raises collision hooks
        // instead.
        foreach (var a in Enum.GetValues<BodyKind>())
        foreach (var b in Enum.GetValues<BodyKind>())
        foreach (var (ta, tb) in new[] { (true, false), (false, true), (true, true) })
            data.Add(a, b, ta, tb);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryPairing))]
    public void Two_colliders_with_a_trigger_between_them_and_a_body_on_either_side_enter_once_and_exit_once(
        BodyKind kindA, BodyKind kindB, bool triggerA, bool triggerB)
    {
        var scene = new PhysicsScene();
        // No gravity, so a dynamic body stays where the test puts it and only the moves below
        // start or end a contact.
        scene.Box("a", new Vector2(0, 0), Vector2.One, kindA, triggerA, gravityScale: 0);
        var b = scene.Circle("b", new Vector2(10, 0), 0.5f, kindB, triggerB, gravityScale: 0);
        // Two bodiless colliders (coins lying in a coin group) have nothing to tell each other.
        var meets = kindA != BodyKind.Static || kindB != BodyKind.Static;
        scene.Step(2);
        Assert.Empty(scene.Take());

        // The box ends at x = 0.5 and the circle's centre is 0.1 beyond it with radius 0.5, so
        // they overlap. Five steps follow so that an enter repeated on every step would show up.
        b.Transform.Position = new Vector3(0.6f, 0.3f, 0);
        scene.Step(5);
        Assert.Equal(meets ? new[] { "enter a<-b", "enter b<-a" } : [], scene.Take().Order());
        // A pair that cannot meet must not be tracked either, not just stay silent.
        Assert.Equal(meets ? 1 : 0, scene.Physics.TriggerPairCount);

        b.Transform.Position = new Vector3(-10, 0, 0);
        scene.Step(5);
        Assert.Equal(meets ? new[] { "exit a<-b", "exit b<-a" } : [], scene.Take().Order());
    }

    [Theory]
    [InlineData("a asks for b's layer", true)]
    [InlineData("b asks for a's layer", true)]
    [InlineData("a asks for another layer", false)]
    [InlineData("a asks for its own layer only", false)]
    public void A_bodiless_collider_meets_another_only_on_the_layers_it_asks_for(string how, bool meets)
    {
        var scene = new PhysicsScene();
        var a = scene.Box("a", new Vector2(0, 0), Vector2.One, trigger: true, layer: Layers.Ground);
        var b = scene.Box("b", new Vector2(10, 0), Vector2.One, trigger: true, layer: Layers.Mep);
        var askA = a.GetComponent<Collider>()!;
        var askB = b.GetComponent<Collider>()!;
        // One side asking is enough for both to hear. The labels must match the inline data
        // exactly, since an unmatched one sets no layers and passes silently as a pair that does
        // not meet.
        switch (how)
        {
            case "a asks for b's layer": askA.StaticContactLayers = Layers.Bit(Layers.Mep); break;
            case "b asks for a's layer": askB.StaticContactLayers = Layers.Bit(Layers.Ground); break;
            case "a asks for another layer": askA.StaticContactLayers = Layers.Bit(Layers.Zombie); break;
            case "a asks for its own layer only": askA.StaticContactLayers = Layers.Bit(Layers.Ground); break;
        }
        scene.Step();

        b.Transform.Position = new Vector3(0.5f, 0, 0);
        scene.Step();
        Assert.Equal(meets ? new[] { "enter a<-b", "enter b<-a" } : [], scene.Take().Order());

        b.SetActive(false);
        // No step lies between switching b off and this check: outside a step the exit is
        // delivered at once, and only to the side that stays.
        Assert.Equal(meets ? new[] { "exit a<-b" } : [], scene.Take());

        // A clone of the one that asks keeps asking (its own recorder writes to a list of its own).
        var asker = how.StartsWith('b') ? b : a;
        var other = asker == a ? b : a;
        b.SetActive(true);
        var clone = scene.World.Instantiate(asker, other.Transform.Position);
        // Named before the step, so that the other side's entry reads "clone" when the contact is
        // recorded.
        clone.Name = "clone";
        scene.Step();
        var log = scene.Take();
        // Switching b on again also brings back the contact between a and b, so the log may hold
        // more than the clone's line and is only searched for it.
        Assert.Equal(meets, log.Contains($"enter {other.Name}<-clone"));
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("disable collider")]
    [InlineData("destroy")]
    public void A_collider_that_leaves_gives_the_other_side_its_exit_and_hears_nothing_itself(string how)
    {
        var scene = new PhysicsScene();
        scene.Box("zone", new Vector2(0, 0), new Vector2(4, 4), trigger: true);
        var coin = scene.Circle("coin", new Vector2(0, 0), 0.5f, BodyKind.Kinematic);
        scene.Step();
        Assert.Equal(2, scene.Take().Count);

        // Switching off the object or its collider must report the exit right away, while a
        // destroyed object is given a step before the log is read.
        switch (how)
        {
            case "deactivate": coin.SetActive(false); break;
            case "disable collider": coin.GetComponent<CircleCollider>()!.Enabled = false; break;
            case "destroy": scene.World.Destroy(coin); scene.Step(); break;
        }

        Assert.Equal(new[] { "exit zone<-coin" }, scene.Take());
        scene.Step(3);
        Assert.Empty(scene.Take());
        // The pair must be forgotten as well as reported; one left behind could keep the returning
        // coin from counting as a fresh contact.
        Assert.Equal(0, scene.Physics.TriggerPairCount);

        if (how == "destroy") return;
        // Back again: a fresh contact.
        if (how == "deactivate") coin.SetActive(true);
        else coin.GetComponent<CircleCollider>()!.Enabled = true;
        scene.Step();
        Assert.Equal(new[] { "enter coin<-zone", "enter zone<-coin" }, scene.Take().Order());
    }

    [Fact]
    public void A_receiver_that_switches_off_its_neighbour_during_an_enter_leaves_no_stale_hooks()
    {
        var scene = new PhysicsScene();
        var picker = scene.Box("picker", new Vector2(20, 0), Vector2.One, BodyKind.Kinematic, trigger: true);
        var coin = scene.Circle("coin", new Vector2(0, 0), 0.5f);
        var wall = scene.Box("wall", new Vector2(0.4f, 0), Vector2.One);
        picker.AddComponent(new DeactivateOnEnter(coin));
        scene.Step();
        scene.Take();

        // From here the picker spans x -0.3 to 0.7 and overlaps both the coin and the wall, so two
        // enters fall in the same step and the first can switch off a party to that step.
        picker.Transform.Position = new Vector3(0.2f, 0, 0);
        scene.Step();

        var log = scene.Take();
        // The picker's recorder came with Box, ahead of the DeactivateOnEnter added later, so this
        // line is written just before the coin goes off.
        var deactivatedAt = log.IndexOf("enter picker<-coin");
        Assert.True(deactivatedAt >= 0);
        // After the picker switched it off, the coin hears nothing more, and the picker hears it leave.
        Assert.DoesNotContain(log.Skip(deactivatedAt), l => l.StartsWith("enter coin") || l.StartsWith("exit coin"));
        // During a step the exit waits until the remaining enters are out, so it comes last, after
        // the wall's.
        Assert.Equal("exit picker<-coin", log[^1]);
        Assert.Contains("enter picker<-wall", log);
        Assert.False(coin.ActiveSelf);
        Assert.True(wall.ActiveSelf);
    }

    /// <summary>A trigger body whose first listener switches it off on any contact, and whose second records it.</summary>
    private static (PhysicsScene Scene, SceneObject Zombie) SelfSwitchingZombie()
    {
        var scene = new PhysicsScene();
        var zombie = scene.World.CreateObject("zombie");
        // Order matters: this listener is added before the recorder, so the recorder's turn comes
        // when the object is already off. That is why the zombie is put together by hand rather
        // than with Box, which brings its own recorder.
        zombie.AddComponent(new DeactivateOnEnter(zombie));
        zombie.AddComponent(new ContactRecorder(scene.Log));
        zombie.AddComponent<Rigidbody>().GravityScale = 0;
        zombie.AddComponent(new BoxCollider { Size = Vector2.One, IsTrigger = true });
        scene.Step();
        return (scene, zombie);
    }

    [Fact]
    public void Every_listener_hears_a_contact_when_an_earlier_one_switches_the_object_off()
    {
        var (scene, zombie) = SelfSwitchingZombie();

        scene.Box("runner", new Vector2(0.6f, 0), Vector2.One, BodyKind.Kinematic);
        scene.Step();

        Assert.False(zombie.ActiveSelf);
        // The zombie's recorder still gets the enter, but no "exit zombie" line appears: an object
        // that has been switched off does not hear its own leaving.
        Assert.Equal(new[] { "enter runner<-zombie", "enter zombie<-runner", "exit runner<-zombie" }, scene.Take().Order());
        scene.Step(3);
        Assert.Empty(scene.Take());
    }

    [Fact]
    public void An_object_its_own_listener_switched_off_hears_no_later_contact_of_the_step()
    {
        // A zombie dies once: the shot that killed it and the runner's touch in the same step are not two deaths.
        var (scene, zombie) = SelfSwitchingZombie();

        scene.Box("runner", new Vector2(0.6f, 0), Vector2.One, BodyKind.Kinematic);
        scene.Box("shot", new Vector2(-0.6f, 0), new Vector2(0.2f, 0.2f), BodyKind.Kinematic);
        scene.Step();

        var log = scene.Take();
        Assert.False(zombie.ActiveSelf);
        // Either neighbour may be the one heard, so only the prefix is matched. Both neighbours
        // must still get an exit, including the one the zombie never heard.
        Assert.Single(log, l => l.StartsWith("enter zombie<-"));
        Assert.Contains("exit runner<-zombie", log);
        Assert.Contains("exit shot<-zombie", log);
    }

    [Fact]
    public void Hooks_reach_the_colliders_object_and_the_body_object_above_it_and_one_failure_stops_nobody()
    {
        var scene = new PhysicsScene();
        var player = scene.World.CreateObject("player");
        player.AddComponent(new ContactRecorder(scene.Log));
        player.AddComponent<Rigidbody>().GravityScale = 0;
        var feet = scene.World.CreateObject("feet", player.Transform);
        // Stands ahead of the feet's recorder, so its exception would silence that recorder and
        // the player's if the hooks were not guarded one by one. The world counts it instead.
        feet.AddComponent(new Throws());
        feet.AddComponent(new ContactRecorder(scene.Log));
        feet.AddComponent<BoxCollider>().IsTrigger = true;
        scene.Box("spike", new Vector2(0, 0), Vector2.One);

        scene.Step();

        // The feet and the player above them both hear the spike, while the spike hears of the
        // feet, the object holding the collider, and not of the body's object.
        Assert.Equal(new[] { "enter feet<-spike", "enter player<-spike", "enter spike<-feet" }, scene.Take().Order());
        Assert.Equal(1, scene.World.ExceptionCount);
    }

    [Fact]
    public void No_step_runs_at_time_scale_zero_so_no_trigger_fires()
    {
        var scene = new PhysicsScene();
        scene.World.Time.TimeScale = 0;
        scene.Box("zone", new Vector2(0, 0), new Vector2(2, 2), trigger: true);
        scene.Box("runner", new Vector2(0, 0), Vector2.One, BodyKind.Dynamic);

        scene.Step(30);
        Assert.Empty(scene.Take());
        Assert.Equal(0, scene.Physics.StepCount);

        scene.World.Time.TimeScale = 1;
        scene.Step();
        // The overlap was there all along, but it counts as new on the first step that really
        // runs.
        Assert.Equal(2, scene.Take().Count);
    }

    /// <summary>Switches its target off when that target touches it, or (when the target is its own object)
    /// at the first touch of anything.</summary>
    private sealed class DeactivateOnEnter(SceneObject target) : Behaviour
    {
        public SceneObject Target = target;

        protected internal override void OnTriggerEnter(Collider other)
        {
            if (other.SceneObject == Target || Target == SceneObject) Target.SetActive(false);
        }
    }

    private sealed class Throws : Behaviour
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }
}
