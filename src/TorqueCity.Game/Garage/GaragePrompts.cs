using System.Collections;
using TorqueCity.Engine.Tweens;
using TorqueCity.Engine.UI;
using TorqueCity.Engine;
using static TorqueCity.Game.MainGarageManager;

namespace TorqueCity.Game;

public sealed class GaragePrompts
{
    readonly MainGarageManager g;

    public GaragePrompts(MainGarageManager garage) => g = garage;

    /// <summary>A message pop-up: the text, the pivot scaling in from almost nothing, the panel fully shown.</summary>
    public void OpenMessage(string text)
    {
        if (g.messageLabel != null) g.messageLabel.Text = text;
        if (g.messagePivot != null)
        {
            g.messagePivot.Transform.LocalScale = new System.Numerics.Vector3(0.01f);
            TheManager.ScaleTweener(g.messagePivot);
        }
        if (g.messageParent?.GetComponent<UiWidget>() is { } panel) panel.Alpha = 1f;
        Show(g.messageParent, true);
    }

    /// <summary>Fades the message out; the end of the fade hides it (<see cref="DisableMessage"/>).</summary>
    public void CloseMessage()
    {
        var fade = g.messageParent?.GetComponent<TweenAlpha>();
        if (fade == null) DisableMessage();
        else fade.PlayReverse();
    }

    public void DisableMessage() => Show(g.messageParent, false);

    /// <summary>The new-career panel gives way to the note about the starter car.</summary>
    public void CloseCareerCreatedParent()
    {
        Show(g.careerCreatedParent, false);
        OpenMessage(LanguageManager.mLanguage != 0 ? StarterCarMessage : StarterCarMessageChinese);
    }

    public void DisableCareerCreatedParent() => Show(g.careerCreatedParent, false);

    /// <summary>Asks whether to leave the game.</summary>
    public void ExitGameButton()
    {
        FadeIn(g.exitGameParent);
        TheManager.ScaleTweener(g.exitGamePivot);
    }

    public void CloseExitGame() => Show(g.exitGameParent, false);

    public void ExitGame() => Application.Quit();

    // The review prompt: do you enjoy the game, then a review, then following us, then thanks. Nothing
    // here opens a link or stores an answer.

    internal void OpenReviewPrompt()
    {
        PromptStep(null, g.enyingAskParent, g.enyingAskPivot);
        g.blurSetter?.Invoke(true, 0f);
    }

    public void EnyingButton() => PromptStep(g.enyingAskParent, g.reviewAskParent, g.reviewAskPivot);

    public void NotEnyingButton() => PromptStep(g.enyingAskParent, g.followAskParent, g.followAskPivot);

    public void ReviewButton() => PromptStep(g.reviewAskParent, g.followAskParent, g.followAskPivot);

    public void NoReviewButton() => PromptStep(g.reviewAskParent, g.followAskParent, g.followAskPivot);

    public void OpenFacebookFromWindow() => PromptStep(g.followAskParent, g.thanksParent, g.thanksPivot);

    public void OpenTwitterFromWindow() => PromptStep(g.followAskParent, g.thanksParent, g.thanksPivot);

    /// <summary>Closes every panel of the review prompt and takes the blur away.</summary>
    public void DisableEnyingAsk()
    {
        Show(g.enyingAskParent, false);
        Show(g.reviewAskParent, false);
        Show(g.followAskParent, false);
        Show(g.thanksParent, false);
        g.blurSetter?.Invoke(false, 0f);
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
