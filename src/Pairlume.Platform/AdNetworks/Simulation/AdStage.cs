/*
 * Puts the simulated networks' adverts on screen and runs the full-screen one's clock. Banner
 * slots are registered once through Track; each Tick then reconciles the drawn elements with what
 * the slots ask for, so a slot only changes its own state. OpenFullScreen builds the advert, saves
 * the game's time scale and stops it; Tick counts the advert's time with unscaled deltas, and
 * CloseFullScreen restores the scale. Both sorts of advert hang under one lazily created canvas
 * and take their creatives in turn from the same AdCreatives. AdSimulation calls Tick from its
 * BeforeUpdate, after the due timers have run.
 */
using System.Numerics;
using Pairlume.Engine.Core;
using Pairlume.Engine.UI;
using Pairlume.Engine.UI.Keyboard;

namespace Pairlume.Platform.AdNetworks.Simulation;

/// <summary>
/// Draws the simulated adverts on a canvas above the game that survives scene loads: banners along the
/// bottom edge, one full-screen advert at a time with its countdown and close button, during which the
/// game's time stands still.
/// </summary>
public sealed class AdStage
{
    public const string CanvasName = "AdSimulationCanvas";
    public const string FullScreenName = "AdFullScreen";
    /// <summary>
    /// Refresh finds the cross and the countdown under the advert's root by these two names on
    /// every tick, so the elements must be created with the same constants.
    /// </summary>
    public const string CloseButtonName = "AdCloseButton";
    public const string CountdownName = "AdCountdown";
    public const string TestLabelName = "AdTestLabel";
    public const string NonPersonalisedLabelName = "AdNonPersonalisedLabel";
    /// <summary>Reference pixels per network point: a portrait phone's 360 points span the 1080-pixel width.</summary>
    public const float PixelsPerPoint = Camera.ReferenceWidth / 360f;
    /// <summary>
    /// UiTree sorts root canvases by ascending order and hit tests share that order, so adverts lie
    /// above, and are hit before, every canvas with a lower number.
    /// </summary>
    public const int SortingOrder = 30000;

    private static readonly Color TestLabelColor = Color.FromHex(0xFFD600);
    private readonly World world;
    private readonly AdCreatives creatives;
    private readonly List<IBannerSlot> slots = new();
    /// <summary>
    /// Holds an element for each slot shown so far, hidden ones included. An entry may point to a
    /// dead object until the slot is next visible, so readers check IsAlive first.
    /// </summary>
    private readonly Dictionary<IBannerSlot, GameObject> drawn = new();
    // Whether each drawn banner carries the non-personalised label; a changed choice brings a new advert.
    private readonly Dictionary<IBannerSlot, bool> drawnNonPersonalised = new();
    private Canvas? canvas;
    /// <summary>
    /// The game's time scale as it was when the full-screen advert opened; CloseFullScreen writes
    /// it back, so a game running at 0.5 returns to 0.5 and not to 1.
    /// </summary>
    private float pausedTimeScale = 1f;

    internal AdStage(World world, AdCreatives creatives)
    {
        this.world = world;
        this.creatives = creatives;
    }

    /// <summary>
    /// Null when no full-screen advert is open. Only OpenFullScreen and CloseFullScreen set it, and
    /// Tick advances whatever it holds.
    /// </summary>
    public FullScreenAd? FullScreen { get; private set; }

    /// <summary>Names of the banners on screen now (after the last frame's update).</summary>
    public IReadOnlyList<string> VisibleBanners =>
        drawn.Where(kv => kv.Value.IsAlive && kv.Value.activeSelf).Select(kv => kv.Key.SlotName).ToList();

    /// <summary>
    /// Registering a slot twice has no effect, and nothing is drawn here: the next Tick builds the
    /// banner if the slot is visible. The slot stays listed until SyncBanners finds it destroyed.
    /// </summary>
    internal void Track(IBannerSlot slot)
    {
        if (!slots.Contains(slot)) slots.Add(slot);
    }

    internal void Tick(float delta)
    {
        // Banners go first, so that one built in this frame is already a sibling when the advert
        // is moved to the end, the topmost place in UiTree's order.
        SyncBanners();
        if (FullScreen is not { } ad) return;
        // A banner that appears while the advert shows is built after it; the advert still covers the screen.
        ad.Root.transform.SetAsLastSibling();
        Advance(ad, delta);
    }

    /// <summary>Closes the full-screen advert as its close button does; false while it may not be closed yet.</summary>
    public bool CloseFullScreen()
    {
        if (FullScreen is not { } ad || !ad.CanClose) return false;
        // The advert is cleared and the time scale restored before the callback runs. OnClosed may
        // then open another advert, which saves the game's real scale instead of 0 and is not
        // wiped out by this method.
        FullScreen = null;
        world.Destroy(ad.Root);
        world.Time.timeScale = pausedTimeScale;
        ad.OnClosed(ad.WatchedToEnd);
        return true;
    }

