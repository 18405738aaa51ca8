/*
 * Opens the market over a still picture of the garage and brings the live view back on closing.
 * OpenMarket turns on the blur, starts FreezeFrame and hides the garage menus. FreezeFrame points
 * mainCamera at frozenFrame and then switches it off; DisableBlur, called by CloseMarket, reverses
 * both steps.
 */
using System.Collections;
using TorqueCity.Engine;
using TorqueCity.Engine.UI;

namespace TorqueCity.Game;

public partial class MainGarageManager
{
    /// <summary>The garage's menus, hidden while the market is open.</summary>
    public GameObject? mainMenuParent;
    public RenderTexture? frozenFrame;
    Coroutine? freezeFrameCo;

    const float MarketBlurSize = 6f;

    /// <summary>The market over the blurred, frozen showroom.</summary>
    public void OpenMarket()
    {
        var market = MarketParent.Ensure();
        if (market == null) return;
        blurSetter?.Invoke(true, MarketBlurSize);
        // Only one freeze may run at a time, as each changes the camera's target and switches it
        // off.
        StopCoroutine(freezeFrameCo);
        freezeFrameCo = StartCoroutine(FreezeFrame());
        TheManager.AlphaTweener(market);
        market.SetActive(true);
        TheManager.shopManager?.RefreshWallet();
        Show(mainMenuParent, false);
        if (TheManager.shopManager?.background is { } bg) bg.SetActive(currentMenu == "Maps");
        Show(bankHint, false);
        PlayerPrefs.SetInt(SavedData.ProfileKey(SavedKeys.BankOpened), 1);
    }

    public void CloseMarket()
    {
        // The balance may have changed in the market, so the garage's labels are read again from
        // the profile.
        UpdateMainLabels();
        if (TheManager.marketParent is { } market && market.IsAlive) market.SetActive(false);
        if (TheManager.shopManager?.background is { } bg) bg.SetActive(false);
        DisableBlur();
        Show(mainMenuParent, true);
    }

    /// <summary>One frame on, the camera draws into a texture shown behind the menus; one frame later it stops.</summary>
    public IEnumerator FreezeFrame()
    {
        yield return null;
        if (mainCamera == null) yield break;
        int w = Screen.Width, h = Screen.Height;
        // The texture is kept between openings and replaced only when the screen size differs.
        if (frozenFrame == null || frozenFrame.TargetWidth != w || frozenFrame.TargetHeight != h)
            frozenFrame = new RenderTexture("GarageFrozenFrame", w, h);
        mainCamera.TargetTexture = frozenFrame;
        if (frozenFrameTexture?.GetComponent<UiTexture>() is { } view) view.Texture = frozenFrame;
        Show(frozenFrameTexture, true);
        // The camera needs this frame to draw into the texture; switched off at once, it would
        // leave no current picture to show.
        yield return null;
        mainCamera.Enabled = false;
    }

    /// <summary>The live showroom again, without blur.</summary>
    public void DisableBlur()
    {
        // Stopped first, because a freeze still waiting would switch the camera off again after
        // the market has closed.
        StopCoroutine(freezeFrameCo);
        if (mainCamera != null)
        {
            mainCamera.TargetTexture = null;
            mainCamera.Enabled = true;
        }
        Show(frozenFrameTexture, false);
        blurSetter?.Invoke(false, 0f);
    }
}
