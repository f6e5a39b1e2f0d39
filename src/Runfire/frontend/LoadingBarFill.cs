using Runfire.Engine;

namespace Runfire.Frontend;

/// <summary>Keeps a loading screen's bar moving in real time, so the screen never looks stuck.</summary>
public class LoadingBarFill : Behaviour
{
    private const float SecondsPerSweep = 1.2f;
    private Image? _bar;
    private float _time;

    protected override void OnActivate()
    {
        _bar = GetComponent<Image>();
        _time = 0;
    }

    protected override void OnFrame()
    {
        if (_bar == null) return;
        _time += Time.UnscaledDeltaTime;
        _bar.FillAmount = 0.15f + 0.85f * (_time % SecondsPerSweep / SecondsPerSweep);
    }
}
