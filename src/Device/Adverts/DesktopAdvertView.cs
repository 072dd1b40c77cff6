/*
 * Draws adverts on the toolkit's stage and tells the caller how each one ended. PlayVideo,
 * ShowInterstitial and ShowBanner build their component on first use and reuse it later, so hiding
 * is done through Visible and the component's visibility is also the state that the Is...
 * properties read. PlayVideo and ShowInterstitial store the caller's callbacks; OnUpdate counts a
 * video down to its reward, while PressClose, wired to the close button, ends a video early or
 * dismisses the interstitial. The two adverts share CloseButton, so one should be shown at a time;
 * DesktopAdSdkPlugin checks IsPlaying before it starts either.
 */
using System.Globalization;
using ProjectApp.Platform;
using Tessera.Engine.Core;
using Tessera.Engine.Rendering;
using Tessera.Engine.Sprites;
using Tessera.Engine.Toolkit;

namespace Tessera.Device.Adverts;

/// <summary>
/// The desktop advert player's drawing on the toolkit's stage, above every window: the rewarded
/// video (a short clip of bouncing number tiles on the indigo backdrop, a countdown, a progress
/// bar and a close button), the interstitial card with its close button, and the banner strip.
/// While a video or an interstitial shows, its full-screen backdrop takes all input. It runs on
/// unscaled time, so a paused game still plays its adverts.
/// </summary>
public sealed class DesktopAdvertView : Behaviour
{
    /// <summary>Above every window layer and the banner, beneath the toasts.</summary>
    public const int OverlaySortingOrder = 95;

    /// <summary>
    /// Lower than OverlaySortingOrder, so a video or interstitial covers a banner that is still
    /// showing.
    /// </summary>
    public const int BannerSortingOrder = 90;

    /// <summary>
    /// The layout is written in fixed units of a 720 by 1280 screen; the positions in the Build
    /// methods are literal numbers that assume this size and do not follow if it changes.
    /// </summary>
    public const float ScreenWidth = 720f;
    public const float ScreenHeight = 1280f;
    public const float BannerHeight = 110f;

    private const float TileSize = 132f;
    private const float TileGap = 36f;
    private const float TilesY = 560f;
    /// <summary>
    /// The highest a tile rises above TilesY; it never drops below that line.
    /// </summary>
    private const float BounceHeight = 48f;
    /// <summary>
    /// Radians of phase per second. A hop lasts half a sine period, so at 5 it takes about 0.63
    /// seconds.
    /// </summary>
    private const float BounceSpeed = 5f;
    private const float CloseSize = 76f;

    private static readonly Color s_Top = Color.FromHex("#2B1B5A");
    private static readonly Color s_Bottom = Color.FromHex("#4A2C8F");
    private static readonly Color s_Outline = Color.FromHex("#1A1033");
    private static readonly Color s_Gold = Color.FromHex("#FFC83D");
    private static readonly Color s_Card = Color.FromHex("#FFF8EC");
    private static readonly Color s_Orange = Color.FromHex("#FF9F2E");
    private static readonly Color s_Green = Color.FromHex("#3DBE5A");
    private static readonly Color[] s_TileColours = [Color.FromHex("#FFB74D"), Color.FromHex("#F06292"), Color.FromHex("#4FC3F7")];

    /// <summary>
    /// Null until the first video. BuildVideo sets it together with the countdown, progress bar and
    /// tiles, so those exist whenever this does.
    /// </summary>
    private Component? m_Video;
    private TextField? m_Countdown;
    private Graph? m_Progress;
    private readonly List<Component> m_Tiles = [];
    private Component? m_Interstitial;
    private Component? m_Banner;
    /// <summary>
    /// The full length is kept beside the time left, because the progress bar needs their ratio.
    /// </summary>
    private float m_Duration;
    private float m_Remaining;
    /// <summary>
    /// Seconds since the video began, counted up to drive the tiles' bounce.
    /// </summary>
    private float m_Clip;
    /// <summary>
    /// Pending callbacks of the advert on screen. They are cleared when it ends, so none can fire
    /// for a later one.
    /// </summary>
    private Action? m_OnCompleted;
    private Action? m_OnClosed;
    private Action? m_OnDismissed;
    private Action? m_OnClicked;

    /// <summary>A video or an interstitial is on the screen.</summary>
    public bool IsPlaying => m_Video?.Visible == true || m_Interstitial?.Visible == true;

