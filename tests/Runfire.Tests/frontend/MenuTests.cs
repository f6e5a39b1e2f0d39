/*
 * Exercises the main menu headless: its first look, the choice of runner and mode, the sound
 * switch, the exit question, the rating button and the damaged save notice. The tests click
 * handlers by name, then compare what the screen shows with what the save store holds. Where a
 * choice must last, they leave the panel or load the scene again and fetch the component anew.
 * Saved integers or a prepared MemorySaveStore set the starting state.
 */
using Runfire.Ads;
using Runfire.Core;
using Runfire.Engine;
using Runfire.Frontend;
using Runfire.Testing;

namespace Runfire.Tests.Frontend;

public class MenuTests
{
    [Fact]
    public void A_fresh_install_shows_best_0_sound_and_music_on_and_the_boy_in_normal_mode_written()
    {
        // Made here so the test can count its flushes as well as read its values.
        var store = new MemorySaveStore();
        using var game = FrontendGame.Menu(store: store);
        var menu = game.Get<MenuManager>();
        Assert.Equal("0", menu.bestScoreTxt!.Value);
        var version = game.World.FindByName("version")!.GetComponent<Text>()!;
        Assert.Equal("v" + GameVersion.Text, version.Value);
        // The label needs a v and three dotted numbers, such as v1.2.3; the pattern has no end
        // mark, so a suffix is allowed.
        Assert.Matches(@"^v\d+\.\d+\.\d+", version.Value);
        Assert.True(version.SceneObject.ActiveInHierarchy);
        // Each switch is a pair of objects of which one shows at a time, so both halves are
        // checked.
        Assert.True(menu.turnSoundOn!.ActiveInHierarchy);
        Assert.False(menu.turnSoundOff!.ActiveInHierarchy);
        Assert.True(menu.turnMusicOn!.ActiveInHierarchy);
        Assert.False(menu.turnMusicOff!.ActiveInHierarchy);
        Assert.Equal(1f, AudioEff.audioEff!.audioEffSource!.Volume);
        Assert.Equal(1f, AudioManager.audioManager!.audioMan!.Volume);

        // Counted before the panel opens, so that flushes made while the menu was starting are
        // left out.
        var flushes = store.FlushCount;
        game.Click(nameof(MenuManager.NewGame));
        game.Step();
        var panel = game.Get<NewGame>();
        // Scale marks the choice: 1.5 for the selected picture, 1 for the other.
        Assert.Equal(1.5f, panel.selectBoy!.Transform.LocalScale.X);
        Assert.Equal(1f, panel.selectGirl!.Transform.LocalScale.X);
        Assert.Equal(1.5f, panel.slectNormal!.Transform.LocalScale.X);
        Assert.Equal(panel.boy[0], panel.boyBtn!.Sprite);
        Assert.Equal(panel.bg[0], panel.BackGround!.Sprite);
        Assert.Contains("Boy", game.Log);
        Assert.Equal(0, store.GetInt("SelectedPlayer"));
        Assert.Equal(0, store.GetInt("ModeSelected"));
        // Opening the panel must itself save the defaults, with no choice clicked: a count of 3
        // before has to be at least 5 now.
        Assert.True(store.FlushCount >= flushes + 2);
        Assert.False(menu.mainMenu!.ActiveInHierarchy);
        Assert.Equal(0, game.World.ExceptionCount);
    }

