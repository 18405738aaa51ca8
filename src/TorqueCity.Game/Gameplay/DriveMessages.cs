using System.Collections;

namespace TorqueCity.Game.Gameplay;

/// <summary>The drive's messages, and the fades and effects that their animations close.</summary>
public sealed class DriveMessages
{
    public UiLabel? messageLabel;
    public GameObject? faderPanel;
    public GameObject? startFader;
    public GameObject? sceneLoadFade;
    public GameObject? eventFader;
    public GameObject? continueFlash;
    public GameObject? doubleScoreEffect;
    public GameObject? tireCollectedEffect;

    readonly MenuController m;

    /// <summary>The message panel, as the scene wires it.</summary>
    public GameObject? messagePanel;

    internal DriveMessages(MenuController owner) => m = owner;

    /// <summary>Shows a message that stays readable for a time that grows with its length.</summary>
    public void Open(string messageText)
    {
        if (messageLabel != null) messageLabel.Text = messageText;
        DriveUi.Show(messagePanel, true);
        // Outside a league the reader is new to the game: slower.
        int seconds = messageText.Length / (m.eventLevel == 0 ? 2 : 5);
        var fade = messageLabel?.GetComponent<TweenAlpha>();
        if (fade != null) fade.Duration = seconds;
        TheManager.PositionTweener(messagePanel);
        TheManager.AlphaTweener(messageLabel?.GameObject);
    }

    public Coroutine OpenAfter(float waitTime, string text) => m.StartCoroutine(MessageAfter(waitTime, text));

    IEnumerator MessageAfter(float waitTime, string text)
    {
        yield return new WaitForSecondsRealtime(waitTime);
        Open(text);
    }

    public void Hide() => DriveUi.Show(messagePanel, false);

    public void DestroyFader()
    {
        if (startFader != null) EngineObject.Destroy(startFader);
        startFader = null;
        DriveUi.Show(faderPanel, false);
    }

    public void DisableFaderPanel()
    {
        DriveUi.Show(faderPanel, false);
        DriveUi.Show(eventFader, false);
        DriveUi.Show(continueFlash, false);
    }

    public void DisableEffects()
    {
        DriveUi.Show(doubleScoreEffect, false);
        DriveUi.Show(m.repairedEffect, false);
        DriveUi.Show(tireCollectedEffect, false);
    }

    /// <summary>An arrow above the car that points at <paramref name="lookTarget"/>; null when the arrow has no template.</summary>
    public static GameObject? InstantiateNavArrow(Transform lookTarget, Transform carPosition)
    {
        var prefab = Resources.Load<Prefab>("Misc/NavArrow");
        if (prefab == null) return null;
        var arrow = GameObject.Instantiate(prefab);
        var nav = arrow.GetComponentInChildren<NavArrow>(true);
        if (nav != null)
        {
            nav.lookTarget = lookTarget;
            nav.carTransform = carPosition;
        }
        return arrow;
    }
}
