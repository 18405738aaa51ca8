using System.Collections;
using TorqueCity.Engine.Scenes;

namespace TorqueCity.Game.Publisher;

/// <summary>
/// The start canvas: a start button, then a loading bar while the garage loads (never shorter than
/// <see cref="MINI_LOADING_TIME"/>), then the pause panel that welcomes the player into the game.
/// </summary>
public sealed class Orvex_CanvasController : Behaviour
{
    public const string ObjectName = "Orvex_Canvas";
    public const string EnterGameText = "进入游戏";

    public static Orvex_CanvasController? instance { get => Orvex_CanvasControllerState.Current.instance; set => Orvex_CanvasControllerState.Current.instance = value; }
    /// <summary>Closes every panel of the start canvas.</summary>
    public static event Action? ALL_Orvex_Panel_Close { add => Orvex_CanvasControllerState.Current.ALL_Orvex_Panel_Close += value; remove => Orvex_CanvasControllerState.Current.ALL_Orvex_Panel_Close -= value; }
    /// <summary>Shows the canvas's pause panel with a text.</summary>
    public static event Action<string>? ShowPausePanel { add => Orvex_CanvasControllerState.Current.ShowPausePanel += value; remove => Orvex_CanvasControllerState.Current.ShowPausePanel -= value; }

    public float MINI_LOADING_TIME = 2f;
    public SceneLoadOperation? async;
    public GameObject? HomePanel;
    public GameObject? LoadingPanel;
    public GameObject? PausePanel;
    public Button? StartButton;
    public Slider? LoadingSlider;
    public Text? _infoText;
    public float progressValue;

    bool owner;
    SceneSystem? scenes;

    public override void Awake() => owner = Orvex.KeepFirst(ref Orvex_CanvasControllerState.Current.instance, this);

    public override void Start()
    {
        // A duplicate canvas must not subscribe: the events are static, so each press or call
        // would then run on two canvases.
        if (!owner) return;
        ALL_Orvex_Panel_Close += closeallPanel;
        ShowPausePanel += ShowPauseInfo;
        if (LoadingSlider != null) LoadingSlider.Interactable = false;
        closeallPanel();
        StartButton?.Clicked.AddListener(StartGame);
        Show(HomePanel, true);
        scenes = GameRuntime.Current?.Scenes;
        if (scenes != null) scenes.SceneLoaded += OnSceneLoaded;
    }

    // The start scene opened again (after the account was cleared): the canvas is the one kept from
    // the first start, so it greets the player again.
    void OnSceneLoaded(string sceneName)
    {
        // Loads of other scenes are ignored. The garage's own load, at index 1, must not stop the
        // Loading coroutine that still has to open the pause panel.
        if (scenes == null || scenes.ActiveSceneIndex != 0) return;
        // A Loading coroutine left running would later close the home panel and open the pause
        // panel in its place.
        StopAllCoroutines();
        async = null;
        closeallPanel();
        Show(HomePanel, true);
    }

    public override void OnDestroy()
    {
        if (!owner) return;
        if (scenes != null) scenes.SceneLoaded -= OnSceneLoaded;
        ALL_Orvex_Panel_Close -= closeallPanel;
        ShowPausePanel -= ShowPauseInfo;
        Orvex.Release(ref Orvex_CanvasControllerState.Current.instance, this);
    }

    public static void CloseAllPanels() => Orvex_CanvasControllerState.Current.ALL_Orvex_Panel_Close?.Invoke();

    public static void FireShowPausePanel(string text) => Orvex_CanvasControllerState.Current.ShowPausePanel?.Invoke(text);

    public void closeallPanel()
    {
        Show(HomePanel, false);
        Show(LoadingPanel, false);
        Show(PausePanel, false);
    }

    [NamedOperation]
    public void StartGame()
    {
        // A second press during a load is dropped, or two coroutines would drive the same slider.
        // A finished load does not block a new one.
        if (async != null && !async.IsDone) return;
        CloseAllPanels();
        Show(LoadingPanel, true);
        progressValue = 0f;
        SetSlider(0f);
        async = SceneManager.LoadSceneAsync(1);
        StartCoroutine(Loading(async));
    }

    IEnumerator Loading(SceneLoadOperation load)
    {
        float elapsed = 0f;
        while (!load.IsDone)
        {
            elapsed += Time.DeltaTime;
            progressValue = load.Progress;
            SetSlider(progressValue < 0.9f ? progressValue : 1f);
            yield return null;
        }
        SetSlider(1f);
        // A reminder may cover the loading screen: its panel gives the clock back when it closes.
        if (elapsed < MINI_LOADING_TIME)
        {
            Orvex_PausePanelController.SetScaleUnderPanels(0f);
            yield return new WaitForSecondsRealtime(MINI_LOADING_TIME - elapsed);
        }
        Orvex_PausePanelController.SetScaleUnderPanels(1f);
        CloseAllPanels();
        FireShowPausePanel(EnterGameText);
    }

    public void ShowPauseInfo(string text)
    {
        Orvex.Call("ShowOPPO");
        Orvex.Call("ShowVIVO");
        if (_infoText != null) _infoText.Text = PublisherTexts.Localize(text);
        Show(PausePanel, true);
    }

    void SetSlider(float value)
    {
        if (LoadingSlider != null) LoadingSlider.Value = value;
    }

    static void Show(GameObject? go, bool visible)
    {
        if (go != null && go.IsAlive) go.SetActive(visible);
    }
}
