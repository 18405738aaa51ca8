using TorqueCity.Game.Monetisation.Shop;

namespace TorqueCity.Game.Gameplay;

/// <summary>The market over the drive: opened from driving, the pause panel or a challenge offer, and closed back there.</summary>
public sealed class MarketOverlay
{
    const float MarketBlurSize = 5f;

    readonly MenuController m;

    internal MarketOverlay(MenuController owner) => m = owner;

    /// <summary>Stops the drive (or keeps the pause or offer stopped) and shows the market over the frozen frame.</summary>
    public void Open()
    {
        var market = MarketParent.Ensure();
        if (market == null) return;
        if (m.moxController != null) m.moxController.Enabled = false;
        DriveUi.Show(m.Hud.hudParent, false);
        m.ResetCarInputs();
        Time.TimeScale = 0f;

        TheManager.AlphaTweener(market);
        market.SetActive(true);
        TheManager.shopManager?.RefreshWallet();
        DriveUi.Show(m.Pause.topBar, false);

        if (m.paused) DriveUi.Show(m.Pause.pausePanel, false);
        if (m.eventMenu) DriveUi.Show(m.eventTriggerParent, false);
        if (m.map) TheManager.shopManager?.ShowBackground(true);

        if (!m.paused && !m.eventMenu && !m.map)
        {
            m.EnableCarSounds(false);
            m.Pause.BlurAndFreeze(MarketBlurSize);
        }
    }

    /// <summary>Closes the market and goes back to where it was opened: driving, the pause panel or the offer.</summary>
    public void Close()
    {
        TheManager.shopManager?.ShowBackground(false);
        m.UpdateTopBar();
        if (TheManager.marketParent is { } market && market.IsAlive) market.SetActive(false);
        m.StopCoroutine(m.freezeFrameCo);

        if (!m.paused && !m.eventMenu)
        {
            DriveUi.Show(m.Hud.hudParent, true);
            m.EnableCarSounds(true);
            Time.TimeScale = 1f;
            m.ResetCarInputs();
            if (m.moxController != null) m.moxController.Enabled = true;
            m.DisableBlur();
            return;
        }
        DriveUi.Show(m.Pause.topBar, true);
        if (m.moxController != null) m.moxController.Enabled = false;
        if (m.paused) DriveUi.Show(m.Pause.pausePanel, true);
        else DriveUi.Show(m.eventTriggerParent, true);
    }

    /// <summary>Closes the prompt that suggests the market: back to the drive.</summary>
    public void CloseAsk()
    {
        m.EnableCarSounds(true);
        Time.TimeScale = 1f;
        m.ResetCarInputs();
        m.DisableBlur();
    }
}
