using System.Diagnostics;
using Raylib_cs;
using TorqueCity.Content;
using TorqueCity.Content.Dev;
using TorqueCity.Content.Scenes;
using TorqueCity.Desktop.Audio;
using TorqueCity.Desktop.Input;
using TorqueCity.Desktop.Rendering;
using TorqueCity.Desktop.UI;
using TorqueCity.Engine.Audio;
using TorqueCity.Engine.Bridge;
using TorqueCity.Engine.Core;
using TorqueCity.Engine.Rendering;
using TorqueCity.Engine.Resources;
using TorqueCity.Engine.Scenes;
using TorqueCity.Game.Core.Localisation;

namespace TorqueCity.Desktop.Host;

/// <summary>
/// The desktop game: opens the window, builds the runtime with the content, and runs the frame loop
/// (input, engine step with the 3D frame and the UI, audio), with the host's own keys: F11 and Alt+Enter
/// for full screen, F3 for the frame-time overlay, F12 for a screenshot into the data folder.
/// </summary>
public sealed class GameHost : IDisposable
{
    readonly HostOptions options;
    readonly FrameTimeOverlay overlay = new();
    readonly PhotoShooter photos = new();
    SceneRenderer? renderer;
    SqlitePreferenceStore? store;
    DataFolderLock? folderLock;
    readonly string? dataDirProblem;
    DesktopAudio? audio;
    DesktopInput? input;
    UiDrawer? ui;
    Publisher.PublisherHost? publisher;
    bool? audioPausedBeforeAd;
    bool screenshotRequested, captureRequested, windowOpen;
    Image? captured;
    int appliedFrameRate = -1;

    public GameHost(HostOptions options)
    {
        this.options = options;
        try { DataDir = PreferenceStoreLocation.DataDirectory(options.DataDir); }
        catch (PreferenceStoreException e)
        {
            DataDir = "";
            dataDirProblem = e.Message;
        }
    }

    public string DataDir { get; }
    public HostOptions Options => options;
    /// <summary>Raised once the runtime exists, before the first scene opens (language, saved settings).</summary>
    public event Action<GameRuntime>? RuntimeCreated;
    public GameRuntime? Runtime { get; private set; }
    public SceneRenderer? Renderer => renderer;
    public PhotoShooter Photos => photos;
    public string? LastScreenshot { get; private set; }
    /// <summary>The interface left out of the frame (the benchmark's comparison pass).</summary>
    public bool HudDisabled { get; set; }
    /// <summary>The last frame's time from the start of drawing to the end of the swap, and the swap's part of it, ms.</summary>
    public double LastDrawMs { get; private set; }
    public double LastSwapMs { get; private set; }

    /// <summary>Runs until the window closes or the game quits; the process exit code.</summary>
    public int Run()
    {
        int code = Open();
        if (code != 0) return code;
        int frames = 0;
        while (!Raylib.WindowShouldClose() && !(Runtime?.QuitRequested ?? true))
        {
            Frame();
            if (options.ScreenshotAfterFrames <= 0) continue;
            frames++;
            if (frames == options.ScreenshotAfterFrames) RequestScreenshot();
            else if (frames > options.ScreenshotAfterFrames) break;
        }
        Close();
        return 0;
    }

