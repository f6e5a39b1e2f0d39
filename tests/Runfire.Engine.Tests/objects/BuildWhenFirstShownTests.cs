/*
 * Checks that the callback given to BuildWhenFirstShown runs once, when the panel is first active,
 * or at once if it is active already. The Panel helper makes a probed root whose callback adds a
 * card holding a button and a hint. The tests then read two records: the builds list counts runs
 * of the callback, and the journal holds the order of the probes' hooks.
 */
namespace Runfire.Engine.Tests.Objects;

/// <summary>A panel whose contents are made when it is first shown wakes as if they had been there all along.</summary>
public class BuildWhenFirstShownTests
{
    private static SceneObject Panel(GameWorld world, HookJournal journal, List<string> builds, bool hidden)
    {
        var root = world.CreateObject("panel");
        Probe.On(root, "panel", journal);
        // Hiding has to come before the registration below, since a panel already shown is built
        // at once.
        if (hidden) root.SetActive(false);
        root.BuildWhenFirstShown(r =>
        {
            builds.Add("built");
            var card = world.CreateObject("card", r.Transform);
            Probe.On(card, "card", journal);
            var button = world.CreateObject("button", card.Transform);
            Probe.On(button, "button", journal);
            world.CreateObject("hint", card.Transform).SetActive(false);
        });
        return root;
    }

    [Fact]
    public void A_hidden_panel_is_built_on_first_showing_only_and_wakes_itself_before_what_it_holds()
    {
        var journal = new HookJournal();
        var builds = new List<string>();
        SceneObject panel = null!;
        var world = EngineFixture.World(w => panel = Panel(w, journal, builds, hidden: true));
        world.Step(2);
        Assert.Empty(builds);
        Assert.Null(panel.FindChild("card"));
        // Not even the panel's own Create has run after two steps, because it has never been
        // active.
        Assert.Empty(journal);

        panel.SetActive(true);
        Assert.Equal(new[] { "built" }, builds);
        // Parents wake before children, and each object gets Create and then Activate, although
        // the card was added while the panel was being shown.
        Assert.Equal(new[] { "panel.Create", "panel.Activate", "card.Create", "card.Activate", "button.Create", "button.Activate" },
            journal);
        // Showing the panel leaves a child that was switched off by itself switched off.
        Assert.False(panel.FindChild("card")!.FindChild("hint")!.ActiveSelf);

        panel.SetActive(false);
        panel.SetActive(true);
        world.Step(1);
        Assert.Equal(new[] { "built" }, builds);
        // A second build would have put another card beside the first; button and hint sit under
        // the card and don't count here.
        Assert.Single(panel.Transform.Children);
    }

    [Theory]
    [InlineData(true)]   // made by the scene's builder and left shown: built with the scene
    [InlineData(false)]  // made during play, shown already: built at once
    public void A_panel_that_is_shown_from_the_start_is_built_at_once(bool byTheBuilder)
    {
        var journal = new HookJournal();
        var builds = new List<string>();
        SceneObject panel = null!;
        var world = EngineFixture.World(w => { if (byTheBuilder) panel = Panel(w, journal, builds, hidden: false); });
        if (!byTheBuilder) panel = Panel(world, journal, builds, hidden: false);

        Assert.Equal(new[] { "built" }, builds);
        Assert.True(panel.FindChild("card")!.FindChild("button")!.ActiveInHierarchy);
        Assert.Contains("button.Activate", journal);
    }
}
