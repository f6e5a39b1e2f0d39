using System.Numerics;
using Runfire.Combat;
using Runfire.Content;
using Runfire.Core;
using Runfire.Engine;
using Runfire.Player;
using Runfire.World;

namespace Runfire.Tests.World;

/// <summary>
/// A small scene for the world's components: a main camera, the sound bank on an effect source, a run's
/// counters and whatever the test builds. The run's manager is a bare instance registered in the scene's world,
/// so each test sets exactly the state it needs; the world is the test's own, so nothing outlives it.
/// </summary>
internal sealed class WorldScene : IDisposable
{
    public const double Frame = 1.0 / 60.0;

    private WorldScene(GameWorld world, Camera camera, GameManager run)
    {
        World = world;
        Audio = (RecordingAudioOutput)world.Audio.Output;
        Camera = camera;
        Run = run;
    }

    public GameWorld World { get; }
    public RecordingAudioOutput Audio { get; }
    public Camera Camera { get; }
    public GameManager Run { get; }
    public ISaveStore Store => World.Store;

    public static WorldScene Start(Action<GameWorld> build, int seed = 3, IReadOnlyDictionary<string, int>? saved = null,
        string sceneName = "GamePlay")
    {
        Camera camera = null!;
        var run = new GameManager { life = 3 };
        var world = TestGame.Bare(sceneName, w =>
            {
                var cam = w.CreateObject("Main Camera", tag: "MainCamera");
                camera = cam.AddComponent<Camera>();
                var sfx = w.CreateObject("audioEff");
                var eff = sfx.AddComponent<AudioEff>();
                eff.audioEffSource = sfx.AddComponent<AudioSource>();
                eff.soundEff = GameAssets.Default.Sounds.soundEff;
                eff.exploresion = GameAssets.Default.Sounds.exploresion;
                build(w);
            })
            .WithSeed(seed).WithSaved(saved)
            .Before(w => w.SetSingle(run))
            .StartBare();
        return new WorldScene(world, camera, run);
    }

    /// <summary>Removes every object, so each component's removal step runs as at the end of a scene.</summary>
    public void Dispose()
    {
        foreach (var o in World.Objects.ToArray())
            if (o.Transform.Parent == null) World.Destroy(o);
        World.Frame(0);
    }

    public void RunFor(double seconds)
    {
        var frames = (int)Math.Round(seconds / Frame);
        World.MakeCurrent();
        for (var i = 0; i < frames; i++) World.Frame(Frame);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Frame(Frame);
    }

    /// <summary>How often an effect clip of the bank has played.</summary>
    public int Played(int exploresionIndex)
    {
        var name = GameAssets.Default.Sounds.exploresion[exploresionIndex].Name;
        var n = 0;
        foreach (var p in Audio.Plays) if (p.OneShot && p.Clip == name) n++;
        return n;
    }

    public int ExplosionSounds()
    {
        var n = 0;
        foreach (var clip in GameAssets.Default.Sounds.exploresion) n += Played(Array.IndexOf(GameAssets.Default.Sounds.exploresion, clip));
        return n;
    }

    /// <summary>A body that touches things: a kinematic box with the given tag, moved by hand.</summary>
    public SceneObject Toucher(string tag, Vector3 at, float size = 0.6f, bool trigger = true)
    {
        var o = World.CreateObject("toucher " + tag, tag: tag);
        o.AddComponent(new Rigidbody { IsKinematic = true });
        o.AddComponent(new BoxCollider { Size = new Vector2(size, size), IsTrigger = trigger });
        o.Transform.Position = new Vector3(at.X, at.Y + 50, 0);
        return o;
    }

    /// <summary>Moves a toucher onto a point and lets the physics see it.</summary>
    public void Touch(SceneObject toucher, Vector3 at)
    {
        toucher.Transform.Position = at;
        Step(3);
    }

    public void MoveAway(SceneObject toucher)
    {
        toucher.Transform.Position += new Vector3(0, 50, 0);
        Step(3);
    }

    public float ScreenX(float sx) => Camera.ScreenToWorldPoint(new Vector3(sx, 0, 0)).X;
    public float ScreenY(float sy) => Camera.ScreenToWorldPoint(new Vector3(0, sy, 0)).Y;
}
