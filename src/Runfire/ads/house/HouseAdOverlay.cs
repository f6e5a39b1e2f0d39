/*
 * Builds the advert screen in code, hidden, and then shows one card on it at a time. Show fills
 * the widgets, takes over touch and keys and resets the clock. Tick, called from outside with the
 * elapsed time, advances that clock and does what the card's kind calls for. CloseAd, SkipAd or
 * Tick itself leads to End, which undoes the takeover and reports how the advert ended. Card is
 * the shared state: it is set from Show to End, and Tick and the two controls do nothing while it
 * is null.
 */
using System.Numerics;
using Runfire.Engine;

namespace Runfire.Ads.House;

/// <summary>
/// The full-screen advert: a dimmed screen that swallows every touch, a card clearly marked as an advertisement,
/// a close control that appears after a moment (interstitials), a progress bar and a skip control (rewarded
/// videos). While it is up the game sees no key and no button but its own.
/// </summary>
public sealed class HouseAdOverlay : Behaviour
{
    public const int SortingOrder = 10_000;

    private Action<AdEnding>? _ended;
    /// <summary>
    /// Seconds since Show, summed from the deltas given to Tick; it stands still when Tick is not
    /// called.
    /// </summary>
    private double _shownFor;

    /// <summary>
    /// Build fills these references. Show, Tick and End use them without a null check, so an
    /// overlay has to come from Build.
    /// </summary>
    public SceneObject root = null!;
    public Text title = null!;
    public Text body = null!;
    public Image picture = null!;
    public Image progress = null!;
    public SceneObject progressBar = null!;
    public SceneObject closeButton = null!;
    public SceneObject skipButton = null!;
    public Text countdown = null!;

    public AdCard? Card { get; private set; }
    public bool IsShowing => Card != null;
    /// <summary>
    /// End switches off the root and leaves this button's own flag as it was, so the answer means
    /// something only while IsShowing is true.
    /// </summary>
    public bool CloseVisible => closeButton.ActiveSelf;

    internal static HouseAdOverlay Build(GameWorld world, HouseAdDesk desk)
    {
        var canvasObj = world.CreateObject("adOverlay", desk.Transform, layer: Layers.UI);
        var canvas = canvasObj.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        // The component sits on the canvas object, not on adRoot, so hiding adRoot does not switch
        // off the overlay's own object. It must exist before the buttons below can name it as
        // their target.
        var overlay = canvasObj.AddComponent<HouseAdOverlay>();

        var root = world.CreateObject("adRoot", canvasObj.Transform, layer: Layers.UI);
        var dim = root.AddComponent<Image>();
        dim.Stretch = true;
        dim.Color = new Color(10, 12, 24, 200);
        dim.RaycastTarget = true;

        var cardImage = Ui<Image>(world, "adCard", root, new Vector2(0, 10), new Vector2(820, 470));
        cardImage.Sprite = "ad_card";
        cardImage.SliceBorder = 32;
        var card = cardImage.SceneObject;

        var badge = Ui<Image>(world, "adBadge", card, new Vector2(0, 212), new Vector2(190, 44));
        badge.Sprite = "ad_badge";
        badge.RaycastTarget = false;
        var badgeText = Ui<Text>(world, "adBadgeText", badge.SceneObject, Vector2.Zero, new Vector2(190, 44));
        badgeText.Value = "ADVERTISEMENT";
        badgeText.FontSize = 18;

        var pic = Ui<Image>(world, "adPicture", card, new Vector2(-210, 0), new Vector2(300, 300));
        pic.RaycastTarget = false;
        var t = Ui<Text>(world, "adTitle", card, new Vector2(160, 110), new Vector2(440, 70));
        t.FontSize = 44;
        var b = Ui<Text>(world, "adBody", card, new Vector2(160, 10), new Vector2(440, 130));
        b.FontSize = 22;
        b.Outline = false;
        b.Bold = false;
        b.Color = new Color(40, 44, 70);

        var bar = Ui<Image>(world, "adProgress", card, new Vector2(0, -175), new Vector2(700, 26));
        bar.Sprite = "ad_progress_bg";
        bar.RaycastTarget = false;
        // The fill is a child of the bar, so switching progressBar on or off takes both along. The
        // countdown hangs from the card instead, which is why Show blanks its text.
        var fill = Ui<Image>(world, "adProgressFill", bar.SceneObject, Vector2.Zero, new Vector2(700, 26));
        fill.Sprite = "ad_progress_fill";
        fill.Fill = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        var count = Ui<Text>(world, "adCountdown", card, new Vector2(50, -122), new Vector2(300, 40));
        count.FontSize = 22;

        var close = Ui<Image>(world, "adClose", card, new Vector2(375, 200), new Vector2(64, 64));
        close.Sprite = "icon_close";
        close.SceneObject.AddComponent<Button>().OnClick.Add(overlay, nameof(CloseAd));

        var skip = Ui<Image>(world, "adSkip", card, new Vector2(305, -122), new Vector2(170, 56));
        skip.Sprite = "button_blue";
        var skipText = Ui<Text>(world, "adSkipText", skip.SceneObject, Vector2.Zero, new Vector2(170, 56));
        skipText.Value = "Skip";
        skipText.FontSize = 26;
        skip.SceneObject.AddComponent<Button>().OnClick.Add(overlay, nameof(SkipAd));

        overlay.root = root;
        overlay.title = t;
        overlay.body = b;
        overlay.picture = pic;
        overlay.progress = fill;
        overlay.progressBar = bar.SceneObject;
        overlay.closeButton = close.SceneObject;
        overlay.skipButton = skip.SceneObject;
        overlay.countdown = count;
        root.SetActive(false);
        return overlay;
    }

