using TorqueCity.Engine.Timing;

namespace TorqueCity.Engine.Rendering;

/// <summary>
/// The time-of-day sky: an hour from 0 to 24, day and night, the sun and moon paths and colours, and the
/// sky, horizon and ambient colours that go with the hour. It steers its sun light (and the moon at night)
/// and may advance the clock by itself.
/// </summary>
public sealed class Sky : Behaviour
{
    sealed class LiveSkies : List<Sky>;
    static List<Sky> live => GameRuntime.State<LiveSkies>();
    float hour = 12f;

    /// <summary>The sky in use: the last one enabled that is still active.</summary>
    public static Sky? Current
    {
        get
        {
            for (int i = live.Count - 1; i >= 0; i--)
            {
                var s = live[i];
                if (s.IsDestroyed) { live.RemoveAt(i); continue; }
                if (s.IsActiveAndEnabled) return s;
            }
            return null;
        }
    }

    /// <summary>The hour of the day, 0 to 24 (values outside wrap around).</summary>
    public float Hour
    {
        get => hour;
        set
        {
            float h = value % 24f;
            hour = h < 0 ? h + 24f : h;
        }
    }

    public float SunriseHour { get; set; } = 6f;
    public float SunsetHour { get; set; } = 18.5f;
    /// <summary>Hours the clock moves per second of game time (0: it stands still).</summary>
    public float HoursPerSecond { get; set; }
    /// <summary>Highest sun elevation at noon, degrees.</summary>
    public float NoonElevation { get; set; } = 60f;
    /// <summary>Compass direction the sun rises in, degrees about +Y from +X.</summary>
    public float SunriseAzimuth { get; set; } = 20f;

    public Color SunColor { get; set; } = new(1f, 0.96f, 0.88f);
    public Color SunsetColor { get; set; } = new(1f, 0.62f, 0.35f);
    public Color MoonColor { get; set; } = new(0.55f, 0.65f, 0.95f);
    public float SunIntensity { get; set; } = 1.1f;
    public float MoonIntensity { get; set; } = 0.25f;
    public Color DayZenith { get; set; } = new(0.25f, 0.48f, 0.85f);
    public Color DayHorizon { get; set; } = new(0.72f, 0.82f, 0.93f);
    public Color DuskHorizon { get; set; } = new(0.95f, 0.55f, 0.35f);
    public Color NightZenith { get; set; } = new(0.01f, 0.015f, 0.05f);
    public Color NightHorizon { get; set; } = new(0.05f, 0.07f, 0.14f);

    /// <summary>The directional light the sky steers (sun by day, moon by night).</summary>
    public Light? Sun { get; set; }

    public bool IsNight => hour < SunriseHour || hour >= SunsetHour;
    public bool IsDay => !IsNight;

    public override void OnEnable()
    {
        live.Remove(this);
        live.Add(this);
        Apply();
    }

    public override void OnDisable() => live.Remove(this);
    public override void OnDestroy() => live.Remove(this);

    public override void Update()
    {
        if (HoursPerSecond != 0) Hour = hour + HoursPerSecond * Time.DeltaTime;
        Apply();
    }

    /// <summary>0 at night, 1 in full day, smooth through dawn and dusk.</summary>
    public float Daylight
    {
        get
        {
            float e = SunElevation;
            return MathX.Clamp01((e + 4f) / 14f);
        }
    }

    /// <summary>Elevation of the sun above the horizon, degrees (negative below it).</summary>
    public float SunElevation => MathF.Asin(Math.Clamp(SunDirection.Y, -1f, 1f)) * MathX.Rad2Deg;

    /// <summary>Unit vector towards the sun: rises at sunrise, highest midway, sets at sunset.</summary>
    public Vector3 SunDirection
    {
        get
        {
            float dayLen = Math.Clamp(SunsetHour - SunriseHour, 0.1f, 23.9f);
            float a = IsNight
                ? MathF.PI * (1f + ((hour - SunsetHour + 24f) % 24f) / (24f - dayLen))
                : MathF.PI * (hour - SunriseHour) / dayLen;
            float az = SunriseAzimuth * MathX.Deg2Rad;
            var east = new Vector3(MathF.Cos(az), 0, MathF.Sin(az));
            var south = new Vector3(-east.Z, 0, east.X);
            float el = NoonElevation * MathX.Deg2Rad;
            var noon = Vector3.UnitY * MathF.Sin(el) + south * MathF.Cos(el);
            return Vector3.Normalize(east * MathF.Cos(a) + noon * MathF.Sin(a));
        }
    }

    /// <summary>Unit vector towards the moon: opposite the sun, kept a little above the horizon at night.</summary>
    public Vector3 MoonDirection
    {
        get
        {
            var m = -SunDirection;
            if (m.Y < 0.35f) m.Y = 0.35f;
            return Vector3.Normalize(m);
        }
    }

    /// <summary>The colour of the sky light now: warm near the horizon, the moon's at night.</summary>
    public Color LightColor
    {
        get
        {
            if (IsNight) return MoonColor;
            float low = MathX.Clamp01(1f - SunElevation / 25f);
            return Color.Lerp(SunColor, SunsetColor, low);
        }
    }

    public float LightIntensity => IsNight ? MoonIntensity : SunIntensity * MathX.Clamp01(0.25f + Daylight);

    /// <summary>Unit vector towards the light that lights the world now (sun or moon).</summary>
    public Vector3 LightDirection => IsNight ? MoonDirection : SunDirection;

    public Color ZenithColor => Color.Lerp(NightZenith, DayZenith, Daylight);

    public Color HorizonColor
    {
        get
        {
            var day = Color.Lerp(DayHorizon, DuskHorizon, Dusk);
            return Color.Lerp(NightHorizon, day, Daylight);
        }
    }

    /// <summary>1 with the sun at the horizon, 0 with it high or deep below.</summary>
    public float Dusk => MathX.Clamp01(1f - MathF.Abs(SunElevation - 2f) / 14f);

    /// <summary>Light from the sky on surfaces facing up, and from the ground on those facing down.</summary>
    public Color AmbientSky => Color.Lerp(new Color(0.10f, 0.12f, 0.20f), new Color(0.42f, 0.47f, 0.55f), Daylight);
    public Color AmbientGround => Color.Lerp(new Color(0.05f, 0.05f, 0.07f), new Color(0.27f, 0.25f, 0.22f), Daylight);

    /// <summary>Points the sun light along the current light direction with its colour and intensity.</summary>
    public void Apply()
    {
        var sun = Sun;
        if (sun == null || sun.IsDestroyed) return;
        sun.Transform.Rotation = MathX.LookRotation(-LightDirection, MathF.Abs(LightDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        sun.Color = LightColor;
        sun.Intensity = LightIntensity;
    }
}
