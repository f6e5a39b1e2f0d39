using System.Numerics;
using Runfire.Engine;
using Runfire.Frontend;

namespace Runfire.Content;

/// <summary>The daily run's button at the foot of the new-game screen, between Back and Play, with today's best under it.</summary>
internal static class DailyRunTemplate
{
    public static DailyRunButton Build(GameWorld world, SceneObject newGamePanel)
    {
        var daily = newGamePanel.AddComponent<DailyRunButton>();
        MenuUi.Button(world, newGamePanel, "dailyRun", "Daily run", new Vector2(0, 84), daily, nameof(DailyRunButton.PlayDaily),
            look: "button_orange", anchor: MenuUi.Bottom, size: new Vector2(300, 84), fontSize: 34);
        daily.best = MenuUi.Label(world, newGamePanel, "dailyBest", "", new Vector2(0, 22), 22, new Vector2(360, 32),
            anchor: MenuUi.Bottom, onPanel: false);
        return daily;
    }
}