    internal void OpenFullScreen(AdKind kind, bool isTest, bool nonPersonalised, Action? onRewarded, Action<bool> onClosed)
    {
        // The root fills the whole reference screen, so its background hides the game and stands
        // in front of it for hit tests too.
        var root = Element(FullScreenName, Root(), Vector2.Zero, new Vector2(Camera.ReferenceWidth, Camera.ReferenceHeight));
        root.AddComponent<Image>().color = Color.FromHex(0x0B0D14);

        var card = Element("AdCreative", root.transform, new Vector2(0, -20), new Vector2(960, 1400));
        Fill(card, creatives.Next(kind), large: true);

        var captions = creatives.Captions;
        Label(root.transform, "AdKindLabel", kind == AdKind.Rewarded ? captions.RewardedAdvert : captions.Advertisement,
            new Vector2(-140, 880), new Vector2(600, 80), 40, Color.white, TextAnchor.MiddleLeft);
        var countdown = Label(root.transform, CountdownName, "", new Vector2(60, 880), new Vector2(560, 80), 40, Color.white, TextAnchor.MiddleRight);
        countdown.fontStyle = FontStyle.Bold;

        var close = Element(CloseButtonName, root.transform, new Vector2(460, 880), new Vector2(110, 110));
        // A quiet cross on a faint square, as the networks draw theirs: it must be findable, not inviting.
        close.AddComponent<Image>().color = new Color(1, 1, 1, 0.16f);
        // The cross takes no raycasts, so a press on it reaches the element beneath, which carries
        // the button.
        Label(close.transform, "AdCloseLabel", "\u00D7", new Vector2(0, 4), new Vector2(110, 110), 80, Color.white, TextAnchor.MiddleCenter).raycastTarget = false;
        var closeButton = close.AddComponent<Button>();
        closeButton.onClick.AddListener(() => CloseFullScreen());
        // Escape is the cross, once it shows; before that the advert keeps the keyboard from the game beneath.
        root.AddComponent<PopupKeys>().closeButton = closeButton;

        // Both badges fit between the heading row (y 840 to 920) and the top of the card (y 680):
        // the test badge spans 776 to 824 and the note 718 to 762, so they stay apart when both
        // show.
        if (isTest) TestLabel(root.transform, new Vector2(-400, 800));
        if (nonPersonalised) NonPersonalisedLabel(root.transform, captions, new Vector2(-240, 740), new Vector2(400, 44), 28, TextAnchor.MiddleCenter);

        FullScreen = new FullScreenAd(kind, isTest, root, onRewarded, onClosed);
        // A phone pauses the app its advert covers; the advert's own clock runs on unscaled time.
        pausedTimeScale = world.Time.timeScale;
        world.Time.timeScale = 0f;
        // Sets the first countdown text and the cross's visibility at once; otherwise the advert
        // would keep an empty countdown and an active cross until the next Tick.
        Refresh(FullScreen, captions);
    }

    private void Advance(FullScreenAd ad, float delta)
    {
        ad.Elapsed += delta;
        if (ad.Kind == AdKind.Rewarded && !ad.RewardGranted && ad.Elapsed >= FullScreenAd.RewardedLength)
        {
            // The flag is set before the callback, so the reward is granted once even if the
            // callback throws, and the Refresh below already shows the earned text. Comparing with
            // >= means a long frame that jumps past the mark still grants it.
            ad.RewardGranted = true;
            ad.OnRewarded?.Invoke();
        }
        Refresh(ad, creatives.Captions);
    }

    private static void Refresh(FullScreenAd ad, AdCaptions captions)
    {
        // A rewarded advert counts down to its reward and then says it was earned; other kinds
        // count down to closing and then show nothing, as the cross has appeared. With English
        // captions and 3 seconds left the texts are "Reward in 3 s" and "Close in 3 s".
        var countdown = ad.Root.transform.Find(CountdownName)?.gameObject.GetComponent<TextLabel>();
        string seconds = ad.SecondsLeft.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (countdown != null)
            countdown.text = ad.Kind == AdKind.Rewarded
                ? ad.RewardGranted ? captions.RewardEarned : string.Format(System.Globalization.CultureInfo.InvariantCulture, captions.RewardInFormat, seconds)
                : ad.CanClose ? "" : string.Format(System.Globalization.CultureInfo.InvariantCulture, captions.CloseInFormat, seconds);
        ad.Root.transform.Find(CloseButtonName)?.gameObject.SetActive(ad.CanClose);
    }

