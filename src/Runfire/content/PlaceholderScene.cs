using System.Numerics;
using Runfire.Engine;

namespace Runfire.Content;

/// <summary>A camera and a title: what a scene shows until its real content is built.</summary>
internal static class PlaceholderScene
{
    public static void Build(GameWorld world, string title)
    {
        var cam = world.CreateObject("Main Camera", tag: "MainCamera");
        cam.AddComponent<Camera>();
        var canvasObj = world.CreateObject("Canvas", layer: Layers.UI);
        canvasObj.AddComponent<Canvas>();
        var label = world.CreateObject("Title", canvasObj.Transform, layer: Layers.UI);
        var text = label.AddComponent<Text>();
        text.Value = title;
        text.Size = new Vector2(800, 100);
        text.FontSize = 64;
    }
}
