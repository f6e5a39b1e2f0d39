using Runfire.Engine;

namespace Runfire.Combat;

/// <summary>The boss's hand: an attack every 3 s, and one bird of its own that the attack can throw.</summary>
public class BossHand : Behaviour
{
    public SceneObject? bird;
    public SceneObject? obj;
    public List<SceneObject> listBird = new();
    public Animator? anim;

    protected override void OnFirstFrame()
    {
        if (bird != null)
        {
            obj = World.Instantiate(bird, Transform.Position, Transform.Rotation);
            obj.Transform.Position = Transform.Position;
            obj.SetActive(false);
            listBird.Add(obj);
        }
        InvokeRepeating(nameof(Hand), 2, 3);
    }

    /// <summary>The first bird of the list, sent out from the hand if it was resting.</summary>
    public SceneObject? GenBirdAtBoss()
    {
        if (listBird.Count == 0) return null;
        var first = listBird[0];
        if (!first.ActiveInHierarchy)
        {
            first.Transform.Position = Transform.Position;
            first.SetActive(true);
        }
        return first;
    }

    /// <summary>The hand attack's cue: animation events take no result back.</summary>
    public void ThrowBird() => GenBirdAtBoss();

    public void Hand() => anim?.Play("bosshand");
}