    private void SyncBanners()
    {
        // By index rather than over a copy: this runs every frame.
        for (int i = 0; i < slots.Count;)
        {
            var slot = slots[i];
            // Only a SimulatedBannerView can report itself destroyed; a slot of another type stays
            // tracked for the life of the stage.
            bool gone = slot is SimulatedBannerView { IsDestroyed: true };
            drawn.TryGetValue(slot, out var go);
            if (gone)
            {
                if (go != null) world.Destroy(go);
                drawn.Remove(slot);
                drawnNonPersonalised.Remove(slot);
                // The next slot moves into this index, so the loop continues without advancing i;
                // stepping on would skip that slot for a frame.
                slots.RemoveAt(i);
                continue;
            }
            // The creative and its label are fixed when a banner is built, so a changed choice
            // discards the element. A hidden banner is rebuilt only once it is visible again.
            if (go != null && go.IsAlive && drawnNonPersonalised.GetValueOrDefault(slot) != slot.IsNonPersonalised)
            {
                world.Destroy(go);
                go = null;
            }
            // Built on first showing, or again if the element has died. Hiding merely deactivates
            // it, so a banner hidden and shown again keeps its creative and does not use up a turn
            // in AdCreatives.
            if (slot.Visible && (go == null || !go.IsAlive))
            {
                go = BuildBanner(slot);
                drawn[slot] = go;
                drawnNonPersonalised[slot] = slot.IsNonPersonalised;
            }
            go?.SetActive(slot.Visible);
            i++;
        }
    }

    private GameObject BuildBanner(IBannerSlot slot)
    {
        // Points become reference pixels at three to one: an adaptive banner of 360 by 54 points
        // is drawn 1080 by 162.
        var size = new Vector2(slot.WidthPoints, slot.HeightPoints) * PixelsPerPoint;
        // Positions are centres measured from the middle of the screen, so half the banner's
        // height brings its outer edge flush with the screen's: a 150-pixel banner has its centre
        // 75 pixels inside.
        float y = slot.Anchor == AdPositionOnScreen.Top ? Camera.ReferenceHeight / 2 - size.Y / 2 : -Camera.ReferenceHeight / 2 + size.Y / 2;
        var go = Element(slot.SlotName, Root(), new Vector2(0, y), size);
        Fill(go, creatives.Next(slot.Kind), large: slot.Kind == AdKind.MediumRectangle);
        // The badges take opposite upper corners, 10 pixels in from the sides. On a 960-pixel
        // banner the test badge spans x -470 to -310 and the note 150 to 470.
        if (slot.IsTest) TestLabel(go.transform, new Vector2(-size.X / 2 + 90, size.Y / 2 - 26));
        if (slot.IsNonPersonalised)
            NonPersonalisedLabel(go.transform, creatives.Captions, new Vector2(size.X / 2 - 170, size.Y / 2 - 20), new Vector2(320, 36), 22, TextAnchor.MiddleCenter);
        return go;
    }

