using System.Numerics;
using Runfire.Engine;
using Runfire.Player;
using Runfire.World;

namespace Runfire.Content;

/// <summary>
/// The two ground pieces the chain is made of. A piece's position is near the bottom edge of the view; its
/// walkable top stands <see cref="Tuning.Map.surfaceAbovePivot"/> above that, and its body reaches well below
/// the view so nothing shows under it. Each piece dresses itself in the current theme's ground.
/// </summary>
internal static class MapPieceTemplates
{
    /// <summary>Ground art: 6 × 2.5 units, the walkable edge 1/6 unit under the top.</summary>
    private const float ArtHeight = 2.5f, ArtSurface = 1f / 6f, BodyDepth = 4f;

    public static SceneObject[] Build() => new[] { Piece(0), Piece(1) };

    /// <summary>The pieces built once per process, in an array of the caller's own; they are only ever cloned
    /// (see WorldTemplates for why that is safe).</summary>
    public static SceneObject[] Shared() => (SceneObject[])Pieces.Value.Clone();

    private static readonly Lazy<SceneObject[]> Pieces = new(Build);

    private static SceneObject Piece(int variant)
    {
        var width = Tuning.Map.pieceWidth;
        var top = Tuning.Map.surfaceAbovePivot;
        var piece = new SceneObject("mapPiece" + variant, "Ground", Layers.Ground);
        var box = piece.AddComponent<BoxCollider>();
        box.Size = new Vector2(width, BodyDepth);
        box.Offset = new Vector2(0, top - BodyDepth / 2f);
        piece.AddComponent<Obj>();

        var look = new SceneObject("look", "Ground", Layers.Ground);
        look.Transform.SetParent(piece.Transform, keepWorldPosition: false);
        look.Transform.LocalPosition = new Vector3(0, top + ArtSurface - ArtHeight / 2f, 0);
        var sprite = look.AddComponent<SpriteRenderer>();
        sprite.DrawSize = new Vector2(width, ArtHeight);
        sprite.Bounds = new Vector2(width, ArtHeight);
        sprite.Tiled = true;
        var dress = piece.AddComponent<MapSprite>();
        dress.spr = sprite;
        dress.mapBlock = new string?[Demo.ThemeCount];
        for (var t = 0; t < Demo.ThemeCount; t++) dress.mapBlock[t] = $"ground_{t}_{variant}";

        var spike = HazardTemplates.Spike(variant);
        spike.Transform.SetParent(piece.Transform, keepWorldPosition: false);
        spike.Transform.LocalPosition = new Vector3(width * 0.2f, top + 0.3f, 0);
        if (variant == 1) EdgeSpot(piece, width, top);
        return piece;
    }

    /// <summary>
    /// Piece 1 is the one a gap follows. The last stretch of its top is a "Mep1" spot: a runner caught there by
    /// a stage change is lifted ahead over the gap, so play never resumes a step short of one. The spot reaches
    /// up over the runner's middle and keeps its natural length however wide the piece is stretched.
    /// </summary>
    private static void EdgeSpot(SceneObject piece, float width, float top)
    {
        var length = Tuning.Map.edgeSpotLength;
        var spot = new SceneObject("edgeSpot", layer: Layers.Mep1);
        spot.Transform.SetParent(piece.Transform, keepWorldPosition: false);
        spot.Transform.LocalPosition = new Vector3(width / 2f, top, 0);
        spot.AddComponent(new BoxCollider { Size = new Vector2(length, 2f), Offset = new Vector2(-length / 2f, 1f), IsTrigger = true });
        spot.AddComponent<KeepNaturalSize>();
    }
}
