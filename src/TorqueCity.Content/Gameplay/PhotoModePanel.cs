/*
 * Builds photo mode's camera and screen, both switched off, and connects them to the controller's
 * PhotoMode object, which must exist beforehand. Build makes the camera first, then the panel with
 * its key handling and look area, then a layer with the side panel and help card, and last the
 * notice. Buttons call PhotoMode directly, while sliders are registered with its Dials. Drags and
 * scrolling reach PhotoLookArea, which passes them on to the fly camera.
 */
using System.Numerics;
using TorqueCity.Game.Gameplay.Photo;
using static TorqueCity.Content.UI.UiStyle;
using static TorqueCity.Content.UI.UiKit;

namespace TorqueCity.Content.Gameplay;

/// <summary>
/// Photo mode's screen and camera: the fly camera with its filter (off until photo mode opens), a look area
/// over the whole picture (drag to look, wheel to zoom), the side panel with the sliders, black and white,
/// the photo size and the capture, the controls card, and the notice that names the saved file.
/// </summary>
static class PhotoModePanel
{
    /// <summary>
    /// The side panel is 60 wider than its sliders, which leaves 30 on either side.
    /// </summary>
    const float SideWidth = 360f, SliderWidth = 300f;

    /// <summary>
    /// The order here is the order on screen from top to bottom, and also the order in which the
    /// sliders are attached to PhotoMode's Dials.
    /// </summary>
    static readonly (PhotoDial Dial, string Key)[] Dials =
    [
        (PhotoDial.FieldOfView, "photo.field_of_view"),
        (PhotoDial.Roll, "photo.roll"),
        (PhotoDial.Hour, "photo.time_of_day"),
        (PhotoDial.Exposure, "photo.exposure"),
        (PhotoDial.Contrast, "photo.contrast"),
        (PhotoDial.Saturation, "photo.saturation"),
        (PhotoDial.Vignette, "photo.vignette"),
    ];

    /// <summary>
    /// One line of the help card each, in this order. The last entry is drawn in the accent colour,
    /// so a new line belongs before the key for going back.
    /// </summary>
    static readonly string[] HelpKeys =
    [
        "photo.help_move", "photo.help_rise", "photo.help_look", "photo.help_zoom", "photo.help_roll",
        "photo.help_hour", "photo.help_pad_sliders", "photo.help_hide", "photo.help_capture", "photo.help_back",
    ];

    public static void Build(UiRoot root, MenuController mc)
    {
        var photo = mc.Photo;
        BuildCamera(photo);

        var panel = UiFactory.Panel(root, "PhotoModePanel", depth: 34);
        // Sits on the panel and not on the controls layer, so the keys keep working while that
        // layer is hidden.
        panel.GameObject.AddComponent<PhotoModeKeys>().mode = photo;
        // Fully transparent and stretched over the panel, it is there only to receive the pointer.
        // The controls layer above is stretched as well but is not made a raycast target.
        var area = UiFactory.Sprite(panel, "PhotoLookArea", Vector2.Zero, Vector2.Zero, Color.Clear);
        area.Stretch = UiStretch.Both;
        area.RaycastTarget = true;
        area.GameObject.AddComponent<PhotoLookArea>().mode = photo;

        // One full-screen layer holds what H hides: the side panel and the controls card.
        var controls = UiFactory.Sprite(panel, "PhotoControls", Vector2.Zero, Vector2.Zero, Color.Clear, depth: 1);
        controls.Stretch = UiStretch.Both;
        Side(controls, photo);
        Help(controls);
        photo.photoControls = controls.GameObject;

        // A child of the panel, so it can still appear while the controls are hidden.
        var notice = Value(panel, "PhotoNotice", "", Vector2.Zero, 18, Color.White, depth: 6);
        // The side panel and its margin take 374 on the right; shifting by 190, about half of
        // that, centres the notice over the rest of the picture.
        notice.SetAnchor(UiAlign.Top, new Vector2(-190, -40));
        // The backing card is a child of the label, one depth below it, so switching the label on
        // or off takes the card along.
        Card(notice, "PhotoNoticeCard", Vector2.Zero, new Vector2(660, 46), Ink, radius: 14, depth: 5);
        photo.noticeLabel = notice;
        notice.GameObject.SetActive(false);

        photo.photoPanel = panel.GameObject;
        panel.GameObject.SetActive(false);
    }

    static void BuildCamera(PhotoMode photo)
    {
        var go = new GameObject("PhotoFlyCamera");
        var cam = go.AddComponent<Camera>();
        cam.Depth = 10f;
        photo.filter = go.AddComponent<PhotoFilter>();
        var fly = go.AddComponent<PhotoFlyCamera>();
        fly.view = cam;
        photo.flyCamera = fly;
        // Switched off only after PhotoMode holds the filter and the fly camera, through which the
        // object can be reached later.
        go.SetActive(false);
    }

