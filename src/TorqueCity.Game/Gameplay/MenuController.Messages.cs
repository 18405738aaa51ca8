using System.Collections;
using TorqueCity.Engine;
using TorqueCity.Engine.Tweens;
using TorqueCity.Engine.UI;

namespace TorqueCity.Game;

public partial class MenuController
{
    public GameObject? messagePanel;
    public UiLabel? messageLabel;

    // Fades and effects closed by the end of their animation.
    public GameObject? faderPanel;
    public GameObject? startFader;
    public GameObject? sceneLoadFade;
    public GameObject? eventFader;
    public GameObject? continueFlash;
    public GameObject? doubleScoreEffect;
    public GameObject? repairedEffect;
    public GameObject? tireCollectedEffect;

    /// <summary>Shows a message that stays readable for a time that grows with its length.</summary>
    [NamedOperation]
    public void OpenMessage(string messageText)
    {
        if (messageLabel != null) messageLabel.Text = messageText;
        Show(messagePanel, true);
        // Outside a league the reader is new to the game: slower.
        int seconds = messageText.Length / (eventLevel == 0 ? 2 : 5);
        var fade = messageLabel?.GetComponent<TweenAlpha>();
        if (fade != null) fade.Duration = seconds;
        TheManager.PositionTweener(messagePanel);
        TheManager.AlphaTweener(messageLabel?.GameObject);
    }

    public Coroutine OpenMessageYield(float waitTime, string messageTextYield) => StartCoroutine(MessageAfter(waitTime, messageTextYield));

    IEnumerator MessageAfter(float waitTime, string text)
    {
        yield return new WaitForSecondsRealtime(waitTime);
        OpenMessage(text);
    }

    [NamedOperation]
    public void DisableMessage() => Show(messagePanel, false);

    [NamedOperation]
    public void DestroyFader()
    {
        if (startFader != null) Destroy(startFader);
        startFader = null;
        Show(faderPanel, false);
    }

    [NamedOperation]
    public void DisableFaderPanel()
    {
        Show(faderPanel, false);
        Show(eventFader, false);
        Show(continueFlash, false);
    }

    [NamedOperation]
    public void DisableEffects()
    {
        Show(doubleScoreEffect, false);
        Show(repairedEffect, false);
        Show(tireCollectedEffect, false);
    }

    /// <summary>An arrow above the car that points at <paramref name="lookTarget"/>; null when the arrow has no template.</summary>
    public GameObject? InstantiateNavArrow(Transform lookTarget, Transform carPosition)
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
