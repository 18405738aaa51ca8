namespace TorqueCity.Game.Gameplay.Photo;

/// <summary>
/// Photo mode, opened from the pause panel: the world stays frozen, the pause panel and the HUD give way to
/// a fly camera near the car, its sliders (view, roll, time of day and the colour filter) and a capture that
/// asks the renderer for a PNG in the photos folder, then names the file it saved. Leaving puts the hour
/// back and returns to the pause panel.
/// </summary>
public sealed class PhotoMode
{
    /// <summary>How long the saved photo's name stays on screen, seconds of real time.</summary>
    public const float NoticeSeconds = 5f;

    // As the scene wires them.
    public GameObject? photoPanel;
    public GameObject? photoControls;
    public PhotoFlyCamera? flyCamera;
    public PhotoFilter? filter;
    public UiLabel? sizeLabel;
    public UiLabel? blackAndWhiteLabel;
    public UiLabel? noticeLabel;

    readonly MenuController m;
    float hourBefore;
    float noticeUntil;
    int sizeChoice = -1;
    int openedFrame = -1;
    // The size the label shows, so it is written again only when it changes.
    int shownChoice = -1, shownWidth, shownHeight;

    internal PhotoMode(MenuController owner)
    {
        m = owner;
        Dials = new PhotoDials(this);
    }

    public PhotoDials Dials { get; }
    public bool Shown => DriveUi.IsShown(photoPanel);
    /// <summary>Opened this frame: the key press that opened it is not also one of its own keys.</summary>
    internal bool JustOpened => Time.FrameCount == openedFrame;
    /// <summary>A photo was asked for and its answer has not come yet.</summary>
    public bool Taking { get; private set; }
    /// <summary>The last photo's outcome, once one was answered.</summary>
    public PhotoResult? LastResult { get; private set; }

    /// <summary>The chosen size (<see cref="PhotoSizes"/>), read from the save on first use.</summary>
    public int SizeChoice
    {
        get
        {
            if (sizeChoice < 0) sizeChoice = PhotoSizes.Saved();
            return sizeChoice;
        }
    }

    /// <summary>The size the next photo asks for, in the window as it is now.</summary>
    public (int Width, int Height) PhotoPixels => PhotoSizes.Pixels(SizeChoice, Screen.Width, Screen.Height);

    Sky? Sky => m.gpm?.sky;

    /// <summary>The sky's hour while photo mode shows it.</summary>
    public float Hour
    {
        get => Sky?.Hour ?? TheManager.theGameHour;
        set { if (Sky is { } s) s.Hour = Math.Clamp(value, 0f, 24f); }
    }

    /// <summary>Opens over the pause: only from the pause panel, with the world already frozen.</summary>
    public void Open()
    {
        if (photoPanel == null || flyCamera == null || Shown || !m.paused) return;
        var main = TheManager.mainGamePlayCam;
        // The frozen picture behind the pause panel gives way to the live, still world.
        m.Pause.DisableBlur();
        if (main != null) main.Enabled = false;
        DriveUi.Show(m.Pause.pausePanel, false);
        DriveUi.Show(m.Pause.topBar, false);
        hourBefore = Hour;
        openedFrame = Time.FrameCount;

        var car = TheManager.carObject;
        var from = main?.Transform ?? car?.Transform;
        flyCamera.Anchor = car != null && car.IsAlive ? car.Transform.Position : from?.Position ?? default;
        flyCamera.GameObject.SetActive(true);
        if (flyCamera.view is { } view && main != null) CopyLens(main, view);
        if (from != null) flyCamera.Place(from.Position, from.Forward);

        DriveUi.Show(photoControls, true);
        DriveUi.Show(noticeLabel?.GameObject, false);
        DriveUi.Show(photoPanel, true);
        shownChoice = -1;
        ShowSize();
        ShowBlackAndWhite();
        Dials.Refresh();
    }

    static void CopyLens(Camera from, Camera to)
    {
        to.FieldOfView = from.FieldOfView;
        to.NearClipPlane = from.NearClipPlane;
        to.FarClipPlane = from.FarClipPlane;
        to.ClearFlags = from.ClearFlags;
        to.BackgroundColor = from.BackgroundColor;
        to.Fog = from.Fog;
        to.CullingMask = from.CullingMask;
    }

