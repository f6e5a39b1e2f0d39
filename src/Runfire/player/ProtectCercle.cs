using System.Collections;
using System.Numerics;
using Runfire.Combat;
using Runfire.Engine;
using Runfire.World;

namespace Runfire.Player;

/// <summary>
/// The shield bubble round the runner: for 15 s of play from the moment it comes on, whatever hurts that it
/// touches is simply gone (with its splash), counting for nothing.
/// </summary>
public class ProtectCercle : Behaviour
{
    public const int Steps = 30;

    private int _left;
    private readonly WaitSeconds _step = new(0.5);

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
