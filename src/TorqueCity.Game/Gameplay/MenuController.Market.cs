using TorqueCity.Engine;

namespace TorqueCity.Game;

public partial class MenuController
{
    /// <summary>The bet panel of a challenge offer is open.</summary>
    public bool eventMenu;
    /// <summary>The in-drive map panel is open.</summary>
    public bool map;
    /// <summary>The challenge offer's panel.</summary>
    public GameObject? eventTriggerParent;

    const float MarketBlurSize = 5f;

    /// <summary>Stops the drive (or keeps the pause or offer stopped) and shows the market over the frozen frame.</summary>
    [NamedOperation]
    public void OpenMarket()
    {
        var market = MarketParent.Ensure();
        if (market == null) return;
        if (moxController != null) moxController.Enabled = false;
        Show(hudParent, false);
        ResetCarInputs();
        Time.TimeScale = 0f;

        TheManager.AlphaTweener(market);
        market.SetActive(true);
        TheManager.shopManager?.RefreshWallet();
        Show(topBar, false);

        if (paused) Show(pausePanel, false);
        if (eventMenu) Show(eventTriggerParent, false);
        if (map && TheManager.shopManager?.background is { } bg) bg.SetActive(true);

        if (!paused && !eventMenu && !map)
        {
            EnableCarSounds(false);
            if (constantBlurEffect != null)
            {
                constantBlurEffect.BlurSize = MarketBlurSize;
                constantBlurEffect.Enabled = true;
            }
            StopCoroutine(freezeFrameCo);
            freezeFrameCo = StartCoroutine(FreezeFrame());
        }
    }

    /// <summary>Closes the market and goes back to where it was opened: driving, the pause panel or the offer.</summary>
    [NamedOperation]
    public void CloseMarket()
    {
        if (TheManager.shopManager?.background is { } bg) bg.SetActive(false);
        UpdateTopBar();
        if (TheManager.marketParent is { } market && market.IsAlive) market.SetActive(false);
        StopCoroutine(freezeFrameCo);

        if (!paused && !eventMenu)
        {
            Show(hudParent, true);
            EnableCarSounds(true);
            Time.TimeScale = 1f;
            ResetCarInputs();
            if (moxController != null) moxController.Enabled = true;
            DisableBlur();
            return;
        }
        Show(topBar, true);
        if (moxController != null) moxController.Enabled = false;
        if (paused) Show(pausePanel, true);
        else Show(eventTriggerParent, true);
    }

    /// <summary>Closes the prompt that suggests the market: back to the drive.</summary>
    [NamedOperation]
    public void CloseMarketAsk()
    {
        EnableCarSounds(true);
        Time.TimeScale = 1f;
        ResetCarInputs();
        DisableBlur();
    }
}