    /// <summary>Opens the window and the first scene; 0, or an exit code after a clear message.</summary>
    public int Open()
    {
        // The tunables first: a broken one names its file and line instead of failing in some later screen.
        try { Tunables.CheckAll(); }
        catch (DataFileException e) { return Fatal(ExitCodes.DataFile, e.Message + ". Your save was not changed."); }

        if (dataDirProblem != null) return Fatal(ExitCodes.DataFolder, "no data folder: " + dataDirProblem);
        if (StoreMessages.FileInTheWay(DataDir) is { } file) return Fatal(ExitCodes.DataFolder, StoreMessages.NotAFolder(DataDir, file));
        try { Directory.CreateDirectory(DataDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var cause = StoreMessages.LockProblem(DataDir, e);
            string why = cause == StoreProblem.ReadOnly ? "the folder it goes in is not writable" : StoreProblems.Describe(cause);
            return Fatal(ExitCodes.DataFolder, $"the data folder '{DataDir}' cannot be made: {why} ({e.Message}).", cause);
        }
        folderLock = DataFolderLock.TryAcquire(DataDir, out var lockProblem);
        if (folderLock == null)
        {
            if (lockProblem != null) return Fatal(ExitCodes.Store, StoreMessages.CannotLock(DataDir, lockProblem), StoreMessages.LockProblem(DataDir, lockProblem));
            return Fatal(ExitCodes.AlreadyRunning, StoreMessages.AlreadyRunning(DataDir));
        }

        var scenes = new SceneCatalog();
        var resources = new ResourceCatalog();
        ContentRegistry.RegisterAll(scenes, resources);
        // --lang holds for this run only; the choice saved in the settings comes back on the next one.
        if (options.Language != null) LanguageManager.commandLineLanguage = options.Language == "zh" ? Language.Chinese : Language.English;
        string first = options.Scene ?? (scenes.Count > 0 ? scenes.NameAt(0) : "");
        if (scenes.IndexOf(first) < 0)
        {
            Console.Error.WriteLine($"Torque City: there is no scene '{first}'. Scenes: {string.Join(", ", scenes.Names)}");
            return ExitCodes.UnknownScene;
        }

        if (!OpenWindow()) return NoDisplay();

        try { store = PreferenceStoreFactory.Create(DataDir); }
        catch (PreferenceStoreException e)
        {
            return Fatal(ExitCodes.Store, StoreMessages.CannotOpen(e), e.Problem);
        }
        var runtime = new GameRuntime(scenes, resources, store);
        Runtime = runtime;
        runtime.Service<GameDataFolder>().Path = DataDir;
        // A scene opened directly skips the start and the garage that set a fresh save up: set it up here,
        // or the car comes out unpainted; and the drive starts at midday, as the garage's first drive does.
        if (options.Scene != null)
        {
            SavedData.EnsureFirstRunDefaults();
            TheManager.theGameHour = 12f;
        }
        // A development scene opened directly has no language manager; start from the language it would pick.
        LanguageManager.mLanguage = (int)LanguageManager.StartingLanguage(StartScene.AuthoredLanguage);
        GraphicsSettings.ApplyRenderScale();
        RenderQuality.Of(runtime).ScaleOverride = options.RenderScale;
        UpdateScreen(runtime);
        renderer = new SceneRenderer();
        renderer.Load();
        audio = new DesktopAudio();
        audio.Init();
        input = new DesktopInput();
        EnsureUi();
        publisher = new Publisher.PublisherHost(options, store, () => Runtime);
        RuntimeCreated?.Invoke(runtime);
        runtime.Scenes.SceneLoaded += _ => ReleaseSceneResources();
        if (options.AutoDrive) runtime.Scenes.SceneLoaded += _ => AutoDriver.Attach();
        if (options.Challenge is { } challenge) runtime.Scenes.SceneLoaded += _ => ChallengeDemo.Attach(challenge);
        runtime.Scenes.Open(first);
        return 0;
    }

    /// <summary>
    /// Makes the window, once. False when there is no display or the window cannot be made; an X
    /// failure while it is being made ends the process with the no-window code and its message.
    /// </summary>
    bool OpenWindow()
    {
        if (windowOpen) return true;
        using var display = DisplayProbe.TryOpen(out int screenW, out int screenH);
        if (display == null) return false;
        var (w, h) = WindowSize.Fit(options.Width, options.Height, screenW, screenH, out string? note);
        if (note != null) Console.Error.WriteLine("Torque City: " + note);
        X11Guard.Install();
        Raylib.SetTraceLogLevel(QuietAudioStart.HostTraceLevel);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        X11Guard.CreatingWindow = true;
        WindowLogGuard.Begin();
        try { Raylib.InitWindow(w, h, "Torque City"); }
        finally
        {
            WindowLogGuard.End();
            X11Guard.CreatingWindow = false;
        }
        if (!Raylib.IsWindowReady()) return false;
        windowOpen = true;
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        if (options.Fullscreen) Raylib.ToggleBorderlessWindowed();
        return true;
    }

    void EnsureUi()
    {
        if (ui != null) return;
        ui = new UiDrawer { RenderTextures = new RenderTargetSource() };
        ui.Load();
    }

    /// <summary>
    /// Says why the game cannot go on, on the terminal and in the window (opened for it if need be)
    /// until a key, a click or the time of --message-seconds; then the exit code.
    /// </summary>
    int Fatal(int code, string message, StoreProblem problem = StoreProblem.Other)
    {
        Console.Error.WriteLine("Torque City: " + message);
        if (options.MessageSeconds <= 0 || !OpenWindow()) return code;
        EnsureUi();
        // The terminal line reads on from "Torque City: "; on its own screen the text starts a sentence.
        string sentence = char.ToUpperInvariant(message[0]) + message[1..];
        MessageScreen.Show(ui!, "Torque City cannot start  ·  无法启动", sentence + "\n\n" + StoreMessages.Chinese(code, problem), options.MessageSeconds);
        return code;
    }

    /// <summary>The exit code when no window can be opened, after saying why.</summary>
    public static int NoDisplay()
    {
        Console.Error.WriteLine("Torque City: no display could be opened. Start it from a desktop session (with DISPLAY set).");
        return ExitCodes.NoWindow;
    }

    /// <summary>One frame of the loop.</summary>
    public void Frame() => Frame(null);

    /// <summary>One frame; with <paramref name="fixedDeltaTime"/> the game advances by that much whatever the clock says (benchmarks).</summary>
    public void Frame(float? fixedDeltaTime)
    {
        var runtime = Runtime ?? throw new InvalidOperationException("The host is not open.");
        UpdateScreen(runtime);
        input!.Poll(runtime.Input, runtime.Screen);
        HandleHostKeys();
        float dt = fixedDeltaTime ?? Raylib.GetFrameTime();
        overlay.Record(dt);
        if (publisher is { Service.Suspends: true })
        {
            // The game waits behind the advert, as an app does behind a phone's ad.
            audioPausedBeforeAd ??= AudioListener.Pause;
            AudioListener.Pause = true;
            publisher.OverlayFrame(dt, input!);
            try { Draw(); }
            catch (Exception e) { Log.Exception(e, "Drawing"); }
            audio!.Sync(runtime);
            if (!publisher.Service.Suspends)
            {
                // The key that closed the advert is not a press for the menus beneath as well.
                runtime.Input.TakeHeldKeys();
                AudioListener.Pause = audioPausedBeforeAd.Value;
                audioPausedBeforeAd = null;
            }
            return;
        }
        publisher?.Service.Advance(dt);
        runtime.Step(dt, Draw);
        publisher?.AfterFrame(runtime);
        audio!.Sync(runtime);
    }

    void Draw()
    {
        var runtime = Runtime!;
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        long start = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        renderer!.Render(runtime, w, h);
        photos.Serve(runtime, renderer, DataDir);
        if (!HudDisabled) ui!.Draw(runtime, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        SaveNoticeOverlay.Draw(ui!, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        overlay.Draw(renderer.Stats);
        if (captureRequested)
        {
            captureRequested = false;
            captured = Screenshot.Capture();
        }
        if (screenshotRequested)
        {
            screenshotRequested = false;
            LastScreenshot = Screenshot.Save(DataDir);
            if (LastScreenshot != null) Console.WriteLine("Screenshot saved: " + LastScreenshot);
        }
        long swap = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        long end = Stopwatch.GetTimestamp();
        LastSwapMs = Stopwatch.GetElapsedTime(swap, end).TotalMilliseconds;
        LastDrawMs = Stopwatch.GetElapsedTime(start, end).TotalMilliseconds;
        renderer.Flushes.Record(LastDrawMs);
    }

    void HandleHostKeys()
    {
        var keys = input!;
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (keys.WasPressed(KeyboardKey.F11) || (alt && keys.WasPressed(KeyboardKey.Enter))) Raylib.ToggleBorderlessWindowed();
        if (keys.WasPressed(KeyboardKey.F3)) overlay.Visible = !overlay.Visible;
        if (keys.WasPressed(KeyboardKey.F12)) screenshotRequested = true;
    }

    void UpdateScreen(GameRuntime runtime)
    {
        var s = runtime.Screen;
        s.Width = Raylib.GetScreenWidth();
        s.Height = Raylib.GetScreenHeight();
        s.FullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();
        if (s.TargetFrameRate != appliedFrameRate)
        {
            appliedFrameRate = s.TargetFrameRate;
            Raylib.SetTargetFPS(Math.Max(0, appliedFrameRate));
        }
    }

    /// <summary>
    /// The old scene's objects are gone: free what the renderer and the interface kept of them, and hand the
    /// memory the old world and the new one's building left behind back to the system.
    /// </summary>
    void ReleaseSceneResources()
    {
        renderer?.ReleaseSceneResources();
        ui?.ReleaseSceneResources();
        if (renderer != null && Runtime != null) SceneTextureWarmup.Run(Runtime);
        ManagedHeap.Compact();
        NativeHeap.Trim();
    }

    /// <summary>Meshes, textures and render targets on the card, the interface's textures included.</summary>
    public (int meshes, int textures, int targets) LiveGpuResources
    {
        get
        {
            var (m, t, r) = renderer?.LiveResources ?? default;
            return (m, t + (ui?.LiveTextures ?? 0), r);
        }
    }

    /// <summary>Asks for a screenshot at the end of the next frame (what F12 does).</summary>
    public void RequestScreenshot() => screenshotRequested = true;

    /// <summary>Runs one frame and returns its finished picture (the caller unloads it).</summary>
    public Image CaptureFrame(float? fixedDeltaTime = null)
    {
        captureRequested = true;
        Frame(fixedDeltaTime);
        var img = captured ?? throw new InvalidOperationException("The frame was not drawn.");
        captured = null;
        return img;
    }

    public void Close()
    {
        ui?.Dispose(); ui = null;
        audio?.Dispose(); audio = null;
        renderer?.Dispose(); renderer = null;
        photos.Dispose();
        Runtime?.Dispose(); Runtime = null;
        if (publisher != null && AndroidBridge.Service == publisher.Service) AndroidBridge.Service = new UnavailablePublisherService();
        publisher = null;
        store?.Dispose(); store = null;
        folderLock?.Dispose(); folderLock = null;
        if (windowOpen) { Raylib.CloseWindow(); windowOpen = false; }
    }

    public void Dispose() => Close();
}