    /// <summary>
    /// Also the gate for the countdown in OnUpdate and the first choice in PressClose.
    /// </summary>
    public bool IsVideoPlaying => m_Video?.Visible == true;

    public bool IsInterstitialShown => m_Interstitial?.Visible == true;

    /// <summary>Seconds left of the video now playing.</summary>
    public float RemainingSeconds => IsVideoPlaying ? m_Remaining : 0f;

    /// <summary>The countdown's text as shown.</summary>
    public string? CountdownText => m_Countdown?.Text;

    /// <summary>
    /// Null before the first video, then kept while hidden; IsVideoPlaying tells whether it shows.
    /// </summary>
    public Component? VideoOverlay => m_Video;

    public Component? InterstitialCard => m_Interstitial;

    /// <summary>
    /// Stays set after HideBanner; BannerPosition is what turns null.
    /// </summary>
    public Component? Banner => m_Banner;

    /// <summary>Where the banner is, or null when none shows.</summary>
    public BannerADPosition? BannerPosition { get; private set; }

    /// <summary>The close button of the video, or of the interstitial card, on screen.</summary>
    public Element? CloseButton { get; private set; }

    /// <summary>
    /// Shows the video from its start. When the time runs out onCompleted is called and then
    /// onClosed; an early close calls onClosed alone.
    /// </summary>
    public void PlayVideo(float seconds, Action onCompleted, Action onClosed)
    {
        var view = m_Video ??= BuildVideo();
        // The view is reused, so the previous video's timing must be overwritten before it is
        // shown again.
        m_Duration = seconds;
        m_Remaining = seconds;
        m_Clip = 0f;
        m_OnCompleted = onCompleted;
        m_OnClosed = onClosed;
        view.Visible = true;
        // Found by the name that CloseButtonAt gives the button; the two must stay the same.
        CloseButton = view.GetChild("Close");
        // Draws the first frame at once, or the last video's countdown and bar would show until
        // the next update.
        ShowVideoFrame();
    }

    /// <summary>
    /// Shows the card with no time limit: OnUpdate ignores it, and it stays until PressClose.
    /// </summary>
    public void ShowInterstitial(Action onClicked, Action onDismissed)
    {
        var view = m_Interstitial ??= BuildInterstitial();
        m_OnClicked = onClicked;
        m_OnDismissed = onDismissed;
        view.Visible = true;
        CloseButton = view.GetChild("Close");
    }

    public void ShowBanner(BannerADPosition position)
    {
        var banner = m_Banner ??= BuildBanner();
        // Every position other than topCenter goes to the bottom: 1280 - 110 puts the strip's top
        // edge at 1170.
        banner.SetPosition(0f, position == BannerADPosition.topCenter ? 0f : ScreenHeight - BannerHeight);
        banner.Visible = true;
        BannerPosition = position;
    }

    /// <summary>
    /// Does nothing harmful when no banner was ever shown; the strip is kept for the next
    /// ShowBanner.
    /// </summary>
    public void HideBanner()
    {
        if (m_Banner is not null)
        {
            m_Banner.Visible = false;
        }

        BannerPosition = null;
    }

    /// <summary>The close button's press: the video ends without reward, the interstitial is dismissed.</summary>
    public void PressClose()
    {
        if (IsVideoPlaying)
        {
            EndVideo(completed: false);
        }
        else if (IsInterstitialShown)
        {
            // The card is hidden and its state cleared before the callback, so a listener that
            // asks for IsPlaying gets false and may show another advert.
            m_Interstitial!.Visible = false;
            CloseButton = null;
            m_OnClicked = null;
            Take(ref m_OnDismissed)?.Invoke();
        }
    }

    /// <summary>The interstitial's button: the advert counts a click and stays until it is closed.</summary>
    public void PressLearnMore()
    {
        if (IsInterstitialShown)
        {
            // Invoked without being taken, unlike the other callbacks, so every press counts as a
            // click.
            m_OnClicked?.Invoke();
        }
    }

    protected override void OnUpdate()
    {
        if (!IsVideoPlaying)
        {
            return;
        }

        var delta = Runtime.Clock.UnscaledDeltaTime;
        m_Clip += delta;
        m_Remaining -= delta;
        // Checked before drawing, so the countdown goes from "Reward in 1" straight to the end and
        // never shows 0.
        if (m_Remaining <= 0f)
        {
            EndVideo(completed: true);
            return;
        }

        ShowVideoFrame();
    }

