using System.Collections;
using System.Globalization;

namespace TorqueCity.Game.Publisher;

/// <summary>
/// The healthy-gaming tip and the publisher's pause panel. A timed tip comes every
/// <see cref="TipDelay"/> seconds; its button opens the pause panel with a promotional picture. A tip
/// can also hold a call back to the game, sent when the pause panel is closed.
/// </summary>
public sealed class Orvex_PausePanelManager : Behaviour
{
    public const string ObjectName = "Orvex_PausePanelManager";
    public const string PendingSuffix = "_Quon";

    public static Orvex_PausePanelManager? instance { get => Orvex_PausePanelManagerState.Current.instance; set => Orvex_PausePanelManagerState.Current.instance = value; }
    /// <summary>The object waiting for a call back, its name before it was marked, and what to send it.</summary>
    public static GameObject? pendingObject { get => Orvex_PausePanelManagerState.Current.pendingObject; set => Orvex_PausePanelManagerState.Current.pendingObject = value; }
    public static string pendingFormerName { get => Orvex_PausePanelManagerState.Current.pendingFormerName; set => Orvex_PausePanelManagerState.Current.pendingFormerName = value; }
    public static string MethodName { get => Orvex_PausePanelManagerState.Current.MethodName; set => Orvex_PausePanelManagerState.Current.MethodName = value; }
    public static string CallBackValue { get => Orvex_PausePanelManagerState.Current.CallBackValue; set => Orvex_PausePanelManagerState.Current.CallBackValue = value; }

    public string 健康提示 = PublisherTexts.HealthTip;
    /// <summary>The promotional pictures; the pause panel shows one at random.</summary>
    public List<Texture>? 宣传图;
    /// <summary>Timed tips on.</summary>
    public bool 定时提示 = true;
    public int TipDelay = 30;
    /// <summary>Survive scene changes.</summary>
    public bool 跨场景展示 = true;
    public GameObject? TipPanel;
    public Text? TipPanelText;
    public Button? TipButton;
    public Text? TipButtonLabel;
    public GameObject? PausePanel;
    public Button? PauseButton;
    public Image? PromoImage;
    public float m_TimeScale = 1f;

    bool owner;
    string tipLabel = "";
    Coroutine? countdown;
    Orvex_PausePanelController? pauseController;

    public override void Start()
    {
        owner = Orvex.KeepFirst(ref Orvex_PausePanelManagerState.Current.instance, this, 跨场景展示);
        if (!owner) return;
        TipButton?.Clicked.AddListener(OnTipButton);
        // The panel's controller holds a press made while the button is still locked.
        pauseController = PausePanel?.GetComponent<Orvex_PausePanelController>();
        if (pauseController != null) pauseController.OnPressed(OnPauseButton);
        else PauseButton?.Clicked.AddListener(OnPauseButton);
        Show(TipPanel, false);
        Show(PausePanel, false);
        if (定时提示) InvokeRepeating(nameof(TimedTip), TipDelay * 1.5f, TipDelay);
    }

    public override void OnDestroy()
    {
        if (owner) Orvex.Release(ref Orvex_PausePanelManagerState.Current.instance, this);
    }

    /// <summary>The repeating tip: skipped while a call-back tip waits, but the timer runs on.</summary>
    [NamedOperation]
    public void TimedTip()
    {
        m_TimeScale = Orvex_PausePanelController.ScaleUnderPanels;
        if (pendingObject != null) return;
        SetTipText(健康提示);
        Show(TipPanel, true);
    }

    public void ShowTip(string info)
    {
        m_TimeScale = Orvex_PausePanelController.ScaleUnderPanels;
        SetTipText(info);
        Show(TipPanel, true);
    }

    /// <summary>A tip whose button stays locked for <paramref name="delay"/> seconds of real time, counting down.</summary>
    public void ShowTip(string info, int delay)
    {
        ShowTip(info);
        if (countdown != null)
        {
            StopCoroutine(countdown);
            if (TipButtonLabel != null) TipButtonLabel.Text = tipLabel;
        }
        // The caption as shown now, in the language in force.
        tipLabel = TipButtonLabel?.Text ?? "";
        countdown = StartCoroutine(LockTipButton(delay));
    }

