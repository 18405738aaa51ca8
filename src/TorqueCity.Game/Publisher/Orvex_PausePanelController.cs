using System.Collections;

namespace TorqueCity.Game.Publisher;

/// <summary>
/// On a publisher panel that covers the game: stops the game's clock while the panel shows, and keeps
/// its button from closing it for the first two seconds of real time so an advert behind it is seen.
/// A press in those two seconds is not lost: the panel closes when they are over.
/// </summary>
public sealed class Orvex_PausePanelController : Behaviour
{
    public const string PanelName = "Orvex_PausePanel";
    public const float ButtonLockSeconds = 2f;

    public float PauseTimeScale = 1f;
    public Button? button;
    /// <summary>Hides the panel when its button is pressed (the start canvas's panel; the manager's closes its own).</summary>
    public bool closesItself;

    // Panels may cover one another: the clock stays stopped until the last one closes, and then runs
    // as it ran before the first. The running game keeps the count and that time scale.
    static PanelCover Cover => PanelCover.Current;

    /// <summary>A publisher panel covers the game now.</summary>
    public static bool Covering => PanelCover.Covering;

    /// <summary>The game's own time scale, under whatever publisher panels cover it.</summary>
    public static float ScaleUnderPanels => Cover.covering > 0 ? Cover.scaleBeforeCover : Time.TimeScale;

    /// <summary>Sets the game's time scale: at once, or, while a panel covers the game, for when the last one closes.</summary>
    public static void SetScaleUnderPanels(float scale)
    {
        if (Cover.covering > 0) Cover.scaleBeforeCover = scale;
        else Time.TimeScale = scale;
    }

    readonly List<Action> pressed = new();
    bool locked, pressWaiting, listening;

    /// <summary>What the button does once it may: runs at the press, or at the end of the lock for a press during it.</summary>
    public void OnPressed(Action action)
    {
        pressed.Add(action);
        Listen();
    }

    public override void Start()
    {
        if (closesItself) OnPressed(() => GameObject.SetActive(false));
        Listen();
    }

    void Listen()
    {
        if (listening || button == null) return;
        listening = true;
        button.Clicked.AddListener(Press);
    }

    void Press()
    {
        if (!GameObject.ActiveInHierarchy) return;
        if (locked)
        {
            pressWaiting = true;
            return;
        }
        RunPressed();
    }

    void RunPressed()
    {
        pressWaiting = false;
        for (int i = 0; i < pressed.Count; i++) pressed[i]();
    }

    public override void OnEnable()
    {
        PauseTimeScale = ScaleUnderPanels;
        if (Cover.covering++ == 0) Cover.scaleBeforeCover = Time.TimeScale;
        Time.TimeScale = 0f;
        pressWaiting = false;
        if (button == null) return;
        locked = true;
        StartCoroutine(UnlockButton());
    }

    public override void OnDisable()
    {
        locked = pressWaiting = false;
        if (Cover.covering > 0 && --Cover.covering == 0) Time.TimeScale = Cover.scaleBeforeCover;
    }

    IEnumerator UnlockButton()
    {
        yield return new WaitForSecondsRealtime(ButtonLockSeconds);
        locked = false;
        if (pressWaiting) RunPressed();
    }
}
