/*
 * Checks what a player hears and sees around the runner: music and one-shot sounds, their two
 * switches, the camera and the scrolling backdrop. Sound is judged from game.Audio.Plays, the
 * record of plays with clip, volume and one-shot flag, and from the manager's own source. Music
 * and Sound are stored inverted, 1 for off and 0 for on. The camera and backdrop tests read
 * positions and texture offsets after the run has moved for a known time, or with the clock
 * paused.
 */
using System.Numerics;
using Runfire.Content;
using Runfire.Core;
using Runfire.Tests.Combat;
using Runfire.Tests.Player;
using Runfire.Tests.Testing;
using Runfire.Tests.World;

namespace Runfire.Tests.Core;

public class SoundAndCameraTests
{
    [Fact]
    public void The_music_track_is_drawn_once_and_plays_on_through_a_reload()
    {
        GameAssets.Default.Sounds.AllMusic();
        using var game = GamePlayFixture.Start();
        game.Step(2);
        var player = AudioManager.audioManager!;
        var clip = player.audioMan!.Clip;
        Assert.NotNull(clip);
        Assert.Same(player.bgAudio[player.track], clip);
        // One play that is not a one-shot after two steps: the track was begun once, not on every
        // frame.
        Assert.Single(game.Audio.Plays, p => !p.OneShot);

        game.Click("Pause");
        game.Click("Retry");
        game.Step(3);
        Assert.Equal("GamePlay", game.SceneName);
        // The same manager object must survive the scene reload, and only one may exist
        // afterwards: a second would bring a second music source.
        Assert.Same(player, AudioManager.audioManager);
        Assert.Single(game.FindAll<AudioManager>());
        Assert.Single(game.FindAll<AudioEff>());
        Assert.Same(clip, player.audioMan.Clip);
        // Pausing stopped it and the retry starts the same track again.
        Assert.Equal(2, game.Audio.Plays.Count(p => !p.OneShot && p.Clip == clip.Name));
        Assert.True(player.audioMan.IsPlaying);
    }

    [Fact]
    public void With_sound_off_one_shots_still_play_at_volume_0_and_switching_on_makes_the_next_ones_heard()
    {
        using var game = GamePlayFixture.Start(new() { ["Sound"] = 1 }, floor: true);
        game.Step();
        var gm = game.Manager();
        Assert.True(gm.turnSoundOff!.ActiveSelf);
        Assert.False(gm.turnSoundOn!.ActiveSelf);
        game.Press("Jump");
        // The play is recorded even with sound off, so the switch acts on the volume and not on
        // whether the sound is played.
        Assert.Equal(0f, game.Audio.Plays.Last(p => p.Clip == GamePlayFixture.JumpClip).Volume);

        game.Click("Pause");
        game.Click("TurnSoundOn");
        Assert.Equal(0, game.Store.GetInt("Sound"));
        Assert.True(gm.turnSoundOn.ActiveSelf);
        Assert.False(gm.turnSoundOff.ActiveSelf);
        game.Click("Resume");
        // The latest click sound comes after the switch, while the one for Pause still fell under
        // the old setting.
        Assert.Equal(1f, game.Audio.Plays.Last(p => p.Clip == GamePlayFixture.ClickClip).Volume);
    }

    [Fact]
    public void The_music_switch_sets_the_music_volume_and_the_stored_value()
    {
        using var game = GamePlayFixture.Start(new() { ["Music"] = 1 });
        game.Step();
        var music = AudioManager.audioManager!.audioMan!;
        Assert.Equal(0f, music.Volume);
        game.Click("Pause");
        game.Click("TurnMusicOn");
        Assert.Equal(1f, music.Volume);
        Assert.Equal(0, game.Store.GetInt("Music"));
        game.Click("TurnMusicOff");
        Assert.Equal(0f, music.Volume);
        Assert.Equal(1, game.Store.GetInt("Music"));
        Assert.True(game.Manager().turnMusicOff!.ActiveSelf);
    }

    [Fact]
    public void The_camera_follows_the_runner_sideways_only_and_pulls_its_height_to_0()
    {
        using var game = GamePlayFixture.Start(floor: true);
        var cam = game.Camera().Transform;
        // The height is set to 2 so that the second of running below has something to pull back to
        // 0.
        cam.Position = new Vector3(cam.Position.X, 2, -10);
        game.Step();
        var follow = game.Find<Runfire.Player.CameraFollow>()!;
        game.RunFor(1);
        Assert.InRange(cam.Position.Y, -0.01f, 0.02f);

        game.Press("Jump");
        game.Release("Jump");
        var runner = game.Runner();
        // The height is checked on each of the forty steps after the jump, so a brief upward drift
        // would be caught.
        for (var i = 0; i < 40; i++)
        {
            game.Step();
            Assert.InRange(cam.Position.Y, -0.01f, 0.02f);
        }
        game.RunFor(2);
        // At a steady run the camera trails its offset by speed / smoothing.
        var lag = game.Mover().playerSpeed / follow.smoothing;
        // Precision 0 compares both gaps after rounding to whole units, since the camera only
        // approaches its steady lag.
        Assert.Equal(follow.offset.X - lag, cam.Position.X - runner.Position.X, 0);
        Assert.Equal(-10f, cam.Position.Z);
    }

    [Fact]
    public void The_backdrop_of_the_drawn_theme_is_the_one_shown_and_it_scrolls_only_while_the_game_runs()
    {
        using var game = GamePlayFixture.Start(floor: true);
        game.RunFor(1);
        var demo = Runfire.World.Demo.mapDemo!;
        for (var i = 0; i < demo.backGround.Length; i++)
            Assert.Equal(i == Runfire.World.Demo.indexMap1, demo.backGround[i]!.ActiveSelf);
        var layer = demo.backGround[Runfire.World.Demo.indexMap1]!.Transform.GetChild(2).SceneObject;
        var material = layer.GetComponent<Runfire.Engine.SpriteRenderer>()!.Material!;
        var before = material.TextureOffset.X;
        game.RunFor(0.5);
        Assert.NotEqual(before, material.TextureOffset.X);
        game.Click("Pause");
        // Read after the pause click, so any scroll up to that moment is already in it and one
        // second more must add nothing.
        var paused = material.TextureOffset.X;
        game.RunFor(1);
        Assert.Equal(paused, material.TextureOffset.X);
        Assert.InRange(paused, 0f, 1f);
    }

    [Fact]
    public void The_sun_stands_still_in_the_far_sky_while_the_clouds_over_it_drift()
    {
        // A scrolling layer one screen wide shows a sun at its seam on both edges of the screen at once.
        using var game = GamePlayFixture.Start(floor: true);
        game.RunFor(1);
        var demo = Runfire.World.Demo.mapDemo!;
        // All themes are checked, shown or not, so the sky offset has to move on hidden backdrops
        // as well.
        for (var t = 0; t < demo.backGround.Length; t++)
        {
            var bg = demo.backGround[t]!;
            var far = bg.FindChild($"backdrop_{t}_far")!.GetComponent<Runfire.Engine.SpriteRenderer>()!.Material!;
            var sky = bg.FindChild($"backdrop_{t}_sky")!.GetComponent<Runfire.Engine.SpriteRenderer>()!.Material!;
            Assert.NotSame(far, sky);
            Assert.Equal(0f, far.TextureOffset.X);
            Assert.NotEqual(0f, sky.TextureOffset.X);
        }
    }
}
