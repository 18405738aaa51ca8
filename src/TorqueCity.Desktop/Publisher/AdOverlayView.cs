/*
 * Builds one widget tree for the ad overlay and reuses it for every kind of ad.
 * DesktopPublisherService calls Show when an ad starts, Refresh at once and then on each advance
 * while it runs, and Hide when it ends. Show sets what depends on the kind of ad; Refresh sets
 * what changes with time. The view only draws and answers hit tests: the timing, and whether a
 * click may close the ad, are decided by the service.
 */
using System.Globalization;
using TorqueCity.Engine.Core;
using TorqueCity.Engine.Rendering;
using TorqueCity.Engine.UI;
using TorqueCity.Game.Core.Localisation;

namespace TorqueCity.Desktop.Publisher;

/// <summary>
/// The ad overlay, drawn with the game's UI above every other canvas: a house advert picture with its
/// headline, a countdown, and a skip or close button. The service moves it; nothing in the game sees it.
/// </summary>
sealed class AdOverlayView
{
    public const int SortingOrder = 40000;
    static readonly Color Accent = new(0.98f, 0.55f, 0.12f);

    /// <summary>
    /// Build fills all the widget fields together, so a live root means the others are set too; the
    /// null-forgiving marks in Show and Refresh rest on that.
    /// </summary>
    GameObject? root;
    UiSprite? frame, skip, close, closeIcon, progressFill;
    UiTexture? picture;
    UiLabel? headline, tagline, countdown, skipLabel, closeLabel, tag;
    GameRuntime? owner;
    /// <summary>
    /// The values last written by Refresh, kept so that it touches the texts only when one of them
    /// changes.
    /// </summary>
    int lastSeconds = -1;
    bool lastClosable;

    /// <summary>
    /// Leaves the countdown and the close button's label and icon as they were, so a Refresh must
    /// follow before the overlay is drawn.
    /// </summary>
    public void Show(GameRuntime rt, AdKind kind, Texture pic, string head, string tag2)
    {
        // Rebuilds when the tree was destroyed or belongs to another runtime, since its widgets
        // cannot serve a new one.
        if (root == null || !root.IsAlive || owner != rt) Build(rt);
        bool video = kind == AdKind.Video, native = kind == AdKind.Native;
        var size = native ? new Vector2(620, 470) : new Vector2(1280, 720);
        frame!.Size = size;
        frame.Stretch = native ? UiStretch.None : UiStretch.Both;
        frame.CornerRadius = native ? 22 : 0;
        picture!.Texture = pic;
        picture.Size = native ? new Vector2(560, 300) : new Vector2(900, 450);
        picture.Transform.LocalPosition = new Vector3(0, native ? 40 : 40, 0);
        headline!.Text = head;
        headline.Transform.LocalPosition = new Vector3(0, native ? -140 : -220, 0);
        tagline!.Text = tag2;
        tagline.Transform.LocalPosition = new Vector3(0, native ? -180 : -262, 0);
        // Read again on each Show, not just in Build, so a language change reaches a reused tree.
        tag!.Text = Texts.Get("ad.tag");
        skip!.GameObject.SetActive(video);
        close!.GameObject.SetActive(!video);
        // On a native card the close button sits on the card's corner, on a full-screen ad in the screen's.
        close.Anchor = native ? UiAlign.Center : UiAlign.TopRight;
        // The button is a child of the root, not of the card, so the corner is worked out from the
        // card's size: 620 by 470 gives (302, 227), 8 units in from each edge.
        close.Transform.LocalPosition = native ? new Vector3(size.X / 2 - 8, size.Y / 2 - 8, 0) : new Vector3(-70, -50, 0);
        skipLabel!.Text = Texts.Get("ad.skip");
        // The fill's parent is the track, so this hides or shows the whole bar.
        progressFill!.Transform.Parent!.GameObject.SetActive(video);
        // The service never passes negative seconds, so -1 matches no real count and the next
        // Refresh rewrites every text.
        lastSeconds = -1;
        root!.SetActive(true);
        UiSystem.For(rt).Layout();
    }

    /// <summary>
    /// Does nothing before the first Show or once the root is destroyed.
    /// </summary>
    public void Refresh(AdKind kind, float secondsLeft, bool closable, float progress)
    {
        if (root == null || !root.IsAlive) return;
        // Rounds up, so 1.8 seconds left shows as 2 and 0 appears only when the time has run out.
        int s = (int)MathF.Ceiling(secondsLeft);
        progressFill!.FillAmount = Math.Clamp(progress, 0f, 1f);
        // A video moves: the picture slowly zooms and pans while it plays.
        float z = kind == AdKind.Video ? 0.18f * Math.Clamp(progress, 0f, 1f) : 0f;
        // At progress 0.5 z is 0.09 and the values are 0.063, 0.036, 0.91 and 0.91; at z = 0 the
        // whole picture shows.
        picture!.UvRect = new UiRect(z * 0.7f, z * 0.4f, 1f - z, 1f - z);
        // closable is compared as well as the seconds, because the label, icon and colour depend
        // on both.
        if (s != lastSeconds || closable != lastClosable)
        {
            lastSeconds = s;
            lastClosable = closable;
            string n = s.ToString(CultureInfo.InvariantCulture);
            if (kind == AdKind.Video) countdown!.Text = Texts.Format("ad.reward_in", n);
            else countdown!.Text = closable ? "" : Texts.Format("ad.close_in", n);
            // The close button shows either the seconds left or the cross, not both: the number
            // goes as the icon appears.
            closeLabel!.Text = closable ? "" : n;
            closeIcon!.GameObject.SetActive(closable);
            close!.Color = closable ? Accent : new Color(0.3f, 0.32f, 0.38f);
        }
        if (owner != null) UiSystem.For(owner).Layout();
    }

