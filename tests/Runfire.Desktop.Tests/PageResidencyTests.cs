using Runfire.Desktop.Rendering;

namespace Runfire.Desktop.Tests;

public class PageResidencyTests
{
    /// <summary>Pages 0 and 3 stay up; 1 and 2 come and go. Records what reaches the GPU.</summary>
    private sealed class Gpu
    {
        public readonly List<string> Calls = new();
        public readonly ManualResetEventSlim Release = new(initialState: true);
        public int Discarded;
        public bool Fail;

        public PageResidency<string> Make() => new(new[] { false, true, true, false },
            page =>
            {
                Release.Wait();
                if (Fail) throw new InvalidDataException("torn");
                return $"pixels{page}";
            },
            (page, pixels) => Calls.Add($"up {page} {pixels}"),
            page => Calls.Add($"down {page}"),
            _ => Interlocked.Increment(ref Discarded));
    }

    private static void TickUntilUp(PageResidency<string> pages, int page, double now)
    {
        for (var i = 0; i < 500 && !pages.IsUp(page); i++)
        {
            pages.Tick(now);
            if (!pages.IsUp(page)) Thread.Sleep(5);
        }
    }

    [Fact]
    public void A_theme_asked_for_goes_up_once_and_is_let_go_after_it_leaves_sight()
    {
        var gpu = new Gpu();
        using var pages = gpu.Make();
        Assert.True(pages.IsUp(0) && pages.IsUp(3));
        Assert.False(pages.IsUp(1) || pages.IsUp(2));

        pages.Ask(1, 0);
        TickUntilUp(pages, 1, 0.1);
        Assert.True(pages.IsUp(1));
        // Drawn frame after frame (asked, needed), past the keeping time in all: it stays, uploaded once.
        for (var t = 0.2; t < 3 * PageResidency<string>.KeepSeconds; t += 0.5)
        {
            pages.Ask(1, t);
            Assert.True(pages.Need(1, t));
            pages.Tick(t);
        }
        Assert.Equal(new[] { "up 1 pixels1" }, gpu.Calls);

        // Out of sight: kept a while (a pause, a stage change's light), then let go; asked again, it comes back.
        const double last = 20;
        pages.Ask(1, last);
        pages.Tick(last + PageResidency<string>.KeepSeconds - 0.5);
        Assert.True(pages.IsUp(1));
        pages.Tick(last + PageResidency<string>.KeepSeconds + 0.5);
        Assert.False(pages.IsUp(1));
        Assert.True(pages.Need(1, last + 10));
        Assert.Equal(new[] { "up 1 pixels1", "down 1", "up 1 pixels1" }, gpu.Calls);
        Assert.False(pages.IsUp(2));
        Assert.True(pages.IsUp(0) && pages.IsUp(3));
    }

    [Fact]
    public void A_page_glimpsed_for_a_frame_goes_soon_after()
    {
        var gpu = new Gpu();
        using var pages = gpu.Make();
        Assert.True(pages.Need(2, 100));
        pages.Tick(100 + PageResidency<string>.GlimpseSeconds - 0.1);
        Assert.True(pages.IsUp(2));
        pages.Tick(100 + PageResidency<string>.GlimpseSeconds + 0.1);
        Assert.False(pages.IsUp(2));
        Assert.Equal(new[] { "up 2 pixels2", "down 2" }, gpu.Calls);
    }

    [Fact]
    public void A_page_on_its_way_is_not_drawn_bare_it_is_waited_for_when_a_draw_needs_it()
    {
        var gpu = new Gpu();
        using var pages = gpu.Make();
        gpu.Release.Reset();
        pages.Ask(2, 0);
        // Under cover (asked, not drawn) the frames go on without it: nothing waits, nothing half there.
        pages.Tick(0.02);
        Assert.True(pages.IsComing(2));
        Assert.False(pages.IsUp(2));
        Assert.Empty(gpu.Calls);
        // The first draw that shows it gets it whole, even if its worker is still busy.
        var need = Task.Run(() => pages.Need(2, 0.03));
        Assert.False(need.Wait(50));
        gpu.Release.Set();
        Assert.True(need.Wait(5000) && need.Result);
        Assert.Equal(new[] { "up 2 pixels2" }, gpu.Calls);
    }

    [Fact]
    public void A_page_that_cannot_be_unpacked_is_left_out_and_not_tried_again()
    {
        var gpu = new Gpu { Fail = true };
        using var pages = gpu.Make();
        Assert.False(pages.Need(1, 0));
        Assert.False(pages.Need(1, 1));
        Assert.False(pages.IsComing(1));
        Assert.Empty(gpu.Calls);
        Assert.True(pages.Need(0, 1));
    }

    [Fact]
    public void Letting_the_set_go_takes_its_pages_down_and_drops_pixels_still_on_their_way()
    {
        var gpu = new Gpu();
        var pages = gpu.Make();
        Assert.True(pages.Need(1, 0));
        gpu.Release.Reset();
        pages.Ask(2, 0);
        pages.Dispose();
        Assert.Equal(new[] { "up 1 pixels1", "down 1" }, gpu.Calls);
        gpu.Release.Set();
        SpinWait.SpinUntil(() => Volatile.Read(ref gpu.Discarded) == 1, 5000);
        Assert.Equal(1, gpu.Discarded);
        Assert.Equal(2, gpu.Calls.Count);
    }

    [Theory]
    [InlineData(4, 1)]
    [InlineData(640, 364)]   // not a whole number of bands
    [InlineData(1280, 96)]
    public void A_packed_page_comes_back_exactly(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        new Random(width * 31 + height).NextBytes(rgba);
        // Long runs too, as real art has (clear sky, flat colour), so every band packs differently.
        Array.Fill(rgba, (byte)7, 0, rgba.Length / 3);
        var packed = PackedPage.Pack(rgba, width, height);
        using var back = packed.Unpack();
        Assert.True(back.Span.SequenceEqual(rgba));
    }
}
