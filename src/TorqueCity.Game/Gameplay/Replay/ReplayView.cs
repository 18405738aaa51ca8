using System.Numerics;
using TorqueCity.Game.Challenges.Stunts;
using TorqueCity.Game.Core.Replay;

namespace TorqueCity.Game.Gameplay.Replay;

/// <summary>
/// The instant replay: opened on the pause panel (the drive's last 30 s), from the HUD's offer after
/// a new best jump or drift, or from a best's marker on the maps. It stands on the pause (the world
/// frozen), moves the car through the recorded poses and the eye through the chosen viewpoint, and on
/// closing puts the car back exactly where the drive stopped, then returns to where it was opened.
/// </summary>
public sealed class ReplayView
{
    /// <summary>How long the HUD offers a new best's replay.</summary>
    public const float OfferSeconds = 6f;
    public const KeyCode OfferKey = KeyCode.V;
    /// <summary>The start of the names of replays saved by hand.</summary>
    public const string SavedPrefix = "replay-";

    // The scene wires these.
    public GameObject? replayPanel;
    public UiLabel? titleLabel, timeLabel, speedLabel, cameraLabel, noticeLabel, playLabel;
    public UiSlider? scrubSlider;
    public GameObject? bestOffer;
    public UiLabel? bestOfferLabel;

    readonly MenuController m;
    readonly ReplayPlayback playback = new();
    readonly ReplayCameras cameras = new();
    VehiclePose livePose;
    Vector3 eyeLocalPosition;
    Quaternion eyeLocalRotation;
    float eyeFov, offerLeft, noticeLeft;
    int offersSeen, savedIndex = -1, openedFrame = -1;
    string durationSuffix = "";
    bool fromPause, fromMap, topBarShown, rigWasOn, menuKeys = true;

    internal ReplayView(MenuController owner) => m = owner;

    public bool Shown => DriveUi.IsShown(replayPanel);
    public ReplayPlayback Playback => playback;
    public ReplayCameras Cameras => cameras;
    public ReplayControls Controls => field ??= new(this);

    /// <summary>The drive's last 30 s.</summary>
    public void OpenLastSeconds()
    {
        if (m.GetComponent<DriveRecorder>()?.LastSeconds() is { } clip) Open(clip);
    }

    /// <summary>The best the HUD offers now.</summary>
    public void OpenOfferedBest()
    {
        if (m.Stunts.Replays.LatestBest is { } clip) Open(clip);
    }

    /// <summary>This car's best of a kind from its file; a missing, foreign or damaged file is refused with a notice.</summary>
    public bool OpenSavedBest(ReplayKind kind)
    {
        var load = StuntReplays.LoadBest(TheManager.currentCarID, kind);
        if (load.Clip is { } clip)
        {
            Open(clip);
            return true;
        }
        Refuse(load.Message);
        return false;
    }

    /// <summary>
    /// The replays saved by hand, newest first: each press shows the next older one (and round again);
    /// a refused file says why and the one shown stays.
    /// </summary>
    public void OpenNextSaved()
    {
        var files = SavedFiles();
        if (files.Length == 0) { Refuse(Texts.Get("replay.none_saved")); return; }
        savedIndex = (savedIndex + 1) % files.Length;
        var load = ReplayFile.Load(files[savedIndex]);
        if (load.Clip is not { } clip) { Refuse(load.Message); return; }
        if (Shown) Show(clip, saved: true);
        else Open(clip, saved: true);
    }

    /// <summary>Why a replay did not open: on the replay's screen when it shows, else in the drive's messages.</summary>
    void Refuse(string text)
    {
        if (Shown) ShowNotice(text);
        else m.Messages.Open(text);
    }

    static string[] SavedFiles()
    {
        if (GameDataFolder.Current is not { } dir) return [];
        var folder = Path.Combine(dir, StuntReplays.Folder);
        if (!Directory.Exists(folder)) return [];
        string[] files;
        try { files = Directory.GetFiles(folder, SavedPrefix + "*" + ReplayFile.Extension); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The saved replays cannot be listed: " + e.Message);
            return [];
        }
        // The names carry the date and time: the newest sorts last.
        Array.Sort(files, StringComparer.Ordinal);
        Array.Reverse(files);
        return files;
    }

