/*
 * Checks that a clone which went with its scene is parked and handed out again for the same
 * template in the same world, with nothing left of its earlier life. The usual path is Play, Menu,
 * Play: TwoScenes loads Play, which makes a clone, Menu parks it, and the next Play takes it back.
 * One test compares a reused clone with a fresh one through the text from Describe. Two others
 * work field by field through reflection, filling objects by Scramble so that a value nobody
 * copied or reset stands out.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;

namespace Runfire.Engine.Tests.Objects;

/// <summary>A clone made over from the parts of one that went with its scene must be a clone like any other.</summary>
public class CloneParkTests
{
    /// <summary>
    /// Holds several kinds of field a clone has to carry over: plain values, a string, a reference
    /// to an object and a list that can be changed in place.
    /// </summary>
    private sealed class Walker : Behaviour
    {
        public int Health = 3;
        public float Speed = 1.5f;
        public string Mood = "calm";
        public SceneObject? Head;
        public List<int> Steps = new() { 1, 2 };
        /// <summary>
        /// Counts OnCreate calls, so a reused clone that kept its old count would show 2 instead of
        /// 1.
        /// </summary>
        public int Woken;

        protected internal override void OnCreate() => Woken++;
    }

    /// <summary>
    /// Builds the model with plain constructors and not through a world, which lets two worlds
    /// clone the same one.
    /// </summary>
    private static SceneObject Template()
    {
        var template = new SceneObject("walker", "Enemy", Layers.Zombie);
        template.Transform.LocalScale = new Vector3(2, 2, 1);
        template.AddComponent(new SpriteRenderer { Sprite = "walker", SortingOrder = 4, Tint = Color.Black });
        template.AddComponent<Animator>().AddState("walk", 1, loop: true, "walk_0", "walk_1");
        template.AddComponent(new CircleCollider { Radius = 0.4f, IsTrigger = true });
        template.AddComponent(new Rigidbody { GravityScale = 0 });
        var head = new SceneObject("head");
        head.Transform.SetParent(template.Transform);
        head.Transform.LocalPosition = new Vector3(0, 1, 0);
        head.AddComponent(new BoxCollider { Size = new Vector2(0.5f, 0.5f) });
        // Health is 7 where the field's initialiser gives 3, so a clone that merely fell back to
        // its defaults would differ from the template.
        template.AddComponent(new Walker { Health = 7 }).Head = head;
        return template;
    }

    /// <summary>
    /// Each load of Play adds one clone to the list: made[0] exists on return, and made[1] appears
    /// when Play is loaded again.
    /// </summary>
    private static GameWorld TwoScenes(SceneObject template, List<SceneObject> made)
    {
        var world = new GameWorld(new MemorySaveStore());
        world.Scenes.Register("Play", w => made.Add(w.Instantiate(template, new Vector3(3, 1, 0))));
        world.Scenes.Register("Menu", _ => { });
        world.LoadSceneNow("Play");
        return world;
    }

    /// <summary>Everything of a clone that play could have changed, in words: its objects, their placement and
    /// every field of every component (objects named, the world's own running numbers left out).</summary>
    private static string Describe(SceneObject obj)
    {
        var text = new StringBuilder();
        Describe(obj, text, "");
        return text.ToString();
    }

    /// <summary>
    /// Writes one line for the object and one for each component, then calls itself for the
    /// children with two more spaces of indent, so a stray child or component changes the text too.
    /// </summary>
    private static void Describe(SceneObject obj, StringBuilder text, string indent)
    {
        var t = obj.Transform;
        text.AppendLine($"{indent}{obj.Name} [{obj.Tag}] layer {obj.Layer} self {obj.ActiveSelf} live {obj.ActiveInHierarchy} " +
                        $"at {t.LocalPosition} turned {t.LocalRotation} scale {t.LocalScale} destroyed {obj.IsDestroyed}");
        foreach (var c in obj.Components)
        {
            text.Append($"{indent}  {c.GetType().Name}:");
            // Climbs the base types one at a time because reflection on the derived type does not
            // return private fields of its bases; DeclaredOnly keeps inherited fields from being
            // printed twice.
            for (var type = c.GetType(); type != typeof(object); type = type.BaseType!)
                foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (f.Name is not ("Order" or "PhysicsId")) text.Append($" {f.Name}={Show(f.GetValue(c))}");
            text.AppendLine();
        }
        foreach (var child in t.Children) Describe(child.SceneObject, text, indent + "  ");
    }

    /// <summary>
    /// Objects, transforms and behaviours are given by name and not followed, which keeps
    /// references that point back at each other from recursing forever. Strings are matched before
    /// sequences, being sequences of characters themselves. A list holding 1 and 2 becomes "[1,2]".
    /// </summary>
    private static string Show(object? value) => value switch
    {
        null => "null",
        SceneObject o => $"object {o.Name}",
        Transform tr => $"transform of {tr.SceneObject.Name}",
        Behaviour b => $"{b.GetType().Name} of {b.SceneObject?.Name}",
        string s => s,
        IEnumerable items and not string => "[" + string.Join(",", items.Cast<object?>().Select(Show)) + "]",
        _ => value.ToString() ?? "",
    };

    [Fact]
    public void A_clone_made_over_from_a_gone_scene_is_the_same_as_a_fresh_one_and_keeps_nothing_of_its_last_life()
    {
        var template = Template();
        var made = new List<SceneObject>();
        var world = TwoScenes(template, made);
        world.Step(2);

        // A whole life's worth of changes to the first clone.
        var old = made[0];
        old.Name = "renamed";
        old.Tag = "Gone";
        old.Layer = Layers.Ground;
        old.Transform.LocalScale = Vector3.One;
        old.Transform.LocalRotation = 45;
        old.GetComponent<SpriteRenderer>()!.SortingOrder = 99;
        old.GetComponent<SpriteRenderer>()!.Tint = Color.White;
        old.GetComponent<SpriteRenderer>()!.Enabled = false;
        old.GetComponent<Animator>()!.Speed = 3;
        old.GetComponent<CircleCollider>()!.Radius = 9;
        old.GetComponent<Rigidbody>()!.Velocity = new Vector2(5, 5);
        var walker = old.GetComponent<Walker>()!;
        walker.Health = 0;
        // Changes the list in place, so a list shared with the template would show up in the last
        // assertion.
        walker.Steps.Add(3);
        old.FindChild("head")!.SetActive(false);
        // The stray child and the extra collider below change the clone's make-up, not just its
        // values; neither is in the template, so neither may survive into the next life.
        world.CreateObject("stray", old.Transform);
        old.AddComponent<BoxCollider>();
        world.Step(3);

        // Gathered before the scene goes, and compared by reference, so that finding a part in the
        // set later proves it is the very same instance.
        var oldParts = new HashSet<object>(ReferenceEqualityComparer.Instance) { old, old.FindChild("head")! };
        foreach (var c in old.Components) oldParts.Add(c);
        // Leaving Play parks the first clone; loading Play again instantiates the template and
        // adds made[1].
        world.LoadSceneNow("Menu");
        world.LoadSceneNow("Play");
        world.Step(2);
        var again = made[1];

        var freshMade = new List<SceneObject>();
        var fresh = TwoScenes(template, freshMade);
        // The same two steps as the reused clone has had in its new life, so fields that move with
        // time, such as the animator's, can be compared.
        fresh.Step(2);

        // Made over, not made anew: otherwise this test proves nothing.
        Assert.Contains(again, oldParts);
        Assert.Contains(again.GetComponent<SpriteRenderer>()!, oldParts);
        Assert.Equal(Describe(freshMade[0]), Describe(again));
        // One means both that the first life's count was dropped and that OnCreate ran again in
        // the second.
        Assert.Equal(1, again.GetComponent<Walker>()!.Woken);
        Assert.Equal(new[] { 1, 2 }, template.GetComponent<Walker>()!.Steps);
    }

    [Fact]
    public void Parked_parts_are_out_of_physics_and_searches_and_serve_only_the_world_that_parked_them()
    {
        var template = Template();
        var made = new List<SceneObject>();
        var world = TwoScenes(template, made);
        world.Step(2);
        // Shows that the query does find the living clone at its place; without this the null
        // result after parking would prove nothing. The mask ~0 has every bit set.
        Assert.NotNull(world.Physics.OverlapCircle(new Vector2(3, 1), 0.1f, ~0));

        world.LoadSceneNow("Menu");
        world.Step(2);
        Assert.True(world.ParkedObjects > 0);
        Assert.Null(world.FindWithTag("Enemy"));
        Assert.Null(world.FindObjectOfType<CircleCollider>());
        // Much wider than the query above, 5 against 0.1, so a collider left somewhere near the
        // old place would be found too.
        Assert.Null(world.Physics.OverlapCircle(new Vector2(3, 1), 5f, ~0));
        Assert.Empty(world.SpriteRenderers);

        // Another world with the same template makes its clone anew; this world's parts stay where they are.
        var parked = world.ParkedObjects;
        var otherMade = new List<SceneObject>();
        var other = TwoScenes(template, otherMade);
        // The count is unchanged after the other world made its clone, so nothing was taken from
        // this world's park.
        Assert.Equal(parked, world.ParkedObjects);
        Assert.DoesNotContain(otherMade[0], made);
        Assert.Same(other, otherMade[0].World);

        // Handed back, the clone is a full member of its world again.
        world.LoadSceneNow("Play");
        world.Step(2);
        var again = made[1];
        Assert.Same(world, again.World);
        // The collider that physics finds has to be the reused clone's own component, so it is
        // registered again and at the right place.
        Assert.Same(again.GetComponent<CircleCollider>(), world.Physics.OverlapCircle(new Vector2(3, 1), 0.1f, ~0));
        Assert.Same(again, world.FindWithTag("Enemy"));
    }

    [Fact]
    public void A_clone_removed_during_play_stays_removed_while_its_scene_lasts_and_serves_again_after()
    {
        var template = Template();
        var made = new List<SceneObject>();
        var world = TwoScenes(template, made);
        world.Step(1);
        var first = made[0];
        world.Destroy(first);
        world.Step(1);

        // The scene's own code may still hold the removed clone: it must stay removed, not come back as another.
        var second = world.Instantiate(template, Vector3.Zero);
        // Play is still loaded, so the removed clone may not be handed out yet and a different
        // object has to come back.
        Assert.NotSame(first, second);
        Assert.True(first.IsDestroyed);

        world.LoadSceneNow("Menu");
        var third = world.Instantiate(template, Vector3.Zero);
        // Both earlier clones went with Play by now, and which of them is handed out first is left
        // open.
        Assert.True(ReferenceEquals(third, first) || ReferenceEquals(third, second));
        Assert.False(third.IsDestroyed);
    }

    /// <summary>Every type that a parked clone keeps copies every one of its fields (and its bases') from the
    /// template: one left out would carry a value from the part's last life into its next.</summary>
    [Fact]
    public void Every_component_kept_in_the_park_takes_every_field_of_its_template()
    {
        // Found by reflection, so a new reusable component in the engine's assembly is tested
        // without being listed here.
        var kept = typeof(GameWorld).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && typeof(IReusableComponent).IsAssignableFrom(t)).ToList();
        // With an empty list the loop below would pass without checking anything.
        Assert.NotEmpty(kept);
        foreach (var type in kept)
        {
            // No constructor or field initialiser runs, so the type's constructors don't matter;
            // Scramble supplies the values.
            var template = (Behaviour)RuntimeHelpers.GetUninitializedObject(type);
            var target = (Behaviour)RuntimeHelpers.GetUninitializedObject(type);
            // Different seeds make the two sides differ beforehand: an int is 101 in the template
            // and 102 in the target, a bool true and false. A field still at 102 after CopyFrom
            // was missed.
            Scramble(template, 1);
            Scramble(target, 2);
            ((IReusableComponent)target).CopyFrom(template);
            foreach (var f in FieldsOf(type))
            {
                var want = f.GetValue(template);
                var got = f.GetValue(target);
                // GetValue boxes value types into a new object each time, so those are compared by
                // value; references must be the same instance.
                Assert.True(f.FieldType.IsValueType ? Equals(want, got) : ReferenceEquals(want, got),
                    $"{type.Name}.{f.Name} was not copied");
            }
        }
    }

    /// <summary>The same for the object and its transform: every field is what a fresh clone's would be, whatever
    /// the removed object had in it (a flag or a reference added later and not reset would show here).</summary>
    [Fact]
    public void A_removed_object_made_over_has_every_field_of_a_fresh_clone()
    {
        var template = new SceneObject("walker", "Enemy", Layers.Zombie);
        template.Transform.LocalPosition = new Vector3(1, 2, 3);
        template.Transform.LocalRotation = 30;
        template.Transform.LocalScale = new Vector3(2, 2, 1);
        template.SetActive(false);
        var park = new ClonePark();
        // The park is still empty, so this clone is made anew. It is scrambled before it is
        // parked, which leaves the clearing to Park and the next Clone.
        var used = ObjectCloner.Clone(template, park);
        Scramble(used, 1);
        Scramble(used.Transform, 1);
        park.Park(used);

        var again = ObjectCloner.Clone(template, park);
        // An empty park of its own forces a new clone, the yardstick for the reused one.
        var fresh = ObjectCloner.Clone(template, new ClonePark());

        // Guards the comparison: if the park had not handed the used object back, two fresh clones
        // would be compared.
        Assert.Same(used, again);
        foreach (var (mine, theirs) in new (object, object)[] { (again, fresh), (again.Transform, fresh.Transform) })
            foreach (var f in FieldsOf(mine.GetType()))
            {
                // && binds tighter than ||, so a field is skipped only if both its type and its
                // name match one of the two pairs. Other references to objects or transforms are
                // still compared.
                if (f.FieldType == typeof(SceneObject) && f.Name.Contains("SceneObject") || f.FieldType == typeof(Transform) && f.Name.Contains("<Transform>"))
                    continue; // the object and its transform belong to each other
                var want = f.GetValue(theirs);
                var got = f.GetValue(mine);
                // Two empty lists held as value types count as equal even where Equals says no,
                // for instance over different inner storage. Reference fields get no such
                // allowance.
                var same = f.FieldType.IsValueType ? Equals(want, got) || IsEmptyList(want) && IsEmptyList(got) : ReferenceEquals(want, got);
                Assert.True(same, $"{mine.GetType().Name}.{f.Name} kept {got} from its last life");
            }
    }

    /// <summary>
    /// Reads Count by reflection, as the list's type is not known here. A null gives false, so it
    /// does not pass for an empty list.
    /// </summary>
    private static bool IsEmptyList(object? list) =>
        list?.GetType().GetProperty("Count")?.GetValue(list) is 0;

    /// <summary>
    /// Yields the fields of the type and then of each base up to, but not including, object,
    /// private ones too.
    /// </summary>
    private static IEnumerable<FieldInfo> FieldsOf(Type type)
    {
        for (var t = type; t != typeof(object); t = t!.BaseType)
            foreach (var f in t!.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                yield return f;
    }

    private static void Scramble(object target, int seed)
    {
        // Lists whose type name starts with SmallList and readonly fields are left as they are. A
        // field type without a test value throws, so a newly added kind of field can't slip
        // through unchecked.
        foreach (var f in FieldsOf(target.GetType()))
            if (f.FieldType.Name.StartsWith("SmallList", StringComparison.Ordinal) || f.IsInitOnly) continue;
            else f.SetValue(target, ValueFor(f.FieldType, seed) ?? throw new InvalidOperationException(
                $"no test value for {f.FieldType} ({target.GetType().Name}.{f.Name}): add one"));
    }

    /// <summary>
    /// Gives a boxed value that depends on the seed for the simple types, or null when it has none
    /// to offer. Nullable types use the value of the type they wrap.
    /// </summary>
    private static object? ValueFor(Type type, int seed)
    {
        var nullable = Nullable.GetUnderlyingType(type);
        if (nullable != null) return ValueFor(nullable, seed);
        if (type == typeof(bool)) return seed % 2 == 1;
        if (type == typeof(int)) return 100 + seed;
        if (type == typeof(long)) return 100L + seed;
        if (type == typeof(float)) return 0.5f + seed;
        if (type == typeof(double)) return 0.25 + seed;
        if (type == typeof(Vector2)) return new Vector2(seed, -seed);
        if (type == typeof(Vector3)) return new Vector3(seed, -seed, 2 * seed);
        if (type == typeof(Color)) return new Color((byte)seed, 2, 3, 4);
        // ToObject accepts numbers the enum does not define, so this works whatever members it
        // has.
        if (type.IsEnum) return Enum.ToObject(type, seed);
        if (type == typeof(string)) return "value " + seed;
        if (type == typeof(Action<SceneObject>)) return new Action<SceneObject>(_ => { });
        // Has to follow the cases above, which are mostly value types themselves. A struct not
        // listed there gives null, and Scramble then asks for a case to be added.
        if (type.IsValueType) return null;
        // Any instance will do: only whether the same one arrives is checked.
        var concrete = type.IsAbstract || type.IsInterface
            ? typeof(GameWorld).Assembly.GetTypes().FirstOrDefault(t => !t.IsAbstract && type.IsAssignableFrom(t) && !t.ContainsGenericParameters)
            : type;
        // No constructor has run, so the instance is fit for comparing references and little else.
        // Null means the engine's assembly has no concrete type that fits.
        return concrete == null ? null : RuntimeHelpers.GetUninitializedObject(concrete);
    }
}
