using Runfire.Ads;
using Runfire.Ads.Networks;
using Runfire.Core;
using Runfire.Engine;

namespace Runfire.Frontend;

/// <summary>The main menu: its panels, the sound and music switches, the best score and the back key.</summary>
public class MenuManager : Behaviour
{
    public static MenuManager? menuMan { get => GameWorld.CurrentSingle<MenuManager>(); set => GameWorld.SetCurrentSingle(value); }

    public SceneObject? turnSoundOn;
    public SceneObject? turnSoundOff;
    public SceneObject? turnMusicOn;
    public SceneObject? turnMusicOff;
    public Text? bestScoreTxt;
    public SceneObject? mainMenu;
    public SceneObject? newGameMenu;
    public SceneObject? ShopCanvas;
    public SceneObject? MoreCoinCanVas;
    public SceneObject? freeGoldCanvas;
    public SceneObject? confirmQuit;
    public SceneObject? SoundEffect;

    /// <summary>The rating control and its neighbour: with no rating address set, Rate is not shown and Exit
    /// takes the middle, so no button on the menu does nothing.</summary>
    public Button? rateButton;

    /// <summary>The settings panel: while it is open Escape is its back key, not the exit question.</summary>
    public SettingsPanel? settings;
    public RunsPanel? runs;
    public Button? exitButton;

    private int bestScore;

    protected override void OnCreate() => Time.TimeScale = 1;

    protected override void OnFirstFrame()
    {
        Splash?.Initialize();
        Store.SetInt("showqc", 0);
        menuMan = this;
        bestScore = Store.GetInt("highScore");
        SetBestScoreTxt(bestScore);
        mainMenu?.SetActive(true);
        newGameMenu?.SetActive(false);
        ShopCanvas?.SetActive(false);
        confirmQuit?.SetActive(false);
        MoreCoinCanVas?.SetActive(false);
        ApplySwitch(Store.GetInt("Sound"), AudioEff.audioEff?.audioEffSource, turnSoundOn, turnSoundOff);
        ApplySwitch(Store.GetInt("Music"), AudioManager.audioManager?.audioMan, turnMusicOn, turnMusicOff);
        ShowRateOnlyWithAnAddress();
    }

    private void ShowRateOnlyWithAnAddress()
    {
        if (rateButton == null || IsWebAddress(AdController.instance?.packageName)) return;
        rateButton.SceneObject.SetActive(false);
        if (exitButton?.SceneObject.GetComponent<UiElement>() is { } exit) exit.AnchoredPosition = exit.AnchoredPosition with { X = 0 };
    }

    protected override void OnRemove()
    {
        if (menuMan == this) menuMan = null;
    }

    private static void ApplySwitch(int stored, AudioSource? source, SceneObject? onLook, SceneObject? offLook)
    {
        if (stored == 1)
        {
            if (source != null) source.Volume = 0;
            onLook?.SetActive(false);
            offLook?.SetActive(true);
        }
        else if (stored == 0)
        {
            if (source != null) source.Volume = 1;
            offLook?.SetActive(false);
            onLook?.SetActive(true);
        }
    }

    /// <summary>The splash network of the host's ad desk; none in a world without adverts.</summary>
    private ISplashAdNetwork? Splash => World.Services.Get<AdNetworks>()?.Splash;

    protected override void OnGui() => Splash?.ShowSplash();

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key.Escape) && settings?.Back() != true && runs?.Back() != true) AskExitGame();
    }

    public void TurnSoundOff()
    {
        ClickSound.Play();
        Store.SetInt("Sound", 1);
        ApplySwitch(1, AudioEff.audioEff?.audioEffSource, turnSoundOn, turnSoundOff);
    }

    public void TurnSoundOn()
    {
        ClickSound.Play();
        Store.SetInt("Sound", 0);
        ApplySwitch(0, AudioEff.audioEff?.audioEffSource, turnSoundOn, turnSoundOff);
    }

    public void TurnMusicOff()
    {
        ClickSound.Play();
        Store.SetInt("Music", 1);
        ApplySwitch(1, AudioManager.audioManager?.audioMan, turnMusicOn, turnMusicOff);
    }

    public void TurnMusicOn()
    {
        ClickSound.Play();
        Store.SetInt("Music", 0);
        ApplySwitch(0, AudioManager.audioManager?.audioMan, turnMusicOn, turnMusicOff);
    }

    public void NewGame()
    {
        ClickSound.Play();
        newGameMenu?.SetActive(true);
        mainMenu?.SetActive(false);
        AdController.instance?.ShowInterstitial();
    }

    public void Shop()
    {
        ShopCanvas?.SetActive(true);
        ClickSound.Play();
    }

    public void MoreCoin()
    {
        MoreCoinCanVas?.SetActive(true);
        ClickSound.Play();
    }

    public void FreeGoln()
    {
        freeGoldCanvas?.SetActive(true);
        ClickSound.Play();
    }

    public void AskExitGame()
    {
        confirmQuit?.SetActive(true);
        ClickSound.Play();
        AdController.instance?.ShowInterCb();
    }

    /// <summary>The exit question's "No": the player stays.</summary>
    public void CancelExitGame()
    {
        ClickSound.Play();
        confirmQuit?.SetActive(false);
    }

    public void QuitGame() => World.Quit();

    /// <summary>Opens the rating page, but only a real web address: the setting is typed by hand, and
    /// anything else handed to the system's opener could start a program or open a local file.</summary>
    public void RateGame()
    {
        var address = AdController.instance?.packageName;
        if (IsWebAddress(address)) World.Platform.OpenUrl(address!);
    }

    internal static bool IsWebAddress(string? address) =>
        !string.IsNullOrWhiteSpace(address)
        && address.Trim() == address
        && Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);

    public void Rate() { }

    public void More() { }

    private void SetBestScoreTxt(int value)
    {
        if (bestScoreTxt != null) bestScoreTxt.Value = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