    public void Open(ReplayClip clip) => Open(clip, saved: false);

    void Open(ReplayClip clip, bool saved)
    {
        var car = m.moxController;
        if (car == null || Shown) return;
        fromMap = m.FullMap.Shown;
        fromPause = m.paused;
        DriveUi.Show(m.FullMap.fullMapPanel, false);
        if (!m.paused) m.PauseGame();
        topBarShown = DriveUi.IsShown(m.Pause.topBar);
        DriveUi.Show(m.Pause.pausePanel, false);
        DriveUi.Show(m.Pause.topBar, false);
        DriveUi.Show(bestOffer, false);
        offerLeft = 0f;
        m.Pause.DisableBlur();

        car.CapturePose(out livePose);
        HoldEye();
        // The arrows and Space are the replay's own here, not the menus'.
        if (UiSystem.Current is { } ui) { menuKeys = ui.KeyboardNavigation; ui.KeyboardNavigation = false; }
        DriveUi.Show(replayPanel, true);
        openedFrame = Time.FrameCount;
        ShowNotice(null);
        Show(clip, saved);
    }

    /// <summary>Puts a clip on the open replay, from its start.</summary>
    void Show(ReplayClip clip, bool saved)
    {
        playback.Start(clip);
        cameras.Use(ReplayCamera.Chase);
        if (titleLabel != null) titleLabel.Text = saved && clip.Kind == ReplayKind.Drive ? Texts.Get("replay.title_saved") : Title(clip);
        durationSuffix = Texts.Format("replay.of_seconds", MathF.Round(clip.Duration, 1).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture));
        Refresh();
        ShowFrame(0f);
    }

    public void Close()
    {
        if (!Shown) return;
        DriveUi.Show(replayPanel, false);
        playback.Stop();
        m.moxController?.ShowPose(livePose);
        ReleaseEye();
        if (UiSystem.Current is { } ui) ui.KeyboardNavigation = menuKeys;
        if (fromMap)
        {
            DriveUi.Show(m.FullMap.fullMapPanel, true);
            DriveUi.Show(m.Pause.topBar, topBarShown);
            m.Pause.BlurAndFreeze(5f);
        }
        else if (fromPause)
        {
            DriveUi.Show(m.Pause.pausePanel, true);
            DriveUi.Show(m.Pause.topBar, topBarShown);
            m.OpenPauseGeneral();
            m.Pause.BlurAndFreeze(5f);
        }
        else m.PlayGame();
    }

    /// <summary>Once a frame: true while the replay runs (the drive's own steps then wait).</summary>
    public bool Frame()
    {
        float dt = Time.UnscaledDeltaTime;
        if (noticeLeft > 0 && (noticeLeft -= dt) <= 0) ShowNotice(null);
        if (!Shown)
        {
            OfferStep(dt);
            return false;
        }
        // The press that opened the replay (Enter on its button, say) is not also one of its own keys.
        if (Time.FrameCount != openedFrame) Controls.Read(dt);
        playback.Advance(dt);
        ShowFrame(dt);
        Refresh();
        return true;
    }

    /// <summary>A new best's clip is offered on the HUD for a few seconds.</summary>
    void OfferStep(float dt)
    {
        var replays = m.Stunts.Replays;
        if (replays.Offered != offersSeen && replays.LatestBest is { } best)
        {
            offersSeen = replays.Offered;
            offerLeft = OfferSeconds;
            if (bestOfferLabel != null)
                bestOfferLabel.Text = Texts.Get(best.Kind == ReplayKind.Jump ? "replay.watch_best_jump" : "replay.watch_best_drift");
            DriveUi.Show(bestOffer, true);
        }
        if (offerLeft <= 0) return;
        // V (unless a driving action took it) or the pad's down button takes the offer.
        if ((Input.GetKeyDown(OfferKey) && ControlBindings.ActionOf(OfferKey) == null) || Input.GetKeyDown(KeyCode.PadDown))
        {
            OpenOfferedBest();
            return;
        }
        offerLeft -= dt;
        if (offerLeft <= 0 || m.paused) { offerLeft = 0; DriveUi.Show(bestOffer, false); }
    }

    public bool Offering => offerLeft > 0;

    void ShowFrame(float dt)
    {
        var car = m.moxController;
        var eye = TheManager.mainGamePlayCam;
        if (car == null || playback.Clip is not { } clip) return;
        playback.Pose(out var pose);
        car.ShowPose(pose);
        if (eye == null) return;
        cameras.Place(clip, playback.Time, pose, dt, out var at, out var rot);
        eye.Transform.SetPositionAndRotation(at, rot);
    }

    /// <summary>The chase rig lets go of the eye while the replay moves it; its place comes back after.</summary>
    void HoldEye()
    {
        var rig = TheManager.mox_camera;
        rigWasOn = rig is { Enabled: true };
        if (rig != null) rig.Enabled = false;
        if (TheManager.mainGamePlayCam is { } eye)
        {
            eyeLocalPosition = eye.Transform.LocalPosition;
            eyeLocalRotation = eye.Transform.LocalRotation;
            eyeFov = eye.FieldOfView;
        }
    }

    void ReleaseEye()
    {
        if (TheManager.mainGamePlayCam is { } eye)
        {
            eye.Transform.LocalPosition = eyeLocalPosition;
            eye.Transform.LocalRotation = eyeLocalRotation;
            eye.FieldOfView = eyeFov;
        }
        var rig = TheManager.mox_camera;
        if (rig == null) return;
        rig.Enabled = rigWasOn;
        rig.SnapToTarget();
    }

    /// <summary>Saves the clip shown into the replays folder and names the file.</summary>
    public string? Save()
    {
        if (playback.Clip is not { } clip) return null;
        if (GameDataFolder.Current is not { } dir) { ShowNotice(Texts.Get("replay.save_failed")); return null; }
        string stem = $"{SavedPrefix}{StuntReplays.SafeName(clip.CarId)}-{DateTime.Now:yyyyMMdd-HHmmss}";
        string name = stem + ReplayFile.Extension;
        // Two saves within a second keep both.
        for (int n = 2; File.Exists(Path.Combine(dir, StuntReplays.Folder, name)); n++) name = $"{stem}-{n}{ReplayFile.Extension}";
        string path = Path.Combine(dir, StuntReplays.Folder, name);
        if (!ReplayFile.TrySave(clip, path, out var error))
        {
            Log.Warning("The replay could not be saved: " + error);
            ShowNotice(Texts.Get("replay.save_failed"));
            return null;
        }
        ShowNotice(Texts.Format("replay.saved_as", StuntReplays.Folder + "/" + name));
        return path;
    }

    void ShowNotice(string? text)
    {
        noticeLeft = text == null ? 0f : 4f;
        if (noticeLabel == null) return;
        noticeLabel.Text = text ?? "";
        DriveUi.Show(noticeLabel.GameObject, text != null);
    }

    static string Title(ReplayClip clip) => clip.Kind switch
    {
        ReplayKind.Jump => Texts.Format("replay.title_best_jump", MathF.Round(clip.Score)),
        ReplayKind.Drift => Texts.Format("replay.title_best_drift", MathF.Round(clip.Score)),
        _ => Texts.Get("replay.title_last_seconds"),
    };

    /// <summary>The readouts: time, speed, camera, play or pause, and the scrub bar's place (texts change only when they do).</summary>
    void Refresh()
    {
        if (playback.Clip is not { } clip) return;
        timeLabel?.SetNumber(playback.Time, "n2", null, durationSuffix);
        SetKey(speedLabel, SpeedKey(playback.Speed));
        SetKey(cameraLabel, CameraKey(cameras.Mode));
        SetKey(playLabel, playback.Paused ? "replay.play" : "replay.pause");
        scrubSlider?.SetValueWithoutNotify(playback.Fraction);
    }

    static void SetKey(UiLabel? label, string key)
    {
        if (label != null) label.Text = Texts.Get(key);
    }

    public static string SpeedKey(float speed) => speed switch { 1f => "replay.speed_full", 0.5f => "replay.speed_half", _ => "replay.speed_quarter" };

    public static string CameraKey(ReplayCamera mode) => mode switch
    {
        ReplayCamera.Chase => "replay.camera_chase",
        ReplayCamera.Trackside => "replay.camera_trackside",
        _ => "replay.camera_orbit",
    };
}