    /// <summary>Back to the pause panel, at the hour the drive had.</summary>
    public void Close()
    {
        if (!Shown) return;
        DriveUi.Show(photoPanel, false);
        flyCamera?.GameObject.SetActive(false);
        Hour = hourBefore;
        DriveUi.Show(m.Pause.pausePanel, true);
        DriveUi.Show(m.Pause.topBar, true);
        m.Pause.FreezeAgain();
    }

    /// <summary>Asks for a photo at the chosen size; one at a time.</summary>
    public void Capture()
    {
        if (!Shown || Taking || flyCamera?.view is not { } view) return;
        var (w, h) = PhotoPixels;
        var requests = PhotoRequests.Current;
        if (requests == null || !requests.Ask(view, w, h, Answered)) return;
        Taking = true;
        Notice(Texts.Format("photo.taking", w, h));
    }

    void Answered(PhotoResult result)
    {
        Taking = false;
        LastResult = result;
        Notice(result.Saved
            ? Texts.Format("photo.saved", PhotoFolder + "/" + result.FileName, result.Width, result.Height)
            : Texts.Format("photo.not_saved", result.Problem));
    }

    /// <summary>The folder in the data folder that photos go in.</summary>
    public const string PhotoFolder = "photos";

    void Notice(string text)
    {
        if (noticeLabel == null) return;
        noticeLabel.Text = text;
        DriveUi.Show(noticeLabel.GameObject, true);
        noticeUntil = Time.UnscaledTime + NoticeSeconds;
    }

    /// <summary>The next size (or the one before), saved as the setting.</summary>
    public void NextSize() => ChooseSize(SizeChoice + 1);
    public void PreviousSize() => ChooseSize(SizeChoice - 1);

    void ChooseSize(int choice)
    {
        sizeChoice = (choice % PhotoSizes.Count + PhotoSizes.Count) % PhotoSizes.Count;
        PhotoSizes.Save(sizeChoice);
        ShowSize();
    }

    void ShowSize()
    {
        if (sizeLabel == null) return;
        var (w, h) = PhotoPixels;
        if (shownChoice == SizeChoice && shownWidth == w && shownHeight == h) return;
        (shownChoice, shownWidth, shownHeight) = (SizeChoice, w, h);
        sizeLabel.Text = SizeChoice == PhotoSizes.TwiceTheWindow ? Texts.Format("photo.size_twice_window", w, h) : Texts.Format("photo.size_pixels", w, h);
    }

    public void ToggleBlackAndWhite()
    {
        if (filter == null) return;
        filter.BlackAndWhite = !filter.BlackAndWhite;
        ShowBlackAndWhite();
    }

    void ShowBlackAndWhite()
    {
        if (blackAndWhiteLabel != null) blackAndWhiteLabel.Text = Texts.Get(filter?.BlackAndWhite == true ? "photo.on" : "photo.off");
    }

    /// <summary>The filter back to the picture as drawn, the view and roll back to the chase camera's.</summary>
    public void ResetLook()
    {
        filter?.Reset();
        if (flyCamera != null)
        {
            flyCamera.Roll = 0f;
            flyCamera.FieldOfView = TheManager.mainGamePlayCam?.FieldOfView ?? 60f;
        }
        Hour = hourBefore;
        ShowBlackAndWhite();
        Dials.Refresh();
    }

    /// <summary>Hides the side panel for a clear look at the picture (and shows it again).</summary>
    public void ToggleControls() => DriveUi.Show(photoControls, !DriveUi.IsShown(photoControls));

    public void ShiftHour(float hours) => Hour = ((Hour + hours) % 24f + 24f) % 24f;

    /// <summary>Each frame while shown: the sliders follow the keys, the size follows the window, the notice ends.</summary>
    internal void Refresh()
    {
        Dials.Refresh();
        ShowSize();
        if (noticeLabel != null && !Taking && Time.UnscaledTime >= noticeUntil) DriveUi.Show(noticeLabel.GameObject, false);
    }
}
