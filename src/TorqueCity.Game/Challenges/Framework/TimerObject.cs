using System.Globalization;

namespace TorqueCity.Game.Challenges.Framework;

/// <summary>The countdown of a timed challenge: fails it once when the time runs out.</summary>
public sealed class TimerObject : Behaviour
{
    public float time;
    /// <summary>The challenges of the drive whose clock this is.</summary>
    public DriveChallenges? mc;

    public override void Update()
    {
        if (mc == null) return;
        if (time > 0f)
        {
            time -= Time.DeltaTime;
            if (mc.currentTimerLabel != null) mc.currentTimerLabel.Text = Text(time);
        }
        if (time > 0f) return;
        if (mc.currentTimerLabel != null) mc.currentTimerLabel.Text = Zero;
        GameObject.SetActive(false);
        mc.Results.FailedEvent();
    }

    public const string Zero = "00:00.00";

    static readonly string[] twoDigits = BuildTwoDigits();

    /// <summary>Minutes and seconds, then hundredths after a point ("01:10.30"); zero and below read all zeros.</summary>
    public static string Text(float t)
    {
        if (!(t > 0f)) return Zero;
        int minutes = (int)MathF.Floor(t / 60f);
        int seconds = (int)MathF.Floor(t % 60f);
        // Hundredths from the double value, so 59.999 does not round up into the next second.
        int hundredths = (int)Math.Floor(((double)t * 100.0) % 100.0);
        return Two(minutes) + ":" + Two(seconds) + "." + Two(hundredths);
    }

    static string Two(int n) => n >= 0 && n < 100 ? twoDigits[n] : n.ToString("00", CultureInfo.InvariantCulture);

    static string[] BuildTwoDigits()
    {
        var s = new string[100];
        for (int k = 0; k < 100; k++) s[k] = k.ToString("00", CultureInfo.InvariantCulture);
        return s;
    }
}
