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

    public bool Take()
    {
        var seen = Seen;
        Seen = false;
        return seen;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.IsTrigger || other.SceneObject.GetComponent<GiveDamPlayer>() is not { Enabled: true }) return;
        if (other.SceneObject.GetComponent<ZombieDie>() == null) return;
        // Taken out of play before its touch came up, in the same step: by the shield it met too, or by a weapon
        // box that cleared the field. Its body then hears nothing and hurts no one, as the game's rules say.
        if (!other.SceneObject.ActiveInHierarchy) return;
        if (Scenes.CurrentName != SceneNames.GamePlay || SceneObject.Tag != "Player") return;
        if (SceneObject.GetComponent<Player.PlayerMover>() is not { isGround: true }) return;
        _box ??= OwnBox();
        if (_box == null || !Overlaps(_box.Bounds, other.Bounds)) return;
        Seen = true;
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
