/*
 * Builds a small playable world in which a hit on the runner can be observed from all sides: life
 * count, heart tints, injury flash, death effect, sound plays and the shot in the air. Start is
 * the way in, since the constructor is private; it wires the objects into the run's fields, steps
 * one frame and returns the scene. Tests then place hazard templates, move touchers onto them
 * through the forwarding methods, and read the outcome from Hearts, DeathEffects and InPlay.
 */
using System.Numerics;
using Runfire.Combat;
using Runfire.Content;
using Runfire.Core;
using Runfire.Engine;
using Runfire.Player;
using Runfire.Tests.World;
using Runfire.World;

namespace Runfire.Tests.Combat;

/// <summary>
/// The small world scene with what a hit on the runner touches: three hearts, the injury flash, a death-effect
/// template, the item pool for the effects, the projectile pool with one shot in flight and a runner's mover.
/// </summary>
internal sealed class HazardScene
{
    public static readonly Color Faded = new(85, 255, 255, 85);

    private HazardScene(WorldScene scene) => Scene = scene;

    public WorldScene Scene { get; }
    public GameWorld World => Scene.World;
    public GameManager Run => Scene.Run;
    public ISaveStore Store => Scene.Store;
    public ItemGenerate Items { get; private set; } = null!;
    public SceneObject ShotInFlight { get; private set; } = null!;
    public PlayerMover Mover { get; private set; } = null!;

    public static HazardScene Start(int seed = 3, IReadOnlyDictionary<string, int>? saved = null, string sceneName = "GamePlay")
    {
        // The callback given to WorldScene.Start fills this captured local, and it is copied into
        // the scene object afterwards. It has to be a local because the HazardScene can't exist
        // before its WorldScene does.
        ItemGenerate items = null!;
        var scene = WorldScene.Start(w =>
        {
            items = w.CreateObject("itemGenerate").AddComponent<ItemGenerate>();
            items.Item = ItemTemplates.All();
        }, seed, saved, sceneName);
        var h = new HazardScene(scene) { Items = items };
        var w = scene.World;
        var run = scene.Run;
        run.liveHeart1 = Heart(w, "liveHeart1");
        run.liveHeart2 = Heart(w, "liveHeart2");
        run.liveHeart3 = Heart(w, "liveHeart3");
        run.bgInjury = w.CreateObject("bgInjury");
        run.bgInjury.SetActive(false);
        // Made with the constructor rather than through the world, so the template itself is not
        // among the world's objects and DeathEffects counts just the clones.
        run.dieeff = new SceneObject("dieeff");

        var pool = w.CreateObject("ObjectPooling").AddComponent<ObjectPoolingTest>();
        h.ShotInFlight = w.CreateObject("shot", tag: "Bullet");
        pool.listObjPools.Add(h.ShotInFlight);
        h.Mover = new PlayerMover { whichPlayer = 0, check = true };
        // The mover is published through a static field, so the scene started last replaces the
        // mover of an earlier one.
        PlayerMover.playerMove = h.Mover;
        scene.Step();
        return h;
    }

    private static SceneObject Heart(GameWorld w, string name)
    {
        var heart = w.CreateObject(name);
        heart.AddComponent<Image>();
        return heart;
    }

    /// <summary>
    /// The tint must match exactly; a missing heart or Image throws here instead of reading as not
    /// faded.
    /// </summary>
    public static bool IsFaded(SceneObject? heart) => heart!.GetComponent<Image>()!.Color == Faded;

    public (bool H1, bool H2, bool H3) Hearts => (IsFaded(Run.liveHeart1), IsFaded(Run.liveHeart2), IsFaded(Run.liveHeart3));

    /// <summary>Death effects cloned into the scene so far, by position.</summary>
    public List<Vector3> DeathEffects()
    {
        var found = new List<Vector3>();
        // The match is on the start of the name, so a clone is found even if its name carries a
        // suffix.
        foreach (var o in World.Objects)
            if (o.Name.StartsWith("dieeff", StringComparison.Ordinal) && o.World != null) found.Add(o.Position);
        return found;
    }

    public SceneObject Place(SceneObject template, Vector3 at) => World.Instantiate(template, at);

    public void Step(int frames = 1) => Scene.Step(frames);
    public void RunFor(double seconds) => Scene.RunFor(seconds);
    public SceneObject Toucher(string tag, Vector3 at, float size = 0.6f) => Scene.Toucher(tag, at, size);
    public void Touch(SceneObject toucher, Vector3 at) => Scene.Touch(toucher, at);
    public void MoveAway(SceneObject toucher) => Scene.MoveAway(toucher);

    /// <summary>The active clones of a pooled kind.</summary>
    public List<SceneObject> InPlay<T>() where T : class
    {
        var list = new List<SceneObject>();
        // Searches the item pool, not the whole world, and a clone under an inactive parent does
        // not count as in play.
        foreach (var o in Items.listObjPools)
            if (o.ActiveInHierarchy && o.GetComponent<T>() != null) list.Add(o);
        return list;
    }

    /// <summary>A collider on a layer, for the overlap tests.</summary>
    public SceneObject Obstacle(string name, int layer, Vector3 at, string tag = "Untagged")
    {
        var o = World.CreateObject(name, tag: tag, layer: layer);
        o.AddComponent(new CircleCollider { Radius = 0.3f, IsTrigger = true });
        o.Position = at;
        return o;
    }
}

internal static class HazardSceneSteps
{
    public static bool RunUntilInactive(this HazardScene h, SceneObject o, double maxSeconds)
    {
        // Counts 60 frames to a second, so 0.5 allows 30 steps. The test comes before the step: an
        // object that is already inactive returns true without moving time, and the check after
        // the loop covers the last step.
        for (var i = 0; i < maxSeconds * 60; i++)
        {
            if (!o.ActiveSelf) return true;
            h.Step();
        }
        return !o.ActiveSelf;
    }
}
