/*
 * Ties a toggle and a slider to the saved music settings and to the live music manager. User input
 * goes out through the manager's switch events or straight to its volume, and Refresh brings the
 * saved values back into the controls. Start needs the manager's instance to exist; without it
 * nothing is wired and the controls have no effect.
 */
using System.Globalization;

namespace TorqueCity.Game.Publisher;

/// <summary>The music switch and volume slider (0 to 10) of a publisher panel.</summary>
public sealed class Orvex_MusicSetting : Behaviour
{
    public Toggle? _BGMController;
    public Slider? _volumeSlider;
    public Text? _volumeValue;

    bool wired;

    public override void Start()
    {
        if (Orvex_BgmManager.instance == null) return;
        wired = true;
        Refresh();
        _volumeSlider?.OnValueChanged.AddListener(_ => ApplyVolume());
        _BGMController?.OnValueChanged.AddListener(isOn =>
        {
            if (isOn) Orvex_BgmManager.FireOn();
            else Orvex_BgmManager.FireOff();
        });
        // The manager subscribed in its Awake, so its handler saves the switch before Refresh
        // reads it.
        Orvex_BgmManager.BGM_ON += Refresh;
        Orvex_BgmManager.BGM_OFF += Refresh;
        ApplyVolume();
    }

    // Another panel's switch may have changed the music while this one was hidden.
    public override void OnEnable()
    {
        if (wired) Refresh();
    }

    public override void OnDestroy()
    {
        if (!wired) return;
        Orvex_BgmManager.BGM_ON -= Refresh;
        Orvex_BgmManager.BGM_OFF -= Refresh;
    }

    /// <summary>
    /// Sets both controls without notifying, so a refresh raised by the switch events cannot fire
    /// them again.
    /// </summary>
    void Refresh()
    {
        _BGMController?.SetIsOnWithoutNotify(PlayerPrefs.GetInt(Orvex_BgmManager.BGM_TYPE, 1) == 1);
        if (_volumeSlider != null)
        {
            _volumeSlider.MaxValue = 10;
            _volumeSlider.WholeNumbers = true;
            _volumeSlider.SetValueWithoutNotify(PlayerPrefs.GetInt(Orvex_BgmManager.BGM_VOLUME_TYPE, Orvex_BgmManager.DefaultVolumeStep));
        }
        ShowValue();
    }

    /// <summary>
    /// Saves the whole step and passes a tenth of it on: step 7 plays at 0.7.
    /// </summary>
    void ApplyVolume()
    {
        if (_volumeSlider == null) return;
        int step = (int)_volumeSlider.Value;
        PlayerPrefs.SetInt(Orvex_BgmManager.BGM_VOLUME_TYPE, step);
        ShowValue();
        Orvex_BgmManager.instance?.SetMusicVolume(step / 10f);
    }

    void ShowValue()
    {
        if (_volumeValue == null || _volumeSlider == null) return;
        string step = ((int)_volumeSlider.Value).ToString(CultureInfo.InvariantCulture);
        _volumeValue.Text = Texts.Format("publisher.volume", step);
    }
}