    [Fact]
    public void Girl_and_boss_are_written_and_survive_Back_and_a_new_opening()
    {
        using var game = FrontendGame.Menu();
        game.Click(nameof(MenuManager.NewGame));
        game.Step();
        game.Click(nameof(NewGame.GirlSelect));
        game.Click(nameof(NewGame.BossMode));
        // Leaving and reopening makes the panel show its selection afresh, so the checks below
        // cover more than the look left by the clicks.
        game.Click(nameof(NewGame.Back));
        game.Step();
        game.Click(nameof(MenuManager.NewGame));
        game.Step();
        var panel = game.Get<NewGame>();
        Assert.Equal(1, game.Store.GetInt("SelectedPlayer"));
        Assert.Equal(1, game.Store.GetInt("ModeSelected"));
        Assert.Equal(1.5f, panel.selectGirl!.Transform.LocalScale.X);
        Assert.Equal(1f, panel.selectBoy!.Transform.LocalScale.X);
        // Boss mode takes background 1 where normal mode takes 0.
        Assert.Equal(panel.bg[1], panel.BackGround!.Sprite);
        Assert.Equal(panel.boss[0], panel.bossBtn!.Sprite);
    }

    [Fact]
    public void Stored_switches_off_start_muted_and_switching_on_writes_0_and_swaps_the_looks()
    {
        // The stored values run opposite to what the names suggest: 1 means off and 0 means on, so
        // a volume of 0 is expected below.
        using var game = FrontendGame.Menu(new Dictionary<string, int> { ["Sound"] = 1, ["Music"] = 1 });
        var menu = game.Get<MenuManager>();
        Assert.Equal(0f, AudioEff.audioEff!.audioEffSource!.Volume);
        Assert.Equal(0f, AudioManager.audioManager!.audioMan!.Volume);
        Assert.True(menu.turnSoundOff!.ActiveInHierarchy);
        game.Click(nameof(MenuManager.TurnSoundOn));
        // Switching on must store 0 and change volume and picture together, or the menu and the
        // next launch would disagree.
        Assert.Equal(0, game.Store.GetInt("Sound"));
        Assert.Equal(1f, AudioEff.audioEff.audioEffSource.Volume);
        Assert.True(menu.turnSoundOn!.ActiveInHierarchy);
        Assert.False(menu.turnSoundOff.ActiveInHierarchy);
    }

    [Fact]
    public void Escape_opens_the_exit_question_again_when_it_is_open_and_No_hides_it()
    {
        using var game = FrontendGame.Menu();
        var menu = game.Get<MenuManager>();
        // The second press arrives while the question is open, which must leave it open and not
        // toggle it shut.
        for (var press = 0; press < 2; press++)
        {
            game.KeyDown("Escape");
            game.Step();
            // The key is released and a frame run, so the next round counts as a new press and not
            // a held key.
            game.KeyUp("Escape");
            game.Step();
            Assert.True(menu.confirmQuit!.ActiveInHierarchy);
        }
        game.Click(nameof(MenuManager.CancelExitGame));
        Assert.False(menu.confirmQuit!.ActiveInHierarchy);
        // Checked before the quit below, which shows that neither Escape nor No asked for it.
        Assert.False(game.World.QuitRequested);
        game.Click(nameof(MenuManager.AskExitGame));
        game.Click(nameof(MenuManager.QuitGame));
        Assert.True(game.World.QuitRequested);
    }

