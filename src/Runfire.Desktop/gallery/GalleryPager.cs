/*
 * Tracks a page index and activates only the matching page object, then brings the title and both
 * arrows into line with it. Keys and arrow buttons both go through NextPage or PreviousPage into
 * Show. Pages must be filled before the first frame, when page 0 is shown.
 */
using Runfire.Engine;

namespace Runfire.Desktop.Gallery;

/// <summary>Shows one page of the gallery at a time; Left/Right or the on-screen arrows turn pages.</summary>
public sealed class GalleryPager : Behaviour
{
    public readonly List<SceneObject> Pages = new();
    public Text? Title;
    public Button? Previous, Next;
    public string Summary = "";
    /// <summary>
    /// -1 means no page shown yet, so the first Show(0) is not dropped as a repeat.
    /// </summary>
    private int _page = -1;

    public int Page => _page;

    protected override void OnFirstFrame() => Show(0);

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key.Right)) NextPage();
        if (Input.GetKeyDown(Key.Left)) PreviousPage();
    }

    public void NextPage() => Show(Math.Min(_page + 1, Pages.Count - 1));

    public void PreviousPage() => Show(Math.Max(_page - 1, 0));

    private void Show(int page)
    {
        if (page == _page || Pages.Count == 0) return;
        _page = page;
        for (var i = 0; i < Pages.Count; i++) Pages[i].SetActive(i == page);
        if (Title != null) Title.Value = $"Gallery \u2022 page {page + 1} of {Pages.Count} \u2022 {Summary}";
        if (Previous != null) Previous.Interactable = page > 0;
        if (Next != null) Next.Interactable = page < Pages.Count - 1;
    }
}
