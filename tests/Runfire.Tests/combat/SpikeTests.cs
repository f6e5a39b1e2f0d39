/*
 * Follows a spike from placement to removal: the draw that keeps or drops it, its sideways shift,
 * the way it yields to nearby fire, and the weapons that break it. Draws are random, so those
 * tests use a fixed seed and many spikes, while the others force one spike into play with
 * KeptSpike. Because of the shift, a spike's position must be read after its first frame and not
 * assumed from where it was placed.
 */
using System.Numerics;
using Runfire.Content;
using Runfire.Engine;
using Runfire.World;
using Runfire.Tests.World;

namespace Runfire.Tests.Combat;

public class SpikeTests
{
    /// <summary>A spike placed in the scene and sure to be in play (its own presence draw is undone).</summary>
    private static (SceneObject Spike, Skipe Part) KeptSpike(HazardScene h, Vector3 at, int variant = 0)
    {
        // The frame runs the spike's own draw, and only then is it switched on; in the other order
        // the draw could switch it off again. The sideways shift has been applied by the time this
        // returns.
        var spike = h.Place(HazardTemplates.Spike(variant), at);
        h.Step();
        spike.SetActive(true);
        return (spike, spike.GetComponent<Skipe>()!);
    }

    [Fact]
    public void About_half_the_spikes_come_into_play_and_each_kept_one_shows_one_of_two_looks()
    {
        var h = HazardScene.Start(seed: 21);
        var spikes = new List<SceneObject>();
        for (var i = 0; i < 400; i++) spikes.Add(h.Place(HazardTemplates.Spike(i % 2), new Vector3(i * 12, -50, 0)));
        h.Step(2);
        var kept = spikes.Where(s => s.ActiveSelf).ToList();
        // 160 to 240 of 400 is 40 to 60 percent, wide enough for a fair draw and narrow enough to
        // catch a lopsided one.
        Assert.InRange(kept.Count, 160, 240);
        // The draw is kept in indexRandom: 1 means the spike stays, and other values go with an
        // inactive spike.
        Assert.All(spikes, s => Assert.Equal(s.ActiveSelf, s.GetComponent<Skipe>()!.indexRandom == 1));
        var looks = kept.Select(s => s.GetComponent<SpriteRenderer>()!.Sprite).ToHashSet();
        Assert.Equal(new HashSet<string?> { "spike_0", "spike_1" }, looks);
        Assert.All(kept, s => Assert.True(s.GetComponent<Rigidbody>()!.IsKinematic));
    }

    [Theory]
    [InlineData(0, -4f, 1f)]
    [InlineData(1, -1f, 1f)]
    public void Each_spike_kind_shifts_sideways_within_its_own_range(int variant, float min, float max)
    {
        var h = HazardScene.Start(seed: 8);
        var shifts = new List<float>();
        for (var i = 0; i < 200; i++)
        {
            var placedX = i * 20f;
            var spike = h.Place(HazardTemplates.Spike(variant), new Vector3(placedX, -50, 0));
            h.Step();
            var part = spike.GetComponent<Skipe>()!;
            // Checked without forcing the spike on, so the shift must also have been applied to
            // spikes that the draw dropped.
            Assert.Equal(placedX + part.randomPos, spike.Position.X, 3);
            shifts.Add(part.randomPos);
        }
        // For variant 0 the range is 5 wide, so the smallest shift must lie below -2.75 and the
        // largest above -0.25.
        Assert.All(shifts, s => Assert.InRange(s, min, max));
        // The whole range is used, not a corner of it.
        Assert.True(shifts.Min() < min + 0.25f * (max - min) && shifts.Max() > max - 0.25f * (max - min));
    }

