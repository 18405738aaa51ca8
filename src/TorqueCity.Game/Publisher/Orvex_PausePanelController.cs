using System.Collections;
using TorqueCity.Engine;
using TorqueCity.Engine.StandardUI;

namespace TorqueCity.Game;

/// <summary>
/// On a publisher pause panel: stops the game's clock while the panel shows, and keeps its button
/// locked for the first two seconds of real time so an advert behind it is seen.
/// </summary>
public sealed class Orvex_PausePanelController : Behaviour
{
    public const string PanelName = "Orvex_PausePanel";
    public const float ButtonLockSeconds = 2f;

    public float PauseTimeScale = 1f;
    public Button? button;
    /// <summary>Hides the panel when its button is pressed (the start canvas's panel; the manager's closes its own).</summary>
    public bool closesItself;

    public override void Start()
    {
        if (closesItself) button?.Clicked.AddListener(() => GameObject.SetActive(false));
    }

    public override void OnEnable()
    {
        PauseTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        if (button == null) return;
        button.Interactable = false;
        StartCoroutine(UnlockButton(button));
    }

    public override void OnDisable()
    {
        Time.TimeScale = PauseTimeScale;
        if (button != null) button.Interactable = true;
    }

    static IEnumerator UnlockButton(Button b)
    {
        yield return new WaitForSecondsRealtime(ButtonLockSeconds);
        b.Interactable = true;
    }
}
