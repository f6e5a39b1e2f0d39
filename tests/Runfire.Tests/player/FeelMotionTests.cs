/*
 * Follows two pieces of feedback frame by frame: the fading hurt flash and the coin burst of a
 * pickup. Both are triggered twice in one game, because an effect may look right once and start
 * from stale values the next time.
 */
using Runfire.Content;
using Runfire.Core;
using Runfire.Engine;
using Runfire.Tests.Combat;
using Runfire.Tests.Core;
using Runfire.Tests.Player;
using Runfire.Tests.Testing;
using Runfire.Tests.World;
using Runfire.Tests.Content.Art;
using Runfire.Tests.Frontend;

namespace Runfire.Tests.Player;

/// <summary>How the feedback plays out over frames, not just that it shows.</summary>
public class FeelMotionTests
{
    /// <summary>
    /// Reducing flashes halves both the peak alpha, 110 to 55, and the length, 0.35 s to 0.175 s.
    /// </summary>
    [Theory]
    [InlineData(0, 110, 0.35)]
    [InlineData(1, 55, 0.175)]
    public void The_hurt_flash_comes_up_full_and_thins_out_over_its_time_each_time(int reduce, int peak, double length)
    {
        using var game = GamePlayFixture.Start(new() { ["rfReduceFlashes"] = reduce }, floor: true);
        game.Step(10);
        var gm = game.Manager();
        var flash = gm.bgInjury!;
        var image = flash.GetComponent<Image>()!;
        for (var hurt = 0; hurt < 2; hurt++)
        {
            flash.SetActive(true);
            game.Step();
            // The first frame may already have faded a little, so for a peak of 110 anything from
            // 93.5 up is accepted.
            Assert.InRange(image.Color.A, peak * 0.85, peak);
            var last = (int)image.Color.A;
            var frames = 1;
            while (flash.ActiveSelf && frames < 60)
            {
                game.Step();
                frames++;
                // Leaves before the alpha is read, so last keeps the value of the final visible
                // frame for the check below.
                if (!flash.ActiveSelf) break;
                Assert.True(image.Color.A <= last, $"the flash brightened again at frame {frames}");
                last = image.Color.A;
            }
            Assert.False(flash.ActiveSelf);
            // The margin of 0.05 s is three frames either way: about 18 to 24 frames for a flash
            // of 0.35 s.
            Assert.InRange(frames / 60.0, length - 0.05, length + 0.05);
            // It was nearly gone when it went: no bright frame snapping off.
            Assert.True(last < peak * 0.2, $"still at {last} of {peak} on its last frame");
        }
    }

    [Fact]
    public void The_little_coins_of_a_pickup_keep_the_runner_s_pace()
    {
        using var game = GamePlayFixture.Start(floor: true);
        game.RunFor(1);
        var pace = game.Mover().playerBody!.Velocity.X;
        Assert.True(pace > 5, $"the runner runs at {pace}");
        var coins = game.Find<HitFeedback>()!.coinBurst!;
        for (var pickup = 0; pickup < 2; pickup++)
        {
            Runfire.World.CoinPurse.Pay(game.Store, 1);
            game.Step(2);
            var sideways = 0f;
            foreach (var p in coins.Particles) sideways += p.Velocity.X;
            // Single coins scatter, so their average sideways speed is compared with the carried
            // share of the runner's pace, give or take 1.5.
            Assert.InRange(sideways / coins.ParticleCount, pace * Tuning.Feel.coinCarry - 1.5f, pace * Tuning.Feel.coinCarry + 1.5f);
            game.RunFor(1);
        }
    }
}
