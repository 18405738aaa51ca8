using System.Collections;
using TorqueCity.Engine.Scenes;
using static TorqueCity.Game.Garage.MainGarageManager;

namespace TorqueCity.Game.Garage;

/// <summary>The garage's messages and prompts: starter car note, exit, real-name, review and follow asks, and the storage permission panels.</summary>
public sealed class GaragePrompts
{
    public const float PermissionFaderDelay = 0.2f, PermissionReloadDelay = 0.5f;

    readonly MainGarageManager g;

    public GaragePrompts(MainGarageManager garage) => g = garage;

    // Its part of the scene, set by the scene builder.
    public GameObject? careerCreatedParent;

    // Its part of the scene, set by the scene builder.
    public GameObject? enjoyingAskParent;
    public GameObject? enjoyingAskPivot;
    public GameObject? exitGameParent;
    public GameObject? exitGamePivot;
    public GameObject? followAskParent;
    public GameObject? followAskPivot;
    public UiLabel? messageLabel;
    public GameObject? messageParent;
    public GameObject? messagePivot;
    public GameObject? reviewAskParent;
    public GameObject? reviewAskPivot;
    public GameObject? thanksParent;
    public GameObject? thanksPivot;

    /// <summary>A message pop-up: the text, the pivot scaling in from almost nothing, the panel fully shown.</summary>
    public void OpenMessage(string text)
    {
        if (messageLabel != null) messageLabel.Text = text;
        if (messagePivot != null)
        {
            messagePivot.Transform.LocalScale = new System.Numerics.Vector3(0.01f);
            TheManager.ScaleTweener(messagePivot);
        }
        if (messageParent?.GetComponent<UiWidget>() is { } panel) panel.Alpha = 1f;
        Show(messageParent, true);
    }

    /// <summary>Fades the message out; the end of the fade hides it (<see cref="DisableMessage"/>).</summary>
    public void CloseMessage()
    {
        var fade = messageParent?.GetComponent<TweenAlpha>();
        if (fade == null) DisableMessage();
        else fade.PlayReverse();
    }

    public void DisableMessage() => Show(messageParent, false);

    /// <summary>The new-career panel gives way to the note about the starter car.</summary>
    public void CloseCareerCreatedParent()
    {
        Show(careerCreatedParent, false);
        OpenMessage(Texts.Get("garage.starter_car_message"));
    }

    public void DisableCareerCreatedParent() => Show(careerCreatedParent, false);

    /// <summary>Asks whether to leave the game.</summary>
    public void ExitGameButton()
    {
        FadeIn(exitGameParent);
        TheManager.ScaleTweener(exitGamePivot);
    }

    public void CloseExitGame() => Show(exitGameParent, false);

    public void ExitGame() => Application.Quit();

    // The review prompt: do you enjoy the game, then a review, then following us, then thanks. Nothing
    // here opens a link or stores an answer.

    internal void OpenReviewPrompt()
    {
        PromptStep(null, enjoyingAskParent, enjoyingAskPivot);
        g.Market.blurSetter?.Invoke(true, 0f);
    }

    public void EnjoyingButton() => PromptStep(enjoyingAskParent, reviewAskParent, reviewAskPivot);

    public void NotEnjoyingButton() => PromptStep(enjoyingAskParent, followAskParent, followAskPivot);

    public void ReviewButton() => PromptStep(reviewAskParent, followAskParent, followAskPivot);

    public void NoReviewButton() => PromptStep(reviewAskParent, followAskParent, followAskPivot);

    public void OpenFacebookFromWindow() => PromptStep(followAskParent, thanksParent, thanksPivot);

    public void OpenTwitterFromWindow() => PromptStep(followAskParent, thanksParent, thanksPivot);

    /// <summary>Closes every panel of the review prompt and takes the blur away.</summary>
    public void DisableEnjoyingAsk()
    {
        Show(enjoyingAskParent, false);
        Show(reviewAskParent, false);
        Show(followAskParent, false);
        Show(thanksParent, false);
        g.Market.blurSetter?.Invoke(false, 0f);
    }

    static void PromptStep(GameObject? from, GameObject? to, GameObject? toPivot)
    {
        FadeIn(to);
        TheManager.PositionTweener(toPivot);
        Show(from, false);
    }

    /// <summary>Thanks the player and opens the garage again, now that its content can be read.</summary>
    public void PermissionGranted()
    {
        Show(g.thanksForPermissionParent, true);
        Show(g.permissionRequiredWindowParent, false);
        Show(g.permissionDeniedParent, false);
        Show(g.permissionAskParent, false);
        g.StartCoroutine(ReloadAfterPermission());
    }

    IEnumerator ReloadAfterPermission()
    {
        yield return new WaitForSecondsRealtime(PermissionFaderDelay);
        Show(g.restartSceneFirstFader, true);
        yield return new WaitForSecondsRealtime(PermissionReloadDelay);
        SceneManager.LoadScene(SceneName);
    }

    /// <summary>Counts the refusal; after the first request the panel explains why the permission is needed.</summary>
    public void PermissionDenied(int requestNumber)
    {
        PlayerPrefs.SetInt(SavedKeys.DeniedPermission, PlayerPrefs.GetInt(SavedKeys.DeniedPermission) + 1);
        if (requestNumber == 1)
        {
            Show(g.permissionAskParent, false);
            Show(g.permissionDeniedParent, true);
            Show(g.permissionRequiredWindowParent, true);
        }
        else if (requestNumber == 0)
        {
            Show(g.permissionAskParent, true);
            Show(g.permissionDeniedParent, false);
            Show(g.permissionRequiredWindowParent, true);
        }
    }
}
