using System.Globalization;
using TorqueCity.Engine.Bridge;

namespace TorqueCity.Game.Monetisation.Rewards;

/// <summary>
/// The shared cool-down of the rewarded-video buttons: after a paid video every button that carries a
/// timer is greyed, its fill growing back over 80 s. The cool-down lives in statics for the run; its
/// start is also saved with the reward, so quitting and restarting does not skip it.
/// </summary>
public sealed class RewardedAdTimer : Behaviour
{
    public const float CooldownSeconds = 80f;
    /// <summary>A named callback pays only once the cool-down is this far along.</summary>
    public const float PayableFrom = 0.9f;
    /// <summary>Wall-clock start of the last cool-down, UTC ticks as text.</summary>
    public const string SavedStartKey = "RewardedVideoCooldownStart";

    public UiSprite? sprite;
    public UiButton? button;

    /// <summary>Below 1 while cooling down, 1 when ready.</summary>
    public static float value { get => RewardedAdTimerState.Current.value; set => RewardedAdTimerState.Current.value = value; }
    /// <summary>Seconds since the app started when the cool-down began.</summary>
    public static float startedTime { get => RewardedAdTimerState.Current.startedTime; set => RewardedAdTimerState.Current.startedTime = value; }
    /// <summary>How many timers have started since the app started.</summary>
    public static int opened { get => RewardedAdTimerState.Current.opened; set => RewardedAdTimerState.Current.opened = value; }

    public override void Start()
    {
        opened++;
        if (opened != 1) return;
        SetFill(1f);
        SetButton(true);
        value = 1f;
        startedTime = Time.RealtimeSinceStartup;
        ResumeSavedCooldown();
    }

    bool cooling;

    public override void Update()
    {
        if (value < 1f)
        {
            value = (Time.RealtimeSinceStartup - startedTime) / CooldownSeconds;
            SetFill(Math.Clamp(value, 0f, 1f));
            SetButton(false);
            cooling = true;
        }
        else if (cooling)
        {
            // Only the end of a cool-down gives the button back: a panel that disabled it keeps it so.
            cooling = false;
            SetButton(true);
            SetFill(1f);
        }
    }

    /// <summary>Starts the cool-down now; call inside the reward's <see cref="PlayerPrefs.WriteTogether"/>.</summary>
    public static void Restart()
    {
        value = 0f;
        startedTime = Time.RealtimeSinceStartup;
        PlayerPrefs.SetString(SavedStartKey, LocalClock.Now.ToUniversalTime().Ticks.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Ready for a payout: a named callback pays only then.</summary>
    public static bool Payable => value > PayableFrom;

    /// <summary>A cool-down saved by an earlier run that has not run out continues where it was.</summary>
    static void ResumeSavedCooldown()
    {
        string saved = PlayerPrefs.GetString(SavedStartKey);
        if (saved.Length == 0 || !long.TryParse(saved, NumberStyles.Integer, CultureInfo.InvariantCulture, out long ticks)) return;
        double elapsed = (LocalClock.Now.ToUniversalTime().Ticks - ticks) / (double)TimeSpan.TicksPerSecond;
        // A clock set back (elapsed below 0) restarts the wait rather than trusting the future.
        if (elapsed >= CooldownSeconds) return;
        elapsed = Math.Max(0, elapsed);
        value = (float)(elapsed / CooldownSeconds);
        startedTime = Time.RealtimeSinceStartup - (float)elapsed;
    }

    void SetFill(float fill)
    {
        if (sprite != null) sprite.FillAmount = fill;
    }

    void SetButton(bool on)
    {
        if (button != null && button.IsEnabled != on) button.IsEnabled = on;
    }
}
