using Runfire.Combat;
using Runfire.Content;
using Runfire.Engine;

namespace Runfire.Testing.Bot.Invariants;

/// <summary>
/// Rides on the runner and notes, as the contact is told, that a zombie's body met the runner's own box while the
/// runner stood on the ground in a run that had a life to take: the moment the zombie's rules say costs a life.
/// It changes nothing. The runner's feet share its body, so their contacts reach this object too; only a body
/// that overlaps the runner's box counts (a zombie leaves play the step its body meets that box, so an overlap
/// seen now began now), and only while the zombie is still in play when the runner hears it.
/// </summary>
public sealed class ContactWitness : Behaviour
{
    /// <summary>An overlap this much inside the edges, so a touch the physics may or may not have counted is left out.</summary>
    private const float Inside = 1e-3f;

    private Collider? _box;

    /// <summary>A grounded touch was seen since the last <see cref="Take"/>.</summary>
    public bool Seen { get; private set; }

    /// <summary>A zombie's legs or body reached the runner's box while the shield was up, since the last
    /// <see cref="TakeShielded"/>. The box lies wholly inside the shield, so the shield reached that zombie too.</summary>
    public bool ShieldedSeen { get; private set; }

    public bool Take()
    {
        var seen = Seen;
        Seen = false;
        return seen;
    }

    public bool TakeShielded()
    {
        var seen = ShieldedSeen;
        ShieldedSeen = false;
        return seen;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.OwnCollider is not BoxCollider { IsTrigger: false }) return;
        if (collision.SceneObject.GetComponent<LegZombie>() != null && ShieldUp()) ShieldedSeen = true;
    }

    private static bool ShieldUp() => PlayerGetGun.getGun?.obj is { ActiveInHierarchy: true };

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.IsTrigger && other.SceneObject.GetComponent<GiveDamPlayer>() != null && ShieldUp() && TouchesBox(other))
            ShieldedSeen = true;
        if (!other.IsTrigger || other.SceneObject.GetComponent<GiveDamPlayer>() is not { Enabled: true }) return;
        if (other.SceneObject.GetComponent<ZombieDie>() == null) return;
        // Taken out of play before its touch came up, in the same step: by the shield it met too, or by a weapon
        // box that cleared the field. Its body then hears nothing and hurts no one, as the game's rules say.
        if (!other.SceneObject.ActiveInHierarchy) return;
        // Met by the shield in this step, its touch is told first but the shield takes it all the same.
        if (Player.ProtectCercle.Up?.Reaches(other.SceneObject) == true) return;
        if (Scenes.CurrentName != SceneNames.GamePlay || SceneObject.Tag != "Player") return;
        if (SceneObject.GetComponent<Player.PlayerMover>() is not { isGround: true }) return;
        if (!TouchesBox(other)) return;
        Seen = true;
    }

    private bool TouchesBox(Collider other)
    {
        _box ??= OwnBox();
        return _box != null && Overlaps(_box.Bounds, other.Bounds);
    }

    private Collider? OwnBox()
    {
        var comps = SceneObject.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is BoxCollider { IsTrigger: false } box) return box;
        return null;
    }

    private static bool Overlaps(Bounds a, Bounds b) =>
        a.Min.X + Inside < b.Max.X && b.Min.X + Inside < a.Max.X && a.Min.Y + Inside < b.Max.Y && b.Min.Y + Inside < a.Max.Y;
}