    /// <summary>
    /// The components hang on the stage's root, not on this behaviour's node, so they have to be
    /// disposed here.
    /// </summary>
    protected override void OnDestroy()
    {
        m_Video?.Dispose();
        m_Interstitial?.Dispose();
        m_Banner?.Dispose();
    }

    /// <summary>
    /// Empties the field before the caller invokes the result: a callback runs once at most, and
    /// one that it stores in the same field while running is not wiped afterwards.
    /// </summary>
    private static Action? Take(ref Action? action)
    {
        var taken = action;
        action = null;
        return taken;
    }

    /// <summary>
    /// Makes centred, outlined text in a fixed box. It is not touchable, so labels leave presses to
    /// the shapes under them; callers that need icons or no outline replace the style afterwards.
    /// </summary>
    private static TextField Text(string name, float x, float y, float width, float height, float size, Color colour, string text = "") => new()
    {
        Name = name,
        Touchable = false,
        Position = new System.Numerics.Vector2(x, y),
        Size = new System.Numerics.Vector2(width, height),
        Style = new TextStyle
        {
            Font = FontNames.Default,
            FontSize = size,
            Color = colour,
            Align = HorizontalAlign.Center,
            VerticalAlign = VerticalAlign.Middle,
            OutlineColor = s_Outline,
            OutlineSize = 2f,
            AutoSize = TextAutoSize.None,
        },
        Text = text,
    };

    /// <summary>
    /// Touch is off unless asked for, so only backdrops, cards and button faces take presses. A
    /// bottom colour gives the fill a second colour; null leaves one.
    /// </summary>
    private static Graph Shape(string name, float x, float y, float width, float height, ShapeKind kind, Color fill, Color? bottom = null, float radius = 0f, bool touchable = false) => new()
    {
        Name = name,
        Touchable = touchable,
        Position = new System.Numerics.Vector2(x, y),
        Size = new System.Numerics.Vector2(width, height),
        Shape = new ShapeStyle(kind, fill, bottom, null, 0f, radius),
    };

    /// <summary>
    /// Ends the video for both the timer and the close button. It must only be called while a video
    /// plays, since it relies on m_Video being built.
    /// </summary>
    private void EndVideo(bool completed)
    {
        m_Video!.Visible = false;
        CloseButton = null;
        if (completed)
        {
            Take(ref m_OnCompleted)?.Invoke();
        }

        // After an early close the reward callback is still stored; dropping it here is what
        // forfeits the reward.
        m_OnCompleted = null;
        Take(ref m_OnClosed)?.Invoke();
    }

    /// <summary>
    /// Redraws everything that changes with time from m_Remaining and m_Clip. BuildVideo must have
    /// run first.
    /// </summary>
    private void ShowVideoFrame()
    {
        // Rounded up, so 4.2 seconds left reads "Reward in 5" and the last second reads 1.
        var seconds = (int)Math.Ceiling(m_Remaining);
        m_Countdown!.Text = "Reward in " + seconds.ToString(CultureInfo.InvariantCulture);
        var share = m_Duration > 0f ? Math.Clamp(1f - (m_Remaining / m_Duration), 0f, 1f) : 1f;
        // The bar fills as time passes: with 1.5 of 6 seconds left the share is 0.75 and the width
        // 420. The 560 must match the track's width in BuildVideo, and the width never goes below
        // 1.
        m_Progress!.SetSize(Math.Max(1f, 560f * share), 16f);
        for (var i = 0; i < m_Tiles.Count; i++)
        {
            // The 1.1 radians between neighbours make the tiles hop one after another instead of
            // together.
            var phase = (m_Clip * BounceSpeed) + (i * 1.1f);
            // The absolute value turns the sine's lower half into a second hop, while the rotation
            // keeps the sign and so tilts the tile the other way, up to 8 degrees each side.
            var lift = MathF.Abs(MathF.Sin(phase)) * BounceHeight;
            m_Tiles[i].SetPosition(m_Tiles[i].X, TilesY - lift);
            m_Tiles[i].Rotation = MathF.Sin(phase) * 8f;
        }
    }

    /// <summary>
    /// Puts an empty full-screen component on the stage. It blocks nothing itself; the builders add
    /// a touchable full-screen shape that takes the input.
    /// </summary>
    private Component Overlay(string name)
    {
        var view = new Component { Name = name, SortingOrder = OverlaySortingOrder, Size = new System.Numerics.Vector2(ScreenWidth, ScreenHeight) };
        UiToolkit.Current.Stage.Root.AddChild(view);
        return view;
    }