    /// <summary>
    /// Keeps the tree, only switched off, for the next Show to reuse.
    /// </summary>
    public void Hide()
    {
        if (root != null && root.IsAlive) root.SetActive(false);
    }

    public bool HitsSkip(Vector2 screen) => Hit(screen, skip);
    /// <summary>
    /// True even while the button still counts down; the service checks Closable itself.
    /// </summary>
    public bool HitsClose(Vector2 screen) => Hit(screen, close);

    bool Hit(Vector2 screen, UiSprite? button)
    {
        // ActiveInHierarchy covers both a button switched off for this kind of ad and a hidden
        // overlay.
        if (button == null || owner == null || !button.GameObject.ActiveInHierarchy) return false;
        var w = UiSystem.For(owner).HitTest(screen);
        // Climbs from the widget that was hit, so a hit on the button's own label or icon counts
        // as the button.
        for (var t = w?.Transform; t != null; t = t.Parent)
            if (t == button.Transform) return true;
        return false;
    }

    void Build(GameRuntime rt)
    {
        owner = rt;
        var ui = UiFactory.Root("PublisherAdOverlay", SortingOrder);
        root = ui.GameObject;
        // Keeps the overlay alive when the game loads another scene.
        EngineObject.DontDestroyOnLoad(root);
        var shade = UiFactory.Sprite(ui, "Shade", Vector2.Zero, Vector2.Zero, new Color(0, 0, 0, 0.82f));
        shade.Stretch = UiStretch.Both;
        // The shade fills the screen and takes hits, so a click beside the buttons lands on it and
        // not on the game's UI beneath.
        shade.RaycastTarget = true;
        frame = UiFactory.Sprite(ui, "Frame", Vector2.Zero, new Vector2(1280, 720), new Color(0.06f, 0.07f, 0.1f), UiShape.RoundedRectangle, depth: 1);
        frame.GradientBottom = new Color(0.02f, 0.02f, 0.04f);
        frame.OutlineWidth = 2;
        frame.OutlineColor = new Color(1, 1, 1, 0.12f);
        picture = UiFactory.Add<UiTexture>(frame, "Picture", new Vector2(0, 40), new Vector2(900, 450));
        picture.Depth = 2;
        picture.PreserveAspect = true;
        headline = UiFactory.Label(frame, "Headline", "", new Vector2(0, -220), 40, Color.White, depth: 3);
        headline.Effect = UiTextEffect.Shadow;
        // Long car names shrink to fit the 560 by 48 box set below.
        headline.Overflow = UiOverflow.ShrinkContent;
        headline.Size = new Vector2(560, 48);
        tagline = UiFactory.Label(frame, "Tagline", "", new Vector2(0, -262), 22, new Color(0.75f, 0.78f, 0.85f), depth: 3);
        tagline.Overflow = UiOverflow.ShrinkContent;
        tagline.Size = new Vector2(560, 28);
        tag = UiFactory.Label(frame, "AdTag", Texts.Get("ad.tag"), new Vector2(40, -30), 16, new Color(1, 1, 1, 0.7f), depth: 4);
        tag.Anchor = UiAlign.TopLeft;
        tag.Pivot = UiAlign.Left;

        countdown = UiFactory.Label(ui, "Countdown", "", new Vector2(0, -36), 22, Color.White, depth: 5);
        countdown.Anchor = UiAlign.Top;
        countdown.Effect = UiTextEffect.Shadow;

        skip = UiFactory.Sprite(ui, "SkipButton", new Vector2(-90, -44), new Vector2(150, 50), new Color(0, 0, 0, 0.55f), UiShape.RoundedRectangle, depth: 5);
        skip.Anchor = UiAlign.TopRight;
        skip.CornerRadius = 25;
        skip.OutlineWidth = 2;
        skip.OutlineColor = new Color(1, 1, 1, 0.6f);
        skip.RaycastTarget = true;
        skipLabel = UiFactory.Label(skip, "Label", Texts.Get("ad.skip"), new Vector2(-14, 0), 20, Color.White, depth: 6);
        UiFactory.Icon(skip, "Icon", UiIcon.Close, new Vector2(44, 0), 18, Color.White, depth: 6);

        close = UiFactory.Sprite(ui, "CloseButton", new Vector2(-70, -50), new Vector2(56, 56), Accent, UiShape.Circle, depth: 5);
        close.RaycastTarget = true;
        closeLabel = UiFactory.Label(close, "Label", "", Vector2.Zero, 24, Color.White, depth: 6);
        closeIcon = UiFactory.Icon(close, "Icon", UiIcon.Close, Vector2.Zero, 24, Color.White, depth: 6);

        // The track has no field of its own; Show reaches it as the fill's parent, so the fill
        // must stay its direct child.
        var track = UiFactory.Sprite(ui, "ProgressTrack", new Vector2(0, 26), new Vector2(0, 8), new Color(1, 1, 1, 0.15f), depth: 5);
        track.Anchor = UiAlign.Bottom;
        track.Stretch = UiStretch.Horizontal;
        progressFill = UiFactory.Sprite(track, "ProgressFill", Vector2.Zero, new Vector2(0, 8), Accent, depth: 6);
        progressFill.Stretch = UiStretch.Horizontal;
        progressFill.Fill = UiFill.Horizontal;
        // Starts hidden; Show switches it on after the content is set.
        root.SetActive(false);
    }
}
