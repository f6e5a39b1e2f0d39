using System.Numerics;
using Runfire.Engine;
using Runfire.Player;

namespace Runfire.Content;

/// <summary>
/// One backdrop per theme, hung on the camera so it is always in view: the sky filling the screen, the
/// silhouettes and the roadside props standing on the ground line. Each depth shares one material across the
/// themes, so one scroll moves them all. Rain and snow fall in front of everything but the HUD.
/// </summary>
internal static class BackdropTemplate
{
    private const float ViewWidth = Camera.ScreenWidth / 72f;
    private const float GroundLine = -3.5f;

    public static SceneObject[] Build(GameWorld world, Transform camera)
    {
        // The far sky with its sun stays put (it is as good as infinitely far); the clouds and stars over it drift.
        var still = new Material("backdrop_still");
        var far = new Material("backdrop_far");
        var mid = new Material("backdrop_mid");
        var near = new Material("backdrop_near");
        var themes = new SceneObject[Runfire.World.Demo.ThemeCount];
        for (var t = 0; t < themes.Length; t++)
        {
            var bg = world.CreateObject("backGround" + t, camera);
            bg.Transform.LocalPosition = new Vector3(0, 0, 10);
            Layer(world, bg, $"backdrop_{t}_far", still, 0f, 10f, 0f, -300);
            Layer(world, bg, $"backdrop_{t}_mid", mid, Tuning.Backdrop.midSpeed, 400f / 72f, GroundLine + 400f / 144f, -200);
            Layer(world, bg, $"backdrop_{t}_near", near, Tuning.Backdrop.nearSpeed, 260f / 72f, GroundLine + 260f / 144f, -100);
            Layer(world, bg, $"backdrop_{t}_pit", near, Tuning.Backdrop.nearSpeed, 140f / 72f, GroundLine + 8f / 72f - 140f / 144f, -110);
            // The sky's sharp details (clouds, stars) over the upper half, drifting slowly in front of the sun.
            Layer(world, bg, $"backdrop_{t}_sky", far, Tuning.Backdrop.farSpeed, 360f / 72f, 5f - 360f / 144f, -290);
            themes[t] = bg;
        }
        return themes;
    }

    private static void Layer(GameWorld world, SceneObject bg, string sprite, Material material, float speed, float height,
        float centreY, int order)
    {
        var layer = world.CreateObject(sprite, bg.Transform);
        layer.Transform.LocalPosition = new Vector3(0, centreY, 0);
        var renderer = layer.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Tiled = true;
        renderer.DrawSize = new Vector2(ViewWidth, height);
        renderer.Bounds = new Vector2(ViewWidth, height);
        renderer.Material = material;
        renderer.SortingOrder = order;
        layer.AddComponent<Move_lop1>().speed = speed;
    }

    public static (SceneObject Rain, ParticleEmitter RainPar, SceneObject Snow, ParticleEmitter SnowPar) Weather(GameWorld world, Transform camera)
    {
        var rain = world.CreateObject("rain", camera);
        rain.Transform.LocalPosition = new Vector3(2, 6, 10);
        var rainPar = rain.AddComponent<ParticleEmitter>();
        rainPar.Sprite = "rain_drop";
        // The streak carries its own two tones (a dark edge for pale skies, a white core for night ones); the
        // tint only keeps it from covering what it falls in front of.
        rainPar.Color = new Color(255, 255, 255, Tuning.Weather.rainOpacity);
        rainPar.Area = new Vector2(ViewWidth + 6, 0.5f);
        rainPar.VelocityMin = new Vector2(Tuning.Weather.rainWind - 0.5f, -Tuning.Weather.rainFallMax);
        rainPar.VelocityMax = new Vector2(Tuning.Weather.rainWind + 0.5f, -Tuning.Weather.rainFallMin);
        rainPar.AlongVelocity = true;
        rainPar.MovesWithObject = true;
        rainPar.Lifetime = Tuning.Weather.rainLife;
        rainPar.Rate = Tuning.Weather.rainRate;
        rainPar.SizeMin = Tuning.Weather.rainStreakMin;
        rainPar.SizeMax = Tuning.Weather.rainStreakMax;
        rain.SetActive(false);

        var snow = world.CreateObject("snow", camera);
        snow.Transform.LocalPosition = new Vector3(2, 6, 10);
        var snowPar = snow.AddComponent<ParticleEmitter>();
        snowPar.Sprite = "snow_flake";
        snowPar.Area = new Vector2(ViewWidth + 8, 0.5f);
        snowPar.VelocityMin = new Vector2(-1.2f, -2.4f);
        snowPar.VelocityMax = new Vector2(0.6f, -1.4f);
        snowPar.Lifetime = 5.5f;
        snowPar.Rate = 45;
        snowPar.SizeMin = 0.07f;
        snowPar.SizeMax = 0.15f;
        snow.SetActive(false);
        return (rain, rainPar, snow, snowPar);
    }
}
