using Runfire.Engine;

namespace Runfire.Core;

/// <summary>The run's numbers on screen, and the zeros that keep the distance at least three digits wide.</summary>
public class UIManager : Behaviour
{
    public static UIManager? _UIManager { get => GameWorld.CurrentSingle<UIManager>(); set => GameWorld.SetCurrentSingle(value); }

    public Text? distanceAchivedTxt;
    public Text? youKillTxt;
    public Text? youRanTxt;

    /// <summary>The death panel's copy of the run's kills (the HUD's own count is hidden once the run ends).</summary>
    public Text? deadKillTxt;
    /// <summary>The death panel's coins taken this run and the best distance.</summary>
    public Text? deadCoinTxt;
    public Text? deadBestTxt;
    public Text? coinAchive;
    public Text? achived;
    public Text? zero;
    public int temp;

    // Numbers are shown often (the coins every frame): an unchanged number costs nothing.
    private readonly NumberText _distance = new();
    private readonly NumberText _kills = new();
    private readonly NumberText _deadKills = new();
    private readonly NumberText _ran = new();
    private readonly NumberText _coins = new();
    private readonly NumberText _runCoins = new();
    private readonly NumberText _best = new();

    protected override void OnCreate() => _UIManager = this;

    protected override void OnRemove()
    {
        if (_UIManager == this) _UIManager = null;
    }

    public void SetDistanceAchived(int value) => _distance.Show(distanceAchivedTxt, value);
    public void SetYouKill(int value)
    {
        _kills.Show(youKillTxt, value);
        _deadKills.Show(deadKillTxt, value);
    }
    public void SetYouRan(int value) => _ran.Show(youRanTxt, value);
    public void SetConAchived(int value) => _coins.Show(coinAchive, value);

    /// <summary>What the death panel tells of the run beside its distance and kills.</summary>
    public void SetRunTotals(int coinsTaken, int bestDistance)
    {
        _runCoins.Show(deadCoinTxt, coinsTaken);
        _best.Show(deadBestTxt, bestDistance);
    }

    protected override void OnFrame()
    {
        if (achived == null) return;
        var length = achived.ValueLength;
        if (length == temp) return;
        temp = length;
        if (zero == null) return;
        zero.Value = length switch
        {
            0 => "000",
            1 => "00",
            2 => "0",
            _ => "",
        };
    }

    private sealed class NumberText
    {
        // The text writes the digits out only when it is drawn, each number's string once per process.
        public void Show(Text? text, int value) => text?.ShowNumber(value);
    }
}
