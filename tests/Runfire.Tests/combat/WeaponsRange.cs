/*
 * Gives weapon tests a booted game whose current scene is put together by hand in Build. Start
 * saves the chosen gun, boots, moves into the scene, runs one frame and returns the range; tests
 * then press, fire, drop boxes and read the holders through it. Manager and pool are read from
 * their static instances on each access, not kept here, so they mean nothing before the scene is
 * built. The range owns its game, so disposing the range ends it.
 */
using System.Numerics;
using Runfire.Combat;
using Runfire.Content;
using Runfire.Core;
using Runfire.Engine;
using Runfire.Player;
using Runfire.Testing;

namespace Runfire.Tests.Combat;

/// <summary>
/// A small gameplay scene for the weapons: camera, pool, manager, a runner standing still on a kinematic
/// body with the nine holders and the three head indicators, HUD hearts, fire and jump controls, the
/// weapons' canvas. The runner is hung up the way the gameplay manager does it on creation.
/// </summary>
internal sealed class WeaponsRange : IDisposable
{
    public const string SceneName = "WeaponsRange";

    private WeaponsRange(HeadlessGame game) => Game = game;

    public HeadlessGame Game { get; }
    public GameWorld World => Game.World;
    public GameManager Gm => GameManager._GameManager!;
    /// <summary>
    /// The live runner is the manager's obj; mainCharacter, which Build fills, is only the template
    /// handed to the manager.
    /// </summary>
    public SceneObject Runner => Gm.obj!;
    public ObjectPoolingTest Pool => ObjectPoolingTest.instance!;
    public Camera Camera => World.MainCamera!;

    /// <summary>
    /// An equipped value of -1 leaves equipGun as the manager's own start-up set it; zero or more
    /// overrides it, and only after the first frame has run.
    /// </summary>
    public static WeaponsRange Start(int gunIndex = 0, int seed = 3, int equipped = -1, IReadOnlyDictionary<string, int>? saved = null)
    {
        // Copies the saved values, so the caller's dictionary stays untouched, and writes GunIndex
        // last, so the argument wins: a saved GunIndex of 4 with gunIndex left at 0 starts the
        // range with 0.
        var values = new Dictionary<string, int>(saved ?? new Dictionary<string, int>()) { ["GunIndex"] = gunIndex };
        // Booted like the game (the launch scene's music and sound players stay on), then into the range.
        var game = TestGame.Game().WithSeed(seed).WithSaved(values).AndScene(SceneName, Build).Start();
        game.Step();
        var range = new WeaponsRange(game);
        if (equipped >= 0) range.Gm.equipGun = equipped;
        return range;
    }

    /// <summary>
    /// Runs as the scene's builder. The weapons come last, so WeaponTemplates.Build receives a
    /// manager whose hearts, controls, runner template and start position are already assigned.
    /// </summary>
    private static void Build(GameWorld world)
    {
        var cam = world.CreateObject("Main Camera", tag: "MainCamera");
        cam.AddComponent<Camera>();
        cam.AddComponent<CameraFollow>();

        ProjectileTemplates.BuildPool(world);

        var sfxObject = world.CreateObject("AudioEff");
        var sfx = sfxObject.AddComponent<AudioEff>();
        sfx.audioEffSource = sfxObject.AddComponent<AudioSource>();
        sfx.soundEff = GameAssets.Default.Sounds.soundEff;
        sfx.exploresion = GameAssets.Default.Sounds.exploresion;

        var hudCanvas = world.CreateObject("Canvas", layer: Layers.UI);
        hudCanvas.AddComponent<Canvas>();
        var gmObject = world.CreateObject("GameManager");
        var gm = gmObject.AddComponent<GameManager>();
        gm.liveHeart1 = Ui(world, hudCanvas, "liveHeart1");
        gm.liveHeart2 = Ui(world, hudCanvas, "liveHeart2");
        gm.liveHeart3 = Ui(world, hudCanvas, "liveHeart3");
        gm.bgInjury = Ui(world, hudCanvas, "bgInjury");
        gm.bgInjury.SetActive(false);
        gm.transparentPanel = Ui(world, hudCanvas, "transparentPanel");
        gm.transparentPanel.SetActive(false);
        gm.newRecord = Ui(world, hudCanvas, "newRecord");
        gm.newRecord.SetActive(false);
        gm.hideAfterDie = Ui(world, hudCanvas, "hideAfterDie");
        gm.firetut = Ui(world, hudCanvas, "firetut");
        // The hint shows only while the saved fireTut is 0, so a test that wants it hidden passes
        // fireTut = 1 in saved.
        gm.firetut.SetActive(world.Store.GetInt("fireTut") == 0);
        gm.fireBtn = Control(world, hudCanvas, "fireBtn", gm, nameof(GameManager.StartShoot), nameof(GameManager.FinishShoot), 1100);
        // Both handlers are null, so the jump button exists for the manager to refer to, but
        // pressing it calls nothing bound here.
        gm.jumpBtn = Control(world, hudCanvas, "jumpBtn", gm, null, null, 150);
        gm.mainCharacter = RunnerTemplate();

        var start = world.CreateObject("InstantiatePos");
        // The heights fit together: from y = -1 the ground probe, 0.85 lower, sits at -1.85,
        // exactly the top of the floor (-2.35 plus half its height of 1). Move the start, the
        // probe or the floor alone and the runner may no longer count as grounded.
        start.Transform.Position = new Vector3(-2, -1, 0);
        gm.InstantiatePos = start;
        Floor(world);

        WeaponTemplates.Build(world, gm);
    }