    private Component CloseButtonAt(float x, float y, Color fill)
    {
        var button = new Component { Name = "Close", Position = new System.Numerics.Vector2(x, y), Size = new System.Numerics.Vector2(CloseSize, CloseSize) };
        button.AddChild(Shape("Shadow", 0f, 5f, CloseSize, CloseSize, ShapeKind.Circle, Color.Black.WithAlpha(0.35f)));
        // The only touchable part of the button; the click is listened for on the component around
        // it.
        button.AddChild(Shape("Disc", 0f, 0f, CloseSize, CloseSize, ShapeKind.Circle, fill, touchable: true));
        var glyph = Text("Glyph", 0f, 0f, CloseSize, CloseSize, 40f, Color.White, IconGlyphs.Close);
        glyph.Style = glyph.Style with { Font = FontNames.Icons };
        button.AddChild(glyph);
        // Both adverts use this handler, and PressClose works out which one is showing.
        button.Click.Add(PressClose);
        return button;
    }

    /// <summary>
    /// Run once per view: it appends to m_Tiles and sets the countdown and progress fields that
    /// ShowVideoFrame updates.
    /// </summary>
    private Component BuildVideo()
    {
        var view = Overlay("AdvertVideo");
        view.AddChild(Shape("Backdrop", 0f, 0f, ScreenWidth, ScreenHeight, ShapeKind.Rectangle, s_Top, s_Bottom, touchable: true));
        view.AddChild(Text("Title", 60f, 300f, 600f, 80f, 56f, Color.White, "Sponsored clip"));
        view.AddChild(Text("Tagline", 60f, 380f, 600f, 50f, 30f, s_Gold, "Merge three, win more!"));
        // Centres the row: three tiles and two gaps take 468 of 720, which leaves 126 on each
        // side. The 3 must match the length of s_TileColours, which sets how many tiles the loop
        // makes.
        var left = (ScreenWidth - ((3 * TileSize) + (2 * TileGap))) / 2f;
        for (var i = 0; i < s_TileColours.Length; i++)
        {
            var tile = new Component { Name = "Tile" + i.ToString(CultureInfo.InvariantCulture), Touchable = false, Size = new System.Numerics.Vector2(TileSize, TileSize) };
            tile.SetPivot(0.5f, 0.5f);
            tile.SetPosition(left + (i * (TileSize + TileGap)), TilesY);
            var colour = s_TileColours[i];
            // A darker copy 6 units lower, added before the face, shows as the tile's thick lower
            // edge.
            tile.AddChild(Shape("Edge", 0f, 6f, TileSize, TileSize, ShapeKind.RoundedRectangle, Color.Lerp(colour, Color.Black, 0.3f), radius: 16f));
            tile.AddChild(Shape("Face", 0f, 0f, TileSize, TileSize, ShapeKind.RoundedRectangle, Color.Lerp(colour, Color.White, 0.25f), colour, 16f));
            tile.AddChild(Text("Number", 0f, 0f, TileSize, TileSize, 72f, Color.White, (i + 1).ToString(CultureInfo.InvariantCulture)));
            view.AddChild(tile);
            m_Tiles.Add(tile);
        }

        var pill = new Component { Name = "CountdownPill", Touchable = false, Position = new System.Numerics.Vector2(420f, 40f), Size = new System.Numerics.Vector2(260f, 72f) };
        pill.AddChild(Shape("Pill", 0f, 0f, 260f, 72f, ShapeKind.RoundedRectangle, s_Outline.WithAlpha(0.85f), radius: 36f));
        m_Countdown = Text("Countdown", 0f, 0f, 260f, 72f, 30f, Color.White);
        pill.AddChild(m_Countdown);
        view.AddChild(pill);
        view.AddChild(Shape("Track", 80f, 1160f, 560f, 16f, ShapeKind.RoundedRectangle, Color.White.WithAlpha(0.2f), radius: 8f));
        // Lies exactly over the track and starts 1 wide; ShowVideoFrame widens it.
        m_Progress = Shape("Progress", 80f, 1160f, 1f, 16f, ShapeKind.RoundedRectangle, s_Gold, radius: 8f);
        view.AddChild(m_Progress);
        view.AddChild(Text("Hint", 60f, 1080f, 600f, 50f, 24f, Color.White.WithAlpha(0.8f), "Close early and the reward is lost"));
        // Its centre is at height 76, level with the countdown pill's on the other side.
        view.AddChild(CloseButtonAt(40f, 38f, Color.FromHex("#E5484D")));
        return view;
    }

