/*
 * Checks that roadside trees follow the current theme, both when they come into play and when the
 * theme changes while they stand. The scene tests set Demo.indexMap1, step the scene, then collect
 * "state:sprite" strings from pooled CayThong objects and compare them as a set. The last test
 * needs no scene: it compares the baked size and pivot of each theme tree with those of the pine.
 */
using Runfire.Content.Art;
using Runfire.Engine;
using Runfire.Tests.Combat;
using Runfire.Tests.World;
using Runfire.World;

namespace Runfire.Tests.Content.Art;

/// <summary>A roadside tree wears its theme's tree; a pole stays a pole; every theme tree is baked in the pine's box.</summary>
public class ThemeTreeTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void A_tree_shows_the_tree_of_the_current_theme(int theme)
    {
        var h = HazardScene.Start(seed: 5);
        // The set must match exactly, so the 30 rounds have to bring up at least one tree and one
        // pole, and nothing in another theme's look.
        var shown = new HashSet<string>();
        for (var i = 0; i < 30; i++)
        {
            // Only an idle object will do, since the test is about what happens on activation.
            // Switching it off at the end of the round returns it to the candidates, so the pool
            // does not run dry.
            var tree = h.Items.listObjPools.First(o => !o.ActiveSelf && o.GetComponent<CayThong>() != null);
            // The theme is read when the tree comes into play.
            Demo.indexMap1 = theme;
            tree.SetActive(true);
            h.Step();
            var look = tree.GetComponentInChildren<SpriteRenderer>()!;
            var anim = tree.GetComponent<CayThong>()!.anim!;
            shown.Add($"{anim.CurrentStateName}:{look.Sprite}");
            tree.SetActive(false);
        }
        Assert.Equal(new HashSet<string> { $"thong:thong_{theme}", "cotdien:cotdien" }, shown);
    }

    [Theory]
    [InlineData(1, 4)] // a cactus left on the pier
    [InlineData(4, 0)] // a palm in the city
    [InlineData(4, 2)] // a palm in the forest
    public void A_tree_still_standing_when_the_theme_changes_takes_the_new_theme_s_tree(int before, int after)
    {
        var h = HazardScene.Start(seed: 5);
        Demo.indexMap1 = before;
        var standing = new List<SceneObject>();
        foreach (var o in h.Items.listObjPools.Where(o => !o.ActiveSelf && o.GetComponent<CayThong>() != null).Take(12))
        {
            o.SetActive(true);
            standing.Add(o);
        }
        // This step lets the trees settle under the old theme. The next one runs after the change
        // without reactivating them, so a new look can only come from an update of a standing
        // tree.
        h.Step();
        Demo.indexMap1 = after;
        h.Step();
        var shown = standing.Select(t => $"{t.GetComponent<CayThong>()!.anim!.CurrentStateName}:{t.GetComponentInChildren<SpriteRenderer>()!.Sprite}").ToHashSet();
        Assert.Equal(new HashSet<string> { $"thong:thong_{after}", "cotdien:cotdien" }, shown);
    }

    [Fact]
    public void Every_theme_tree_is_baked_standing_like_the_pine()
    {
        var looks = ArtCatalog.Everything().Looks.ToDictionary(l => l.Name);
        var pine = looks["thong"];
        foreach (var name in CayThong.TreeLooks)
        {
            Assert.True(looks.TryGetValue(name, out var tree), $"{name} is not baked");
            // Same box and same pivot mean that one look can replace another without the tree
            // shifting or changing size.
            Assert.Equal((pine.Width, pine.Height, pine.PivotX, pine.PivotY), (tree!.Width, tree.Height, tree.PivotX, tree.PivotY));
        }
        Assert.Equal(Demo.ThemeCount, CayThong.TreeLooks.Length);
    }
}
