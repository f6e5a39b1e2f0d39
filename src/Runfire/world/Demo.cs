using System.Numerics;
using Runfire.Core;
using Runfire.Engine;

namespace Runfire.World;

/// <summary>
/// Lays the ground: a chain of pieces end to end to the right, each of random width and slightly random height,
/// and holds the map theme that picks the backdrop and the looks. Every speed-up asks for one more piece, but a
/// runner that keeps being slowed (a weapon box, a revival) falls behind a chain that grows by ~46 units every
/// 5 s: the pieces it asks for while the chain already reaches <see cref="Tuning.Map.chainLead"/> past the view
/// are owed and laid as the runner closes in, so a run of any length holds the same handful of pieces.
/// </summary>
public class Demo : Behaviour
{
    public static int indexMap1 { get => ProcessState.Now?.indexMap1 ?? 0; set => ProcessState.Writable.indexMap1 = value; }
    public static Demo? mapDemo { get => GameWorld.CurrentSingle<Demo>(); set => GameWorld.SetCurrentSingle(value); }

    public const int ThemeCount = 5;
    public const string SpikeChild = "Skipe";

    public SceneObject?[] mapobj = Array.Empty<SceneObject?>();
    public float[] addValue = Array.Empty<float>();
    public int index;
    public int a;
    public SceneObject? obj;
    public SceneObject?[] backGround = Array.Empty<SceneObject?>();
    public SceneObject? rain;
    public SceneObject? snow;
    public ParticleEmitter? rainPar;
    public ParticleEmitter? snowPar;

    private int _owed;

    protected override void OnCreate()
    {
        mapDemo = this;
        var cam = World.MainCamera;
        var first = mapobj.Length > 0 ? mapobj[0] : null;
        if (cam != null && first != null)
        {
            var x = cam.ScreenToWorldPoint(new Vector3(-200, 0, 0)).X;
            var y = cam.ScreenToWorldPoint(new Vector3(0, -100, 0)).Y;
            obj = World.Instantiate(first, new Vector3(x, y, 0), first.Transform.Rotation);
            obj.FindChild(SpikeChild)?.SetActive(false);
            a = 0;
            for (var i = 0; i < 10; i++) GenMap();
        }
        indexMap1 = Random.WholeNumber(0, ThemeCount - 1);
        // A developer's way to look at one theme (tools/screens): the draw above still happens, so the rest of
        // a seeded run is unchanged; no player-facing code ever writes this key.
        var forced = Store.GetInt(DevThemeKey);
        if (forced >= 1 && forced <= ThemeCount) indexMap1 = forced - 1;
        DrawWeather();
    }

    /// <summary>Store key that, set to 1..5, starts every run in theme 0..4.</summary>
    public const string DevThemeKey = "rfDevTheme";

    public void GenMap()
    {
        if (ReachesFarAhead())
        {
            _owed++;
            return;
        }
        LayPiece();
    }

    /// <summary>True while the last piece lies more than the chain's lead beyond the view's right edge.</summary>
    private bool ReachesFarAhead()
    {
        var cam = World.MainCamera;
        if (cam == null || obj == null) return false;
        var right = cam.ScreenToWorldPoint(new Vector3(Camera.ScreenWidth, 0, 0)).X;
        return obj.Position.X - right > Tuning.Map.chainLead;
    }

    private void LayPiece()
    {
        var cam = World.MainCamera;
        if (cam == null || obj == null || mapobj.Length == 0) return;
        index = Random.WholeNumber(0, 1);
        var template = index < mapobj.Length ? mapobj[index] : null;
        if (template == null) return;
        var y0 = cam.ScreenToWorldPoint(Vector3.Zero).Y;
        var y = Random.RealNumber(y0 - 0.5f, y0);
        var step = a < addValue.Length ? addValue[a] : 0f;
        var x = obj.Position.X + step * obj.Transform.LocalScale.X;
        var piece = World.Instantiate(template, new Vector3(x, y, 0), template.Transform.Rotation);
        var w = Random.WholeNumber(2, 4);
        piece.Transform.LocalScale = new Vector3(w, Transform.LocalScale.Y, 0);
        obj = piece;
        a = index;
    }

    /// <summary>Rain anywhere but in the snow, where it may snow instead; or clear skies.</summary>
    public void DrawWeather()
    {
        var draw = Random.WholeNumber(0, 1);
        var wet = draw == 0;
        if (indexMap1 == 3)
        {
            rain?.SetActive(false);
            snow?.SetActive(wet);
            if (wet) snowPar?.Play();
        }
        else
        {
            rain?.SetActive(wet);
            snow?.SetActive(false);
            if (wet) rainPar?.Play();
        }
    }

    protected override void OnFrame()
    {
        while (_owed > 0 && !ReachesFarAhead())
        {
            _owed--;
            LayPiece();
        }
        for (var i = 0; i < backGround.Length; i++)
        {
            var bg = backGround[i];
            if (bg != null && bg.ActiveSelf != (i == indexMap1)) bg.SetActive(i == indexMap1);
        }
    }

    protected override void OnRemove()
    {
        if (mapDemo == this) mapDemo = null;
    }
}
