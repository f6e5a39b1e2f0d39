using System.Collections;
using System.Numerics;
using Runfire.Combat;
using Runfire.Engine;
using Runfire.World;

namespace Runfire.Player;

/// <summary>
/// The shield bubble round the runner: for 15 s of play from the moment it comes on, whatever hurts that it
/// touches is simply gone (with its splash), counting for nothing. It wins over the runner's own contacts: an
/// enemy it takes harms nobody, even when its legs or body reach the runner in the same physics step.
/// </summary>
public class ProtectCercle : Behaviour
{
    public const int Steps = 30;

    private int _left;
    private readonly WaitSeconds _step = new(0.5);
    private readonly List<Collider> _reach = new();

    /// <summary>The shield of the runner in play, while it is up.</summary>
    public static ProtectCercle? Up =>
        PlayerGetGun.getGun?.obj is { ActiveInHierarchy: true } shield ? shield.GetComponent<ProtectCercle>() : null;

    /// <summary>
    /// True when the shield reaches <paramref name="enemy"/> now and is one it takes. A step's solid contacts are
    /// told before its trigger contacts, so an enemy's legs can reach the runner before the shield's touch is told;
    /// the enemy asks here first, and the shield takes it in the same step.
    /// </summary>
    public bool Reaches(SceneObject enemy)
    {
        if (!Takes(enemy) || GetComponent<CircleCollider>() is not { IsActiveAndEnabled: true } circle) return false;
        Physics.OverlapCircleAll(circle.WorldCenter, circle.WorldRadius, Layers.Bit(enemy.Layer), _reach);
        var found = false;
        for (var i = 0; i < _reach.Count && !found; i++) found = _reach[i].SceneObject == enemy;
        _reach.Clear();
        return found;
    }

    private static bool Takes(SceneObject o) =>
        o.CompareTag("caulua") || (o.CompareTag("enemy") && o.GetComponent<ZombieIndex>() is { zombieIndex: >= 1 and <= 5 });

    protected override void OnActivate() => StartRoutine(Shield());

    private IEnumerator Shield()
    {
        _left = Steps;
        while (_left > 0)
        {
            yield return _step;
            _left--;
        }
        SceneObject.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.SceneObject;
        if (o.CompareTag("caulua"))
        {
            o.SetActive(false);
            return;
        }
        if (!o.CompareTag("enemy") || o.GetComponent<ZombieIndex>() is not { } kind) return;
        var items = ItemGenerate.item;
        var at = o.Position;
        switch (kind.zombieIndex)
        {
            case 1:
                o.SetActive(false);
                items?.GenBlood(at);
                break;
            case 2:
                o.SetActive(false);
                items?.GenBirdBlood(at);
                break;
            case 3 or 5:
                o.SetActive(false);
                break;
            case 4:
                o.SetActive(false);
                items?.SkipeBroken(at - new Vector3(0, 2, 0));
                break;
        }
    }
}
