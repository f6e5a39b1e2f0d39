using Runfire.Engine;
using EImage = Runfire.Engine.Image;

namespace Runfire.Desktop.Gallery;

/// <summary>Keeps every animation of the gallery playing: the renderer picks the frame from the image's time.</summary>
public sealed class GalleryAnimations : Behaviour
{
    public readonly List<EImage> Images = new();

    protected override void OnFrame()
    {
        var dt = Time.UnscaledDeltaTime;
        foreach (var image in Images) image.AnimationTime += dt;
    }
}
