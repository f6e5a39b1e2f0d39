using System.Collections;
using System.Reflection;
using Runfire.Content.Art;
using Runfire.Engine;
using Runfire.Testing;
using Runfire.Tests.Combat;
using Runfire.Tests.Frontend;
using Runfire.Tests.Player;

namespace Runfire.Tests.Content.Art;

/// <summary>
/// Every look a scene names must be baked: a misspelt name only shows up on screen as a grey placeholder box,
/// and only once something happens to draw it. This walks each scene after a few frames, the objects in it and
/// the templates its components hold (dead bodies, effects, reveals that appear later), and lists every name
/// the art does not have.
/// </summary>
public class LookNamesTests
{
    private static readonly ArtCatalog Art = ArtCatalog.Everything();
    private static readonly HashSet<string> Looks = Art.Looks.Select(l => l.Name).ToHashSet(StringComparer.Ordinal);
    private static readonly HashSet<string> Animations = Art.Animations.Select(a => a.Name).ToHashSet(StringComparer.Ordinal);

    // Fields of game components that hold sprite names shown later (still looks, poses, theme pieces, pictures).
    private static readonly HashSet<string> SpriteFields = new(StringComparer.Ordinal)
    {
        "img", "idle", "mapBlock", "gunSpr", "boy", "girl", "normal", "boss", "bg", "currentGun", "buySpr", "equipSpr",
        "tickDaMua", "originalCoin", "coinOrigin", "dieSprite", "dead",
    };

    [Theory]
    [InlineData("Launch")]
    [InlineData("NewGame")]
    [InlineData("Shop")]
    [InlineData("GamePlay")]
    public void Every_named_look_is_baked(string scene)
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { StartScene = scene, Seed = 3 });
        game.Step(3);
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        var seen = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
        foreach (var obj in game.World.Objects.ToArray()) Walk(obj, missing, seen);
        Assert.True(missing.Count == 0, $"{scene} names looks the art does not bake: {string.Join(", ", missing)}");
    }

    private static void Walk(SceneObject obj, SortedSet<string> missing, HashSet<SceneObject> seen)
    {
        if (!seen.Add(obj)) return;
        foreach (var c in obj.Components)
        {
            switch (c)
            {
                case SpriteRenderer s: Drawn(s.Sprite, s.Animation, missing); break;
                case Image i: Drawn(i.Sprite, i.Animation, missing); break;
                case Button b: Sprite(b.PressedSprite, missing); Sprite(b.DisabledSprite, missing); break;
                case ParticleEmitter p: Sprite(p.Sprite, missing); break;
                case Animator a:
                    foreach (var state in States(a))
                    {
                        foreach (var f in state.Frames) Sprite(f, missing);
                        // A state without frames plays the baked animation of its name; one that only keeps time
                        // over a still look is fine, one over nothing draws the placeholder.
                        if (state.Frames.Count == 0 && Shows(obj)) Drawn(Still(obj), state.Animation, missing);
                    }
                    break;
            }
            foreach (var field in c.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                var value = field.GetValue(c);
                if (value is SceneObject template) Walk(template, missing, seen);
                else if (value is IEnumerable list and not string)
                {
                    foreach (var item in list)
                    {
                        if (item is SceneObject t) Walk(t, missing, seen);
                        else if (item is string name && SpriteFields.Contains(field.Name)) Sprite(name, missing);
                    }
                }
                else if (value is string name && SpriteFields.Contains(field.Name)) Sprite(name, missing);
            }
        }
        foreach (var child in obj.Transform.Children) Walk(child.SceneObject, missing, seen);
    }

    private static IEnumerable<AnimatorState> States(Animator a)
    {
        var field = typeof(Animator).GetField("_states", BindingFlags.NonPublic | BindingFlags.Instance)!;
        return ((Dictionary<string, AnimatorState>)field.GetValue(a)!).Values;
    }

    /// <summary>What the host draws: the animation if baked, else the still look; neither is a placeholder.</summary>
    private static void Drawn(string? sprite, string? animation, SortedSet<string> missing)
    {
        if (!string.IsNullOrEmpty(animation) && Animations.Contains(animation)) return;
        if (!string.IsNullOrEmpty(sprite)) Sprite(sprite, missing);
        else Animation(animation, missing);
    }

    private static bool Shows(SceneObject obj) => obj.GetComponent<SpriteRenderer>() != null || obj.GetComponent<Image>() != null;

    private static string? Still(SceneObject obj) => obj.GetComponent<SpriteRenderer>()?.Sprite ?? obj.GetComponent<Image>()?.Sprite;

    private static void Sprite(string? name, SortedSet<string> missing)
    {
        if (!string.IsNullOrEmpty(name) && !Looks.Contains(name)) missing.Add(name);
    }

    private static void Animation(string? name, SortedSet<string> missing)
    {
        if (!string.IsNullOrEmpty(name) && !Animations.Contains(name)) missing.Add(name + " (animation)");
    }
}
