/*
 * Assembles the gameplay scene in a single pass, handing the objects made by earlier steps to
 * later ones. The camera's transform goes to the backdrops and weather, those go to the map's
 * Demo, and the GameManager goes to the interface, shop, boss and stage change. A step can
 * therefore move only if the objects it takes already exist.
 */
using System.Numerics;
using Runfire.Combat;
using Runfire.Core;
using Runfire.Engine;
using Runfire.World;

namespace Runfire.Content;

/// <summary>
/// The run. Order matters: the camera before the ground (pieces are placed against the view), the music and
/// effect players and the projectile pool before the manager, which needs them when it is created.
/// </summary>
public static class GamePlayScene
{
    public static void Build(GameWorld world, GameAssets assets)
    {
        var cam = CameraTemplate.Build(world);
        var backdrops = BackdropTemplate.Build(world, cam.Transform);
        var weather = BackdropTemplate.Weather(world, cam.Transform);
        FeelTemplate.Build(world, cam);

        AudioPlayers.Build(world, assets);

        var map = world.CreateObject("map");
        var demo = map.AddComponent<Demo>();
        demo.mapobj = MapPieceTemplates.Shared();
        // Cloned so that changes to this map's array leave the shared tuning values alone.
        demo.addValue = (float[])Tuning.Map.addValue.Clone();
        demo.backGround = backdrops;
        demo.rain = weather.Rain;
        demo.rainPar = weather.RainPar;
        demo.snow = weather.Snow;
        demo.snowPar = weather.SnowPar;

        ProjectileTemplates.BuildPool(world);

        var start = world.CreateObject("InstantiatePos");
        start.Position = new Vector3(Tuning.Camera.runnerStartX, Tuning.Camera.runnerStartY, 0);

        var managerObj = world.CreateObject("GameManager");
        var gm = managerObj.AddComponent<GameManager>();
        gm.InstantiatePos = start;
        RunnerKit.Equip(gm);
        // Rain is at index 0 and snow at 1; these are the same objects that Demo holds.
        gm.snowNrain = new SceneObject?[] { weather.Rain, weather.Snow };

        // The pause panel, covers and courtesy step need this canvas, and the weapon canvas needs
        // ui.
        var (canvas, ui) = HudTemplate.Build(world, gm);
        PausePanelTemplate.Build(world, gm, canvas.Transform);
        WeaponTemplates.BuildCanvas(world, gm, ui);
        GameplayShop.Build(world, gm);
        HudTemplate.BuildCovers(world, gm, canvas.Transform);

        var score = managerObj.AddComponent<ScoreManager>();
        var change = StageChangeTemplate.Build(world, cam.Transform, gm, demo);
        score.ChangeMapEff = change;

        WorldTemplates.Build(world);
        RunCourtesyTemplate.Build(world, gm, canvas.Transform);
        BossTemplates.Chaser(world, gm);
        SaveStatusTemplate.Build(world);
    }
}
