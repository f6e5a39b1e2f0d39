using System.Collections;
using System.Numerics;
using Runfire.Combat;
using Runfire.Engine;
using Runfire.Player;
using Runfire.World;

namespace Runfire.Core;

// The scene's buttons: jump and its release, pause, resume, retry, the sound and music switches, the menu
// and the shop, and the new-record banner.
public partial class GameManager
{
    public void Jump(int force)
    {
        var gun = Store.GetInt("GunIndex");
        if (gun is 7 or 8)
        {
            check = true;
            if (playerMove?.animator != null) playerMove.animator.Enabled = false;
            fly = 1;
        }
        var mover = PlayerMover.playerMove;
        if (mover != null)
        {
            mover.check = false;
            if (mover.isGround) mover.Jump(force);
        }
        AudioEff.PlaySoundEff(0);
        if (jumptut != null && jumptut.ActiveInHierarchy)
        {
            Store.SetInt("jumpTut", 1);
            jumptut.SetActive(false);
        }
    }

    public void PlayerDown()
    {
        check = false;
        check1 = false;
        if (playerMove?.animator != null) playerMove.animator.Enabled = true;
        var body = PlayerBody;
        if (body != null) body.IsKinematic = false;
    }

    private static void Click() => AudioEff.PlayExploresion(6);

    public void Pause()
    {
        Click();
        AudioManager.audioManager?.audioMan?.Stop();
        if (!IsPaused) _timeScaleAfterPause = Time.TimeScale;
        Time.TimeScale = 0;
        var body = PlayerBody;
        if (body != null) body.Simulated = false;
        pausePanel?.SetActive(true);
    }

    public void Resume()
    {
        Click();
        AudioManager.audioManager?.audioMan?.Play();
        pausePanel?.SetActive(false);
        // A dying runner's body stays switched off: it must not fall, and die, a second time.
        var body = PlayerBody;
        if (body != null && !runOver) body.Simulated = true;
        Time.TimeScale = _timeScaleAfterPause;
        _timeScaleAfterPause = 1;
    }

    /// <summary>Whether the pause panel is up: only <see cref="Resume"/> ends that.</summary>
    public bool IsPaused => pausePanel is { ActiveSelf: true };

    /// <summary>
    /// Asked by the run's own events (a stage change, the death) before they set the clock: under a pause they
    /// only change what <see cref="Resume"/> brings back (true), so nothing but Resume lets a paused run move on.
    /// False: not paused, the caller sets the time scale itself.
    /// </summary>
    public bool KeepForResume(float scale)
    {
        if (!IsPaused) return false;
        _timeScaleAfterPause = scale;
        return true;
    }

    public void Retry()
    {
        Time.TimeScale = 1;
        Click();
        Store.SetInt("CanFly", 0);
        Store.SetInt("GunIndex", equipGun);
        // A pause stopped the music; the retried run plays it again (at the volume the music switch gives it).
        if (AudioManager.audioManager?.audioMan is { IsPlaying: false } music) music.Play();
        Scenes.Reload();
    }

    public void TurnSoundOff() => Switch("Sound", 1, AudioEff.audioEff?.audioEffSource, 0, turnSoundOn, turnSoundOff);
    public void TurnSoundOn() => Switch("Sound", 0, AudioEff.audioEff?.audioEffSource, 1, turnSoundOff, turnSoundOn);
    public void TurnMusicOff() => Switch("Music", 1, AudioManager.audioManager?.audioMan, 0, turnMusicOn, turnMusicOff);
    public void TurnMusicOn() => Switch("Music", 0, AudioManager.audioManager?.audioMan, 1, turnMusicOff, turnMusicOn);

    private void Switch(string key, int value, AudioSource? source, float volume, SceneObject? hide, SceneObject? show)
    {
        Click();
        Store.SetInt(key, value);
        if (source != null) source.Volume = volume;
        hide?.SetActive(false);
        show?.SetActive(true);
    }

    public void Menu()
    {
        leaving = true;
        Time.TimeScale = 1;
        Click();
        AudioManager.audioManager?.audioMan?.Play();
        Store.SetInt("GunIndex", equipGun);
        Store.SetInt("jumpTut", 0);
        Store.SetInt("fireTut", 0);
        Loadingscreen?.SetActive(true);
        Time.TimeScale = 1;
        StartRoutine(MenuLoading());
    }

    private IEnumerator MenuLoading()
    {
        ao = Scenes.LoadAsync(0);
        ao.AllowSceneActivation = false;
        while (!ao.IsDone)
        {
            if (ao.Progress == 0.9f)
            {
                yield return _beforeActivation;
                ao.AllowSceneActivation = true;
            }
            yield return null;
        }
    }

    public void Shop()
    {
        Click();
        // The death panel can come up over a pause. The shop it opens takes the run on from there, so the pause
        // goes with the music it stopped: left up, it would sit under the shop with the clock running, and still
        // be there over the run a bought life resumes.
        if (IsPaused)
        {
            AudioManager.audioManager?.audioMan?.Play();
            pausePanel?.SetActive(false);
            _timeScaleAfterPause = 1;
        }
        ShopCanvas?.SetActive(true);
        for (var i = 0; i < 2 && i < snowNrain.Length; i++)
            if (snowNrain[i] is { ActiveSelf: true } weather) weather.SetActive(false);
        if (playAtShop != null) playAtShop.Interactable = false;
        if (playAtMoreCoin != null) playAtMoreCoin.Interactable = false;
        Time.TimeScale = 1;
    }

    public void NewRecord() => newRecord?.SetActive(true);
}