    static void Side(UiSprite controls, PhotoMode photo)
    {
        var side = Card(controls, "PhotoSide", Vector2.Zero, new Vector2(SideWidth, 680), PanelInk.WithAlpha(0.9f), radius: 18);
        side.SetAnchor(UiAlign.Right, new Vector2(-SideWidth / 2 - 14, 0));
        var title = LeftAligned(Text(side, "PhotoTitle", "photo.title", new Vector2(-SideWidth / 2 + 24, 308), 28, Accent));
        title.Effect = UiTextEffect.Shadow;

        // Runs down the panel as controls are added. Seven dials at 52 each bring it from 250 to
        // -114, and the last buttons sit at -304 with their lower edge at -325. The panel ends at
        // -340, so another dial needs a taller panel or tighter steps.
        float y = 250;
        foreach (var (dial, key) in Dials)
        {
            var row = UiFactory.Group(side, "PhotoDial" + dial, new Vector2(0, y));
            LeftAligned(Text(row, dial + "Caption", key, new Vector2(-SliderWidth / 2, 16), 15, Muted));
            var s = UiFactory.Slider(row, dial + "Slider", new Vector2(0, -8), SliderWidth, Track, Accent, 0.5f, depth: 1);
            // The gamepad's pick: a dot before the caption.
            var marker = UiFactory.Sprite(row, dial + "Picked", new Vector2(-SliderWidth / 2 - 12, 16), new Vector2(8, 8), Accent, UiShape.Circle, depth: 2);
            photo.Dials.Attach(dial, s, marker.GameObject);
            y -= 52;
        }

        var bw = Button(side, "BlackAndWhiteButton", "photo.black_and_white", new Vector2(-40, y - 4), new Vector2(220, 40), new Color(1, 1, 1, 0.08f), photo.ToggleBlackAndWhite, 16);
        // The six buttons of this panel all turn navigation off; a button added here should do the
        // same to behave like the rest.
        bw.Navigable = false;
        photo.blackAndWhiteLabel = Value(side, "BlackAndWhiteValue", "", new Vector2(115, y - 4), 18, Accent);
        y -= 58;

        LeftAligned(Text(side, "PhotoSizeCaption", "photo.size", new Vector2(-SliderWidth / 2, y + 14), 15, Muted));
        var less = IconButton(side, "PhotoSizeBack", UiIcon.ArrowLeft, new Vector2(-SliderWidth / 2 + 18, y - 14), new Vector2(36, 32), new Color(1, 1, 1, 0.08f), photo.PreviousSize);
        less.Navigable = false;
        var more = IconButton(side, "PhotoSizeNext", UiIcon.ArrowRight, new Vector2(SliderWidth / 2 - 18, y - 14), new Vector2(36, 32), new Color(1, 1, 1, 0.08f), photo.NextSize);
        more.Navigable = false;
        photo.sizeLabel = Value(side, "PhotoSizeLabel", "", new Vector2(0, y - 14), 16, Color.White);
        y -= 70;

        var capture = Button(side, "CaptureButton", "photo.capture", new Vector2(0, y), new Vector2(SliderWidth, 52), Green, photo.Capture, 22);
        capture.Navigable = false;
        y -= 62;
        // Two buttons of 146 at x -77 and 77 span -150 to 150 with a gap of 8, matching the
        // capture button's width.
        var reset = Button(side, "PhotoResetButton", "photo.reset", new Vector2(-77, y), new Vector2(146, 42), Blue, photo.ResetLook, 17);
        reset.Navigable = false;
        var back = Button(side, "PhotoBackButton", "photo.back", new Vector2(77, y), new Vector2(146, 42), Slate, photo.Close, 17);
        back.Navigable = false;
    }

    /// <summary>Photo mode's keys and pad buttons, at the bottom left of the picture.</summary>
    static void Help(UiSprite controls)
    {
        const float line = 19f, width = 500f;
        // Grows with the list: ten lines of 19 plus 24 of padding give 214.
        float height = 24 + line * HelpKeys.Length;
        var card = Card(controls, "PhotoHelp", Vector2.Zero, new Vector2(width, height), Ink.WithAlpha(0.7f), radius: 12);
        // The offset goes to the card's centre, so half its size is added to keep a margin of 14
        // to both screen edges.
        card.SetAnchor(UiAlign.BottomLeft, new Vector2(width / 2 + 14, height / 2 + 14));
        for (int i = 0; i < HelpKeys.Length; i++)
            LeftAligned(Text(card, "PhotoHelp" + i, HelpKeys[i], new Vector2(-width / 2 + 16, height / 2 - 21 - line * i), 13, i == HelpKeys.Length - 1 ? Accent : Color.White));
    }
}

/// <summary>The picture behind photo mode's panel: a drag turns the fly camera, the wheel zooms it.</summary>
public sealed class PhotoLookArea : Behaviour, IUiDragHandler, IUiScrollHandler
{
    /// <summary>
    /// Set by PhotoModePanel.Build right after the component is added; as long as it or its fly
    /// camera is null, drags and scrolling are ignored.
    /// </summary>
    public PhotoMode? mode;

    public void OnDrag(Vector2 screenDelta) => mode?.flyCamera?.Drag(screenDelta);

    public void OnScroll(float amount) => mode?.flyCamera?.Zoom(amount);
}
