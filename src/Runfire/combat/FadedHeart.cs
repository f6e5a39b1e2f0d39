using Runfire.Engine;

namespace Runfire.Combat;

/// <summary>The look of a lost life on a heart icon.</summary>
internal static class FadedHeart
{
    public static readonly Color Tint = new(85, 255, 255, 85);

    public static void Fade(SceneObject? heart)
    {
        if (heart?.GetComponent<Image>() is { } image) image.Color = Tint;
    }
}