    /// <summary>A tip that sends <paramref name="method"/> with <paramref name="value"/> to <paramref name="target"/> once the pause panel closes.</summary>
    public void ShowTip(GameObject target, string method, string value, string info)
    {
        Log.Info($"ShowTip: {target.Name}.{method}({value})");
        if (pendingObject != null && pendingObject.IsAlive && pendingObject != target) pendingObject.Name = pendingFormerName;
        if (pendingObject != target)
        {
            pendingFormerName = target.Name;
            target.Name = target.Name + PendingSuffix;
        }
        pendingObject = target;
        MethodName = method;
        CallBackValue = value;
        m_TimeScale = Orvex_PausePanelController.ScaleUnderPanels;
        SetTipText(info);
        Show(TipPanel, true);
    }

    /// <summary>Closes the tip and the pause panel and drops a waiting call back (the saved data was cleared).</summary>
    public void HideAll()
    {
        if (countdown != null)
        {
            StopCoroutine(countdown);
            countdown = null;
            if (TipButtonLabel != null) TipButtonLabel.Text = tipLabel;
            if (TipButton != null) TipButton.Interactable = true;
        }
        if (pendingObject != null && pendingObject.IsAlive) pendingObject.Name = pendingFormerName;
        pendingObject = null;
        pendingFormerName = MethodName = CallBackValue = "";
        Show(TipPanel, false);
        Show(PausePanel, false);
    }

    IEnumerator LockTipButton(int delay)
    {
        if (TipButton != null) TipButton.Interactable = false;
        for (int left = delay; left > 0; left--)
        {
            if (TipButtonLabel != null) TipButtonLabel.Text = tipLabel + "(" + left.ToString(CultureInfo.InvariantCulture) + ")";
            yield return new WaitForSecondsRealtime(1f);
        }
        if (TipButtonLabel != null) TipButtonLabel.Text = tipLabel;
        if (TipButton != null) TipButton.Interactable = true;
        countdown = null;
    }

    void OnTipButton()
    {
        Show(TipPanel, false);
        if (PromoImage != null)
        {
            var pictures = 宣传图;
            var picture = pictures is { Count: > 0 } ? pictures[Rng.Range(0, pictures.Count)] : null;
            PromoImage.Sprite = picture;
            PromoImage.GameObject.SetActive(picture != null);
        }
        Show(PausePanel, true);
        Orvex.Call("ShowOPPO");
        Orvex.Call("ShowVIVO");
    }

    void OnPauseButton()
    {
        if (pendingObject != null) StartCoroutine(CallBackSoon());
        Show(PausePanel, false);
        RestoreTimeScale();
    }

    // Real time: the game's clock may be stopped while the panel was open.
    IEnumerator CallBackSoon()
    {
        yield return new WaitForSecondsRealtime(0.1f);
        CallBack();
    }

    [NamedOperation]
    public void CallBack()
    {
        RestoreTimeScale();
        Log.Info("CallBack");
        if (pendingObject == null) return;
        var target = GameObject.Find(pendingFormerName + PendingSuffix);
        if (target != null) NamedOperations.TryCallOnObject(target, MethodName, CallBackValue);
        else Log.WarningOnce("quon:" + pendingFormerName, $"The object '{pendingFormerName}' waiting for '{MethodName}' is gone; the call back is dropped.");
        if (pendingObject.IsAlive) pendingObject.Name = pendingFormerName;
        pendingObject = null;
        pendingFormerName = MethodName = CallBackValue = "";
    }

    // A panel with its controller gives the clock back itself, as it ran under all the panels; the
    // scale taken when the tip came may be stale by then (a loading screen that ended under it).
    void RestoreTimeScale()
    {
        if (pauseController == null) Time.TimeScale = m_TimeScale;
    }

    void SetTipText(string text)
    {
        if (TipPanelText != null) TipPanelText.Text = PublisherTexts.Localize(text);
    }

    static void Show(GameObject? go, bool visible)
    {
        if (go != null && go.IsAlive) go.SetActive(visible);
    }
}
