/*
 * Times and places enemies by reusing a fixed set of clones instead of creating new ones.
 * OnFirstFrame fills listObjPools, prepares the boss and the probe, then starts the repeating
 * calls, so each spawn method relies on it having run. Air waves pick pool entries by position,
 * while birds are found by component. A clone counts as free once it is inactive, and spawning
 * means switching it on and then moving it. OnFrame only brings the boss back after isBossDie has
 * been raised.
 */
using System.Collections;
using System.Numerics;
using Runfire.Combat;
using Runfire.Core;
using Runfire.Engine;

namespace Runfire.World;

/// <summary>
/// Sends the enemies in: zombies dropped onto the ground ahead through the spawn probe, air waves near the
/// top of the view, birds from the right edge, and in boss mode the boss with its birds. Everything is cloned
/// once on the first frame and only switched on and placed afterwards.
/// </summary>
public class EnemyGenerate : Behaviour
{
    public static EnemyGenerate? genzb { get => GameWorld.CurrentSingle<EnemyGenerate>(); set => GameWorld.SetCurrentSingle(value); }

    public int size;
    public SceneObject?[] enemy = new SceneObject?[4];
    public List<SceneObject> listObjPools = new();
    public SceneObject? bossCharacte;
    public SceneObject? obj1;
    public SceneObject? getGenPos;
    public SceneObject? obj2;
    public int numOfEiA;
    public SceneObject? obj;
    /// <summary>
    /// Seconds counted while isBossDie is set; back to 0 when the boss returns.
    /// </summary>
    public float _timer;

    private readonly WaitSeconds _secondWaveDelay = Wait.Seconds(30);
    private readonly WaitSeconds _twoSeconds = Wait.Seconds(2);
    private readonly WaitSeconds _threeSeconds = Wait.Seconds(3);

    protected override void OnRemove()
    {
        // Clears the slot only while it still holds this instance, so a successor that has already
        // registered is kept.
        if (genzb == this) genzb = null;
    }

    protected override void OnFirstFrame()
    {
        _timer = 0;
        genzb = this;

        if (bossCharacte != null)
        {
            obj1 = World.Instantiate(bossCharacte, Transform.Position, Transform.Rotation);
            // Under the camera, the boss travels with the view instead of being left behind by the
            // runner.
            if (World.MainCamera is { } cam) obj1.Transform.SetParent(cam.Transform, keepWorldPosition: true);
            obj1.SetActive(false);
            obj1.Transform.Position = Vector3.Zero;
        }

        // Order matters: air waves use entries 0 and 1. With size 1, entry 1 is already the first
        // clone of enemy[1]; with size 2 or more, both come from enemy[0].
        AddToPool(0, size);
        AddToPool(1, 2);
        AddToPool(2, 1);

        if (getGenPos != null)
        {
            obj2 = World.Instantiate(getGenPos, Transform.Position, Transform.Rotation);
            obj2.SetActive(false);
            obj2.Transform.SetParent(Transform);
        }

        StartRoutine(GenEnemy());
        InvokeRepeating(nameof(GenOnGround), 3, 3);

        if (Store.GetInt("ModeSelected") == 1)
        {
            AddToPool(3, 1);
            GenBoss();
            InvokeRepeating(nameof(Bird4Boss), 2, 3);
        }
    }

    private void AddToPool(int templateIndex, int clones)
    {
        var template = templateIndex < enemy.Length ? enemy[templateIndex] : null;
        // An empty slot adds nothing, so the clones of later templates move down the list.
        if (template == null) return;
        for (var n = 0; n < clones; n++)
            obj = PoolClone.Into(World, template, listObjPools, Transform);
    }

    public IEnumerator GenEnemy()
    {
        InvokeRepeating(nameof(GenOnAir), 5, 5);
        InvokeRepeating(nameof(GenBird), 10, 5);
        yield return _secondWaveDelay;
        // On top of the first schedule, which keeps running.
        InvokeRepeating(nameof(GenOnAir), 0, 3);
        // Both schedules can overlap harmlessly because GenBird passes over birds still in play.
        InvokeRepeating(nameof(GenBird), 0, 1);
    }

    public void GenOnGround()
    {
        if (obj2 == null) return;
        obj2.SetActive(true);
        // One probe serves every drop, so a call while it is still falling lifts it back to the
        // top, at x 1152 of 1280.
        obj2.Transform.Position = new Vector3(
            ScreenPoint.WorldX(World, 9 * ScreenPoint.W / 10), ScreenPoint.WorldY(World, ScreenPoint.H), 0);
    }

    public void GenOnAir() => StartRoutine(TimeBetweenEnemy1());

    public IEnumerator TimeBetweenEnemy1()
    {
        numOfEiA = Random.WholeNumber(1, 2);
        // The count is read anew at every step: a later wave may lengthen or shorten this one.
        for (var i = 0; i < numOfEiA; i++)
        {
            // An entry still in play is skipped, yet its pause below is still waited out.
            if (i < listObjPools.Count && listObjPools[i] is { ActiveInHierarchy: false } entry)
            {
                entry.SetActive(true);
                // On the 1280×720 screen this gives x 853 to 1279 and y 576 to 719, the upper
                // right.
                var sx = Random.WholeNumber(2 * ScreenPoint.W / 3, ScreenPoint.W - 1);
                var sy = Random.WholeNumber(8 * ScreenPoint.H / 10, ScreenPoint.H - 1);
                entry.Transform.Position = new Vector3(ScreenPoint.WorldX(World, sx), ScreenPoint.WorldY(World, sy), 0);
            }
            yield return Random.WholeNumber(2, 3) == 2 ? _twoSeconds : _threeSeconds;
        }
    }

    public void GenBird()
    {
        var pool = listObjPools;
        for (var i = 0; i < pool.Count; i++)
        {
            var o = pool[i];
            if (o.ActiveInHierarchy || o.GetComponent<Bird>() == null) continue;
            o.SetActive(true);
            o.Transform.Position = new Vector3(ScreenPoint.WorldX(World, ScreenPoint.W), ScreenPoint.WorldY(World, ScreenPoint.H / 2), 0);
            EffectSound.Play(EffectSound.Bird);
        }
    }

    public void GenBoss()
    {
        if (obj1 == null) return;
        obj1.SetActive(true);
        obj1.Transform.Position = new Vector3(ScreenPoint.WorldX(World, ScreenPoint.W), ScreenPoint.WorldY(World, ScreenPoint.H / 2), 0);
    }

    public void Bird4Boss()
    {
        // Birds start from the boss's own birdPos child; without a boss or that child, none are
        // sent.
        var birdPos = genzb?.obj1?.FindChild("birdPos");
        if (birdPos == null) return;
        var pool = listObjPools;
        for (var i = 0; i < pool.Count; i++)
        {
            var o = pool[i];
            if (o.ActiveInHierarchy || o.GetComponent<BossBird>() == null) continue;
            o.SetActive(true);
            o.Transform.Position = birdPos.Transform.Position;
        }
    }

    protected override void OnFrame()
    {
        if (GameManager._GameManager is not { isBossDie: true } gm) return;
        _timer += Time.DeltaTime;
        if (_timer < 20) return;
        // Lowered before the return, so the next frame does not start another 20-second count.
        gm.isBossDie = false;
        GenBoss();
        _timer = 0;
    }
}