    [Theory]
    [InlineData(Layers.Caulua, 2.5f, false)]
    [InlineData(Layers.Cauluaok, 2.5f, false)]
    [InlineData(Layers.Caulua, 3.5f, true)]
    [InlineData(Layers.Zombie, 1f, true)]
    public void A_spike_placed_next_to_fire_gives_way_at_once(int layer, float distance, bool stays)
    {
        var h = HazardScene.Start();
        // The obstacle's radius is 0.3, so adding 0.3 puts its near edge at the given distance. An
        // edge at 2.5 clears the spike and one at 3.5 does not, while the Zombie layer is ignored
        // even at 1.
        h.Obstacle("fire", layer, new Vector3(distance + 0.3f, 0, 0));
        h.Step();
        var (spike, part) = KeptSpike(h, Vector3.Zero);
        // Undoes the random shift so that the distance is exact, then asks for the check directly
        // instead of waiting for the timed one.
        spike.Position = Vector3.Zero;
        part.CheckFireBall();
        Assert.Equal(stays, spike.ActiveSelf);
    }

    [Fact]
    public void Fire_that_comes_near_a_spike_later_clears_it_at_the_next_look_two_seconds_on()
    {
        var h = HazardScene.Start();
        var (spike, _) = KeptSpike(h, Vector3.Zero);
        h.RunFor(0.3);
        var at = spike.Position;
        // Placed from the shifted position: the centre is 2.7 away and the edge 2.4, inside the
        // reach.
        h.Obstacle("fireball", Layers.Caulua, at + new Vector3(2.7f, 0, 0));
        // About 1.8 seconds have passed after this run, short of the two-second look; the next 0.4
        // carry the spike past it.
        h.RunFor(1.5);
        Assert.True(spike.ActiveSelf, "not before the next look");
        h.RunFor(0.4);
        Assert.False(spike.ActiveSelf);
    }

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, false, false)]
    [InlineData(3, false, false)]
    [InlineData(4, false, false)]
    [InlineData(2, true, false)]
    [InlineData(5, true, false)]
    [InlineData(6, true, false)]
    [InlineData(7, true, false)]
    [InlineData(8, true, true)]
    public void Only_the_heavy_weapons_break_a_spike_and_the_laser_breaks_it_at_the_foot(int gun, bool breaks, bool atFoot)
    {
        // The saved GunIndex decides whether the spike breaks, as the touching object is a plain
        // "Bullet" body that says nothing about its weapon.
        var h = HazardScene.Start(saved: new Dictionary<string, int> { ["GunIndex"] = gun });
        var (spike, _) = KeptSpike(h, new Vector3(2, 0, 0));
        var spikeAt = spike.Position;
        var shot = h.Toucher("Bullet", spikeAt);
        var hits = h.Scene.Played(0);
        var shotAt = spikeAt + new Vector3(-0.5f, 0.2f, 0);
        h.Touch(shot, shotAt);

        Assert.Equal(!breaks, spike.ActiveSelf);
        // A shot that breaks the spike is used up with it; a weaker one stays active.
        Assert.Equal(!breaks, shot.ActiveSelf);
        Assert.Equal(breaks ? 1 : 0, h.Scene.Played(0) - hits);
        var pieces = h.InPlay<Destroy>();
        if (!breaks)
        {
            Assert.Empty(pieces);
            return;
        }
        // For gun 8 the piece appears 1.7 below the spike's position, whatever the height of the
        // hit; for guns 2, 5, 6 and 7 it appears where the shot was.
        var expected = atFoot ? new Vector3(spikeAt.X, spikeAt.Y - 1.7f, spikeAt.Z) : shotAt;
        var piece = Assert.Single(pieces);
        Assert.Equal(expected.X, piece.Position.X, 3);
        Assert.Equal(expected.Y, piece.Position.Y, 3);
    }

    [Fact]
    public void A_spike_on_a_stretched_map_piece_keeps_its_own_size()
    {
        var h = HazardScene.Start();
        var piece = h.World.CreateObject("piece");
        piece.Transform.LocalScale = new Vector3(3, 1, 0);
        var spike = h.Place(HazardTemplates.Spike(0), Vector3.Zero);
        // Keeping the local values lets the piece's scale act on the spike, which would make it 3
        // wide. The later frames must bring the world size back to 1, a local X scale of one
        // third. The piece's Z scale is 0, so just X and Y are checked.
        spike.Transform.SetParent(piece.Transform, keepWorldPosition: false);
        h.Step();
        spike.SetActive(true);
        h.Step();
        Assert.Equal(1f, spike.Transform.LossyScale.X, 4);
        Assert.Equal(1f, spike.Transform.LossyScale.Y, 4);
    }
}
