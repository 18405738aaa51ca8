using TorqueCity.Engine;
using TorqueCity.Engine.Tweens;
using TorqueCity.Engine.UI;

namespace TorqueCity.Game;

public partial class MainGarageManager
{
    public const string StarterCarMessage =
        "  This is your test car to help you start driving. Complete the available challenges and drive to the Car Shop to buy your first car. Good luck!";
    public const string StarterCarMessageChinese =
        "  这是帮助你开始驾驶的测试车。完成可用的挑战，然后开车去汽车商店购买你的第一辆车。祝你好运！";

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
        OpenMessage(LanguageManager.mLanguage != 0 ? StarterCarMessage : StarterCarMessageChinese);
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

    void OpenReviewPrompt()
    {
        PromptStep(null, enyingAskParent, enyingAskPivot);
        blurSetter?.Invoke(true, 0f);
    }

    public void EnyingButton() => PromptStep(enyingAskParent, reviewAskParent, reviewAskPivot);

    public void NotEnyingButton() => PromptStep(enyingAskParent, followAskParent, followAskPivot);

    public void ReviewButton() => PromptStep(reviewAskParent, followAskParent, followAskPivot);

    public void NoReviewButton() => PromptStep(reviewAskParent, followAskParent, followAskPivot);

    public void OpenFacebookFromWindow() => PromptStep(followAskParent, thanksParent, thanksPivot);

    public void OpenTwitterFromWindow() => PromptStep(followAskParent, thanksParent, thanksPivot);

    /// <summary>Closes every panel of the review prompt and takes the blur away.</summary>
    public void DisableEnyingAsk()
    {
        Show(enyingAskParent, false);
        Show(reviewAskParent, false);
        Show(followAskParent, false);
        Show(thanksParent, false);
        blurSetter?.Invoke(false, 0f);
    }

    static void PromptStep(GameObject? from, GameObject? to, GameObject? toPivot)
    {
        FadeIn(to);
        TheManager.PositionTweener(toPivot);
        Show(from, false);
    }
}