    /// <summary>Paints a creative over an element's whole rectangle.</summary>
    private static void Fill(GameObject card, AdCreatives.Creative creative, bool large)
    {
        var size = card.transform.size;
        if (creative.Picture != null)
        {
            card.AddComponent<Image>().color = large ? Color.FromHex(0xF1F5F9) : Color.white;
            // Leaves an 8-pixel border of the card on each side; with the aspect kept, the card's
            // colour also fills whatever the picture does not cover.
            var picture = Element("AdPicture", card.transform, Vector2.Zero, size - new Vector2(16, 16));
            var image = picture.AddComponent<Image>();
            image.sprite = creative.Picture;
            image.preserveAspect = true;
            image.raycastTarget = false;
            return;
        }
        // AdCreatives.Next gives each creative either a picture or a house advert, so without a
        // picture the house advert is present.
        var house = creative.House!;
        card.AddComponent<Image>().color = Color.FromHex(house.BackgroundRgb);
        var accent = Color.FromHex(house.AccentRgb);
        if (large)
        {
            // Large layout, stacked and scaled to the card: on 960 by 1400 the band is 576 by
            // about 317, centred 252 above the middle, with the headline 224 and the tagline 448
            // below it.
            var band = Element("AdAccent", card.transform, new Vector2(0, size.Y * 0.18f), new Vector2(size.X * 0.6f, size.X * 0.6f * 0.55f));
            AccentOrPicture(band, house, accent);
            Label(card.transform, "AdHeadline", house.Headline, new Vector2(0, -size.Y * 0.16f), new Vector2(size.X - 80, size.Y * 0.16f),
                size.Y * 0.075f, accent, TextAnchor.MiddleCenter).fontStyle = FontStyle.Bold;
            Label(card.transform, "AdTagline", house.Tagline, new Vector2(0, -size.Y * 0.32f), new Vector2(size.X - 80, size.Y * 0.14f),
                size.Y * 0.045f, Color.white, TextAnchor.MiddleCenter);
            return;
        }
        // Strip layout, scaled mainly by height: on 960 by 150 the square is 105 wide, centred 90
        // from the left edge. The text starts 185 from that edge (165 plus a 20 margin) and ends
        // 20 short of the right one.
        var spot = Element("AdAccent", card.transform, new Vector2(-size.X / 2 + size.Y * 0.6f, 0), new Vector2(size.Y * 0.7f, size.Y * 0.7f));
        AccentOrPicture(spot, house, accent);
        float textLeft = size.Y * 1.1f;
        Label(card.transform, "AdHeadline", house.Headline, new Vector2(textLeft / 2, size.Y * 0.18f), new Vector2(size.X - textLeft - 40, size.Y * 0.42f),
            size.Y * 0.3f, accent, TextAnchor.MiddleLeft).fontStyle = FontStyle.Bold;
        Label(card.transform, "AdTagline", house.Tagline, new Vector2(textLeft / 2, -size.Y * 0.22f), new Vector2(size.X - textLeft - 40, size.Y * 0.36f),
            size.Y * 0.2f, Color.white, TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// The advert's picture fitted inside the element; a plain panel of the accent colour only when it has no
    /// picture or the picture is missing.
    /// </summary>
    private static void AccentOrPicture(GameObject holder, HouseAdvert house, Color accent)
    {
        var sprite = HousePicture(holder.World, house);
        if (sprite == null)
        {
            var panel = holder.AddComponent<Image>();
            panel.color = accent;
            panel.raycastTarget = false;
            return;
        }
        var image = Element("AdHousePicture", holder.transform, Vector2.Zero, holder.transform.size).AddComponent<Image>();
        image.sprite = sprite;
        image.preserveAspect = true;
        image.raycastTarget = false;
    }

    /// <summary>
    /// Null makes AccentOrPicture paint the plain panel. Without a tile the whole picture is used;
    /// a tile must lie wholly inside the texture, so one at X 256 and 128 wide needs a texture at
    /// least 384 wide.
    /// </summary>
    private static Engine.Images.Sprite? HousePicture(World world, HouseAdvert house)
    {
        if (house.PicturePath == null) return null;
        if (house.PictureTile is not { } tile) return world.Assets.LoadSprite(house.PicturePath);
        var texture = world.Assets.LoadTexture(house.PicturePath);
        if (texture == null || tile.X < 0 || tile.Y < 0 || tile.X + tile.Width > texture.width || tile.Y + tile.Height > texture.height) return null;
        return Engine.Images.Sprite.Create(texture, tile, new Vector2(0.5f, 0.5f), 100f, $"{texture.name}_{tile.X}_{tile.Y}");
    }

    private static void TestLabel(Transform parent, Vector2 position)
    {
        var badge = Element(TestLabelName, parent, position, new Vector2(160, 48));
        var image = badge.AddComponent<Image>();
        image.color = TestLabelColor;
        image.raycastTarget = false;
        Label(badge.transform, "AdTestText", "Test Ad", Vector2.Zero, new Vector2(160, 48), 30, Color.black, TextAnchor.MiddleCenter).fontStyle = FontStyle.Bold;
    }

    /// <summary>The networks' own small note on an advert chosen without the player's personal data: quiet, but readable.</summary>
    private static void NonPersonalisedLabel(Transform parent, AdCaptions captions, Vector2 position, Vector2 size, float fontSize, TextAnchor anchor)
    {
        var badge = Element(NonPersonalisedLabelName, parent, position, size);
        var image = badge.AddComponent<Image>();
        image.color = new Color(0f, 0f, 0f, 0.55f);
        image.raycastTarget = false;
        Label(badge.transform, "AdNonPersonalisedText", captions.NonPersonalised, Vector2.Zero, size - new Vector2(16, 0), fontSize, Color.white, anchor);
    }

    private Transform Root()
    {
        // Created on first use and again if the canvas has died, so callers fetch it through here
        // rather than keep the transform.
        if (canvas == null || !canvas.IsAlive)
        {
            canvas = Canvas.Create(world, CanvasName, SortingOrder);
            world.Scenes.KeepAcrossLoads(canvas.gameObject);
        }
        return canvas.transform;
    }

    /// <summary>
    /// Position is the element's centre relative to its parent's, which is why callers offset by
    /// half sizes; the new object joins its parent's world.
    /// </summary>
    private static GameObject Element(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var go = new GameObject(parent.gameObject.World, name, parent);
        go.transform.localPosition = new Vector3(position, 0);
        go.transform.size = size;
        return go;
    }

    private static TextLabel Label(Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color color, TextAnchor anchor)
    {
        var label = Element(name, parent, position, size).AddComponent<TextLabel>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = anchor;
        // Text takes no raycasts, so a label never blocks the button or card it lies on.
        label.raycastTarget = false;
        return label;
    }
}