    private static T Ui<T>(GameWorld world, string name, SceneObject parent, Vector2 position, Vector2 size)
        where T : UiElement, new()
    {
        var obj = world.CreateObject(name, parent.Transform, layer: Layers.UI);
        var e = obj.AddComponent<T>();
        e.AnchoredPosition = position;
        e.Size = size;
        return e;
    }

    internal void Show(AdCard card, Action? opened, Action<AdEnding> ended)
    {
        Card = card;
        _ended = ended;
        _shownFor = 0;
        title.Value = card.Title;
        body.Value = card.Body;
        picture.Sprite = card.Picture;
        picture.Size = card.PictureSize;
        progressBar.SetActive(card.Kind == AdCardKind.RewardedVideo);
        progress.FillAmount = 0;
        skipButton.SetActive(card.Kind == AdCardKind.RewardedVideo);
        // A splash can be closed at once, an interstitial only after Tick reveals this button, and
        // a rewarded video offers the skip control instead.
        closeButton.SetActive(card.Kind == AdCardKind.Splash);
        countdown.Value = "";
        root.SetActive(true);
        World.Ui.ModalRoot = root.Transform;
        World.Input.KeysBlocked = true;
        // Runs last, so a handler already finds the card up and the input taken over.
        opened?.Invoke();
    }

    internal void Tick(double realDelta)
    {
        if (Card == null) return;
        _shownFor += realDelta;
        switch (Card.Kind)
        {
            case AdCardKind.Interstitial:
                if (!closeButton.ActiveSelf && _shownFor >= Card.CloseAfter) closeButton.SetActive(true);
                // Tested after the reveal, so a press in the very tick that shows the button
                // already counts.
                if (closeButton.ActiveSelf && Input.GetKeyDownUnblocked(Key.Escape)) CloseOnBackKey();
                break;
            case AdCardKind.RewardedVideo:
                progress.FillAmount = (float)Math.Min(1, _shownFor / Card.VideoLength);
                // With a VideoLength of 15 and 3.2 seconds shown, the bar stands at 0.21 and the
                // text rounds 11.8 up to 12. Min and Max hold a late tick at a full bar and 0 s.
                countdown.Value = $"Reward in {Math.Max(0, Math.Ceiling(Card.VideoLength - _shownFor))} s";
                if (_shownFor >= Card.VideoLength) End(AdEnding.Completed);
                break;
            case AdCardKind.Splash:
                // The else is needed: closing on the key sets Card to null, and reading
                // Card.SplashLength after that would throw.
                if (Input.GetKeyDownUnblocked(Key.Escape)) CloseOnBackKey();
                else if (_shownFor >= Card.SplashLength) CloseAd();
                break;
        }
    }

    /// <summary>The close control (appears after a moment).</summary>
    public void CloseAd()
    {
        if (Card == null) return;
        // A video ended by this path reports Skipped, so it earns no reward.
        End(Card.Kind == AdCardKind.RewardedVideo ? AdEnding.Skipped : AdEnding.Closed);
    }

    /// <summary>The back key closes the advert and is spent on it: the screen beneath would otherwise take the same
    /// press as its own (the menu's exit question, and the advert that asks for).</summary>
    private void CloseOnBackKey()
    {
        Input.Consume(Key.Escape);
        CloseAd();
    }

    /// <summary>The skip control of a rewarded video: no reward.</summary>
    public void SkipAd()
    {
        if (Card?.Kind == AdCardKind.RewardedVideo) End(AdEnding.Skipped);
    }

    private void End(AdEnding ending)
    {
        // The callback is copied and the state cleared before the call, so it may show the next
        // advert from inside; clearing afterwards would wipe out that new card. A second End finds
        // null and reports nothing.
        var ended = _ended;
        Card = null;
        _ended = null;
        root.SetActive(false);
        World.Ui.ModalRoot = null;
        World.Input.KeysBlocked = false;
        ended?.Invoke(ending);
    }
}