    /// <summary>
    /// Made with new SceneObject rather than world.CreateObject, because it is a template for the
    /// manager and not an object of the scene itself.
    /// </summary>
    private static SceneObject RunnerTemplate()
    {
        var t = new SceneObject("Runner", "Player");
        t.AddComponent<SpriteRenderer>().Sprite = "boy_run_0";
        var body = t.AddComponent<Rigidbody>();
        // Kinematic, so gravity cannot pull the runner off its start height; its 1.6 high box ends
        // at -1.8, just above the floor.
        body.IsKinematic = true;
        t.AddComponent<BoxCollider>().Size = new Vector2(0.8f, 1.6f);
        var animator = t.AddComponent<Animator>();
        animator.AddState("playerRun", 0.5f, loop: true);
        animator.AddState("boyHurt", 0.3f, loop: false);
        var feet = new SceneObject("checkGroundPos");
        feet.Transform.SetParent(t.Transform, keepWorldPosition: false);
        feet.Transform.LocalPosition = new Vector3(0, -0.85f, 0);
        var mover = t.AddComponent<PlayerMover>();
        mover.animator = animator;
        mover.checkGroundPos = feet.Transform;
        return t;
    }

    /// <summary>A floor under the runner's feet, so it counts as grounded, standing still.</summary>
    private static void Floor(GameWorld world)
    {
        var floor = world.CreateObject("ground", tag: "Ground", layer: Layers.Ground);
        floor.AddComponent<BoxCollider>().Size = new Vector2(40, 1);
        floor.Transform.Position = new Vector3(-2, -2.35f, 0);
    }

    /// <summary>
    /// HUD pictures ignore raycasts, so they cannot take a press meant for the fire or jump button.
    /// </summary>
    private static SceneObject Ui(GameWorld world, SceneObject canvas, string name)
    {
        var obj = world.CreateObject(name, canvas.Transform, layer: Layers.UI);
        var image = obj.AddComponent<Image>();
        image.RaycastTarget = false;
        return obj;
    }

    /// <summary>
    /// Handlers are bound by method name on the manager, and a null name binds nothing. Unlike Ui,
    /// it leaves RaycastTarget alone, since a control has to receive the pointer.
    /// </summary>
    private static SceneObject Control(GameWorld world, SceneObject canvas, string name, GameManager gm, string? down, string? up, float x)
    {
        var obj = world.CreateObject(name, canvas.Transform, layer: Layers.UI);
        var image = obj.AddComponent<Image>();
        image.Anchor = Vector2.Zero;
        image.AnchoredPosition = new Vector2(x, 120);
        var button = obj.AddComponent<Button>();
        if (down != null) button.OnPointerDown.Add(gm, down);
        if (up != null) button.OnPointerUp.Add(gm, up);
        return obj;
    }

    // ------------------------------------------------------------ helpers for the tests

    public void Fire()
    {
        // A frame runs between press and release, so the game sees the button held for one step,
        // and another after it, so the release is handled before the test looks. Release takes the
        // name used for the press, although the up handler is FinishShoot.
        Game.Press(nameof(GameManager.StartShoot));
        Game.Step();
        Game.Release(nameof(GameManager.StartShoot));
        Game.Step();
    }

    public SceneObject Holder(int weapon) => Gm.gunObj[weapon]!;

    /// <summary>
    /// Worked out from the holder at each call, so a test that needs the muzzle's place at the
    /// moment of a shot must read it before stepping on.
    /// </summary>
    public Vector3 Muzzle(int weapon) => GameManager.MuzzleOf(Holder(weapon)).Position;

    public int GunIndex => Game.Store.GetInt("GunIndex");

    /// <summary>
    /// Returns null when no holder is active, and passes over empty slots. It also guards the rule
    /// of one weapon in hand: with holders 2 and 5 both active, found is 2 when the loop reaches 5,
    /// and the assertion fails the test.
    /// </summary>
    public int? ActiveHolder()
    {
        int? found = null;
        for (var i = 0; i < Gm.gunObj.Length; i++)
            if (Gm.gunObj[i] is { ActiveSelf: true })
            {
                Assert.Null(found);
                found = i;
            }
        return found;
    }

    /// <summary>Drops a weapon box on the runner and waits for the contact to freeze the game.</summary>
    public void TouchWeaponBox()
    {
        // The box is a trigger placed right on the runner, so contact needs no movement. The
        // freeze, a time scale of exactly 0, has to come within half a second; the game then stays
        // frozen until the reveal is over, so call FinishReveal before testing further play.
        var box = World.CreateObject("questionBlock", tag: "block");
        box.AddComponent<BoxCollider>().IsTrigger = true;
        box.Transform.Position = Runner.Transform.Position;
        Assert.True(Game.RunUntil(() => Game.TimeScale == 0, 0.5), "the box never froze the game");
    }

    /// <summary>Lets the reveal play out in real time.</summary>
    public void FinishReveal() =>
        Assert.True(Game.RunUntil(() => Game.TimeScale == 1, Tuning.Weapons.revealLength + 0.5), "the reveal never resumed the game");

    public Color HeartTint(SceneObject heart) => heart.GetComponent<Image>()!.Color;

    public void Dispose() => Game.Dispose();
}