    private Component BuildInterstitial()
    {
        var view = Overlay("AdvertInterstitial");
        // Takes presses beside the card but has no click listener, so tapping outside does not
        // dismiss the advert.
        view.AddChild(Shape("Mask", 0f, 0f, ScreenWidth, ScreenHeight, ShapeKind.Rectangle, Color.Black.WithAlpha(0.6f), touchable: true));
        const float cardX = 80f;
        const float cardY = 240f;
        const float cardWidth = 560f;
        const float cardHeight = 760f;
        view.AddChild(Shape("Shadow", cardX, cardY + 10f, cardWidth, cardHeight, ShapeKind.RoundedRectangle, Color.Black.WithAlpha(0.35f), radius: 24f));
        view.AddChild(Shape("Card", cardX, cardY, cardWidth, cardHeight, ShapeKind.RoundedRectangle, s_Card, radius: 24f, touchable: true));
        view.AddChild(Shape("Header", cardX, cardY, cardWidth, 120f, ShapeKind.RoundedRectangle, s_Orange, Color.Lerp(s_Orange, Color.Black, 0.15f), 24f));
        view.AddChild(Text("Title", cardX, cardY, cardWidth, 120f, 56f, Color.White, "Advert"));
        var gift = Text("Gift", cardX, cardY + 200f, cardWidth, 240f, 180f, s_Gold, IconGlyphs.Gift);
        gift.Style = gift.Style with { Font = FontNames.Icons, OutlineColor = Color.FromHex("#8A5A00"), OutlineSize = 3f };
        view.AddChild(gift);
        var body = Text("Body", cardX + 40f, cardY + 480f, cardWidth - 80f, 120f, 30f, Color.FromHex("#4A2C8F"), "A little something from our sponsor");
        // The dark outline that Text adds is meant for light lettering; this text is dark on a
        // pale card.
        body.Style = body.Style with { OutlineColor = null, OutlineSize = 0f };
        view.AddChild(body);
        var learnMore = new Component { Name = "LearnMore", Position = new System.Numerics.Vector2(cardX + 130f, cardY + 630f), Size = new System.Numerics.Vector2(300f, 90f) };
        learnMore.AddChild(Shape("Button", 0f, 0f, 300f, 90f, ShapeKind.RoundedRectangle, s_Green, Color.FromHex("#2E9A47"), 18f, touchable: true));
        learnMore.AddChild(Text("ButtonTitle", 0f, 0f, 300f, 90f, 40f, Color.White, "Learn more"));
        learnMore.Click.Add(PressLearnMore);
        view.AddChild(learnMore);
        // Overhangs the card's top right corner by 20 units each way (x 584 to 660, card edge
        // 640), and is added last so that it lies over the header.
        view.AddChild(CloseButtonAt(cardX + cardWidth - 56f, cardY - 20f, Color.FromHex("#E5484D")));
        return view;
    }

    /// <summary>
    /// Builds the strip without a position; ShowBanner sets it on every call, so a reused banner
    /// can move between top and bottom.
    /// </summary>
    private Component BuildBanner()
    {
        var banner = new Component { Name = "AdvertBanner", SortingOrder = BannerSortingOrder, Size = new System.Numerics.Vector2(ScreenWidth, BannerHeight) };
        // Takes presses so that they do not reach what lies beneath the banner; no click is
        // reported for it.
        banner.AddChild(Shape("Strip", 0f, 0f, ScreenWidth, BannerHeight, ShapeKind.Rectangle, s_Orange, Color.Lerp(s_Orange, Color.Black, 0.2f), touchable: true));
        var coin = Text("Coin", 24f, 15f, 80f, 80f, 56f, s_Gold, IconGlyphs.Coin);
        coin.Style = coin.Style with { Font = FontNames.Icons };
        banner.AddChild(coin);
        banner.AddChild(Text("Text", 110f, 0f, 420f, BannerHeight, 30f, Color.White, "Sponsored: play more, earn more"));
        banner.AddChild(Shape("Tag", 560f, 30f, 130f, 50f, ShapeKind.RoundedRectangle, Color.White.WithAlpha(0.9f), radius: 18f));
        var tag = Text("TagText", 560f, 30f, 130f, 50f, 24f, s_Orange, "AD");
        tag.Style = tag.Style with { OutlineColor = null, OutlineSize = 0f };
        banner.AddChild(tag);
        UiToolkit.Current.Stage.Root.AddChild(banner);
        return banner;
    }
}
