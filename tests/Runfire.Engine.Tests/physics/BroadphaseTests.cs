using System.Numerics;

namespace Runfire.Engine.Tests.Physics;

public class BroadphaseTests
{
    /// <summary>A random scene of movers teleporting about: after every step the contacts each collider has heard
    /// of (enters minus exits) are exactly the overlapping pairs a check of every pair finds.</summary>
    [Fact]
    public void Trigger_contacts_match_a_check_of_every_pair_on_a_random_scene()
    {
        var random = new Random(20240611);
        var scene = new PhysicsScene();
        var colliders = new List<Collider>();
        for (var i = 0; i < 160; i++)
        {
            var kind = (BodyKind)random.Next(3);
            var at = new Vector2(random.NextSingle() * 60, random.NextSingle() * 8);
            var trigger = random.Next(3) > 0;
            var obj = random.Next(2) == 0
                ? scene.Box($"c{i}", at, new Vector2(0.2f + random.NextSingle() * 3, 0.2f + random.NextSingle() * 2),
                    kind, trigger, gravityScale: 0)
                : scene.Circle($"c{i}", at, 0.1f + random.NextSingle(), kind, trigger, gravityScale: 0);
            if (random.Next(4) == 0) obj.Transform.LocalScale = new Vector3(1.5f, 0.5f, 1);
            var collider = obj.GetComponent<Collider>()!;
            // Some bodiless ones ask to meet the bodiless ones of the first layer.
            obj.Layer = random.Next(2) == 0 ? Layers.Ground : Layers.Mep;
            if (kind == BodyKind.Static && random.Next(5) == 0) collider.StaticContactLayers = Layers.Bit(Layers.Ground);
            colliders.Add(collider);
        }
        // Solids only block dynamic bodies; keep them out of each other's way so nothing is pushed.
        foreach (var c in colliders)
            if (c.AttachedRigidbody is { IsKinematic: false }) c.IsTrigger = true;

        var heard = new HashSet<(string, string)>();
        var bodilessPairs = 0;
        for (var round = 0; round < 12; round++)
        {
            foreach (var c in colliders)
                if (random.Next(3) == 0)
                    c.Transform.Position = new Vector3(random.NextSingle() * 60, random.NextSingle() * 8, 0);
            scene.Step();
            foreach (var line in scene.Take())
            {
                var parts = line.Split(' ', '<', '-');
                var pair = (parts[1], parts[^1]);
                if (parts[0] == "enter") Assert.True(heard.Add(pair), $"second enter {line}");
                else Assert.True(heard.Remove(pair), $"exit without enter {line}");
            }

            var expected = new HashSet<(string, string)>();
            foreach (var a in colliders)
            foreach (var b in colliders)
                if (a != b && (a.IsTrigger || b.IsTrigger) && Meet(a, b) && Shape.Overlap(a.WorldShape(), b.WorldShape()))
                    expected.Add((a.Name, b.Name));
            Assert.Equal(expected.Order(), heard.Order());
            Assert.True(expected.Count > 20, "the scene should have plenty of contacts");
            bodilessPairs += expected.Count(p => Bodiless(p.Item1) && Bodiless(p.Item2));
        }
        Assert.True(bodilessPairs > 0, "some bodiless colliders should meet on the layer they ask for");

        bool Bodiless(string name) => colliders.First(c => c.Name == name).AttachedRigidbody == null;
    }

    /// <summary>A body on either side, or a bodiless side that asks for the other's layer.</summary>
    private static bool Meet(Collider a, Collider b) =>
        a.AttachedRigidbody != null || b.AttachedRigidbody != null
        || (a.StaticContactLayers & Layers.Bit(b.SceneObject.Layer)) != 0
        || (b.StaticContactLayers & Layers.Bit(a.SceneObject.Layer)) != 0;
}