    /// <summary>
    /// An address needs an http or https scheme at its very start. "example.org/runfire" fails for
    /// lack of one, and the last case fails for its leading space alone.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/runfire", true)]
    [InlineData("http://example.org/", true)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData("market://details?id=runfire", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("example.org/runfire", false)]
    [InlineData(" https://example.org/", false)]
    public void RateGame_opens_only_an_absolute_web_address(string address, bool opens) =>
        Assert.Equal(opens, MenuManager.IsWebAddress(address));

    [Fact]
    public void Rate_is_shown_only_when_a_rating_address_is_set()
    {
        // From the launch scene, where the ad controller that holds the address is made.
        using var game = HeadlessGame.Start();
        // The launch scene moves on to the menu by itself, within six seconds.
        Assert.True(game.RunUntil(() => game.SceneName == SceneNames.NewGame, 6));
        game.Step(2);
        var menu = game.Get<MenuManager>();
        Assert.False(menu.rateButton!.SceneObject.ActiveSelf);
        // With Rate hidden, Exit stands alone in the middle, at X 0; with both shown, it has to
        // move aside.
        Assert.Equal(0, menu.exitButton!.SceneObject.GetComponent<UiElement>()!.AnchoredPosition.X);

        // Set on the live controller, then the menu is loaded again, because the button's state is
        // looked at on a freshly built menu.
        Runfire.Ads.AdController.instance!.packageName = "https://example.org/runfire";
        game.World.Scenes.Load(SceneNames.NewGame);
        game.Step(2);
        // The earlier reference belongs to the scene that was replaced, so the menu is fetched
        // again.
        menu = game.Get<MenuManager>();
        Assert.True(menu.rateButton!.SceneObject.ActiveSelf);
        Assert.NotEqual(0, menu.exitButton!.SceneObject.GetComponent<UiElement>()!.AnchoredPosition.X);
    }

    [Fact]
    public void A_damaged_save_is_told_once_in_plain_words()
    {
        // The notice is put in the store before the game starts, as if opening the save had just
        // failed.
        var store = new MemorySaveStore
        {
            Notice = new StoreOpenNotice("Your saved progress could not be read, so a new save was started. The old one was kept as /x.bad.",
                "/x.bad", ProgressNotSaved: false),
        };
        using var game = FrontendGame.Menu(store: store);
        var notice = game.Get<DamagedSaveNotice>();
        Assert.True(notice.panel!.ActiveInHierarchy);
        // The headline uses the game's own wording: "set aside" does not occur in the store's
        // message.
        Assert.Contains("set aside", notice.headline!.Value);
        game.Click(nameof(DamagedSaveNotice.Dismiss));
        Assert.False(notice.panel.ActiveInHierarchy);

        // Back at the menu later in the same launch: not told again.
        game.World.Scenes.Load(SceneNames.NewGame);
        game.Step(2);
        Assert.False(game.Get<DamagedSaveNotice>().panel!.ActiveInHierarchy);
    }

    [Fact]
    public void The_notice_wraps_a_long_kept_path_inside_its_card_and_keeps_all_of_it()
    {
        // A path with no spaces, longer than a line is likely to hold, so wrapping at spaces alone
        // would not be enough.
        const string kept = "/home/a-player-with-a-long-name/.local/share/runfire/runfire.damaged-20261224T101500Z.db";
        var store = new MemorySaveStore
        {
            Notice = new StoreOpenNotice($"Your saved progress could not be read, so a new save was started. The old one was kept as {kept}.",
                kept, ProgressNotSaved: false),
        };
        using var game = FrontendGame.Menu(store: store);
        var notice = game.Get<DamagedSaveNotice>();
        foreach (var text in new[] { notice.headline!, notice.details! })
        {
            // The number of characters that fit follows from the box's width and the font size, so
            // it is worked out for headline and details separately.
            var fits = TextWrap.CharsPerLine(text.Size.X, text.FontSize);
            Assert.All(text.Value.Split('\n'), l => Assert.True(l.Length <= fits, $"'{l}' is wider than its box"));
            // The box itself stays inside the card, with room for every line.
            var card = text.Transform.Parent!.SceneObject.GetComponent<Image>()!;
            Assert.True(text.Size.X <= card.Size.X);
            // Each line takes 1.15 times the font size, with one unit of slack. Three lines at
            // size 20 need 69, so a box 68 high still passes.
            Assert.True(text.Value.Split('\n').Length * text.FontSize * 1.15f <= text.Size.Y + 1, $"'{text.Value}' is taller than its box");
        }
        // Wrapping may cut the path across lines, so the breaks are taken out before looking for
        // it whole.
        Assert.Contains(kept, notice.details!.Value.Replace("\n", ""));
    }

    [Fact]
    public void A_healthy_save_shows_no_notice()
    {
        using var game = FrontendGame.Menu();
        // The component exists with a healthy save too; only its panel stays hidden.
        Assert.False(game.Get<DamagedSaveNotice>().panel!.ActiveInHierarchy);
    }
}
