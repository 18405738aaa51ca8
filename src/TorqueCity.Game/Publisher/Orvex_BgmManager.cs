namespace TorqueCity.Game.Publisher;

/// <summary>
/// The background music and its switch. Its own source plays the menu music; a scene that brings its
/// own music (garage, driving) puts that source on <see cref="MusicBus"/>, and then the menu music
/// fades out, so one piece plays at a time. The switch and the volume govern both.
/// </summary>
public sealed class Orvex_BgmManager : Behaviour
{
    public const string ObjectName = "Orvex_BGM Manager";
    public const string BGM_TYPE = SavedKeys.BgmType;
    public const string BGM_VOLUME_TYPE = SavedKeys.BgmVolumeType;
    public const int DefaultVolumeStep = SavedKeys.BgmVolumeTypeDefault;
    /// <summary>How long scene music must be gone before the menu music comes back (a scene change in between).</summary>
    public const float ReturnDelay = 1f;
    const float FadeSeconds = 0.6f;

    public static Orvex_BgmManager? instance { get => Orvex_BgmManagerState.Current.instance; set => Orvex_BgmManagerState.Current.instance = value; }
    public static event Action? BGM_ON { add => Orvex_BgmManagerState.Current.BGM_ON += value; remove => Orvex_BgmManagerState.Current.BGM_ON -= value; }
    public static event Action? BGM_OFF { add => Orvex_BgmManagerState.Current.BGM_OFF += value; remove => Orvex_BgmManagerState.Current.BGM_OFF -= value; }
    /// <summary>The switch and volume of every music source of the game.</summary>
    public static readonly AudioBus MusicBus = new();

    /// <summary>Looping, and heard while the listener is paused.</summary>
    public AudioSource? _aud;
    public AudioClip? _backGroundMusic;

    bool owner, on;
    float volume = DefaultVolumeStep / 10f, fade, sceneMusicGone;

    public bool IsOn => on;
    /// <summary>True while the menu music is heard (playing, not paused, not faded out).</summary>
    public bool MenuMusicAudible => _aud != null && _aud.IsPlaying && !_aud.IsPaused && _aud.EffectiveVolume > 0f;

    public override void Awake()
    {
        owner = Orvex.KeepFirst(ref Orvex_BgmManagerState.Current.instance, this);
        if (!owner) return;
        BGM_ON += BGM_Play;
        BGM_OFF += BGM_Stop;
    }

    public override void Start()
    {
        if (!owner) return;
        if (_aud != null)
        {
            if (_backGroundMusic != null) _aud.Clip = _backGroundMusic;
            _aud.Loop = true;
            _aud.IgnoreListenerPause = true;
        }
        SetMusicVolume(PlayerPrefs.GetInt(BGM_VOLUME_TYPE, DefaultVolumeStep) / 10f);
        if (PlayerPrefs.GetInt(BGM_TYPE, SavedKeys.BgmTypeDefault) == 1) FireOn();
        else FireOff();
    }

    public override void OnDestroy()
    {
        if (!owner) return;
        BGM_ON -= BGM_Play;
        BGM_OFF -= BGM_Stop;
        Orvex.Release(ref Orvex_BgmManagerState.Current.instance, this);
    }

    public static void FireOn() => Orvex_BgmManagerState.Current.BGM_ON?.Invoke();

    public static void FireOff() => Orvex_BgmManagerState.Current.BGM_OFF?.Invoke();

    /// <summary>The music as the saved switch and volume read now, saving nothing (after the data was cleared: the first run's).</summary>
    public void ApplySaved()
    {
        SetMusicVolume(PlayerPrefs.GetInt(BGM_VOLUME_TYPE, DefaultVolumeStep) / 10f);
        if (PlayerPrefs.GetInt(BGM_TYPE, SavedKeys.BgmTypeDefault) == 1) Play();
        else Stop();
    }

    void BGM_Play()
    {
        Log.Info("BGM 开启");
        PlayerPrefs.SetInt(BGM_TYPE, 1);
        Play();
    }

    void Play()
    {
        on = true;
        MusicBus.Muted = false;
        if (_aud == null) return;
        if (_aud.IsPaused) _aud.UnPause();
        else if (!_aud.IsPlaying) _aud.Play();
        Mix();
    }

    void BGM_Stop()
    {
        Log.Info("BGM 关闭");
        PlayerPrefs.SetInt(BGM_TYPE, 0);
        Stop();
    }

    void Stop()
    {
        on = false;
        MusicBus.Muted = true;
        _aud?.Pause();
    }

    /// <summary>Music volume, 0..1: the menu music and every source on the music bus.</summary>
    public void SetMusicVolume(float value)
    {
        volume = Math.Clamp(value, 0f, 1f);
        MusicBus.Volume = volume;
        Mix();
    }

    public override void Update()
    {
        if (_aud == null || !on) return;
        sceneMusicGone = SceneMusicPlaying() ? 0f : sceneMusicGone + Time.UnscaledDeltaTime;
        float target = sceneMusicGone >= ReturnDelay ? 1f : 0f;
        float step = Time.UnscaledDeltaTime / FadeSeconds;
        fade = target > fade ? MathF.Min(target, fade + step) : MathF.Max(target, fade - step);
        if (fade > 0f && _aud.IsPaused) _aud.UnPause();
        else if (fade > 0f && !_aud.IsPlaying) _aud.Play();
        else if (fade <= 0f && _aud.IsPlaying && !_aud.IsPaused) _aud.Pause();
        Mix();
    }

    void Mix()
    {
        if (_aud != null) _aud.Volume = volume * fade;
    }

    bool SceneMusicPlaying()
    {
        var runtime = GameRuntime.Current;
        if (runtime == null) return false;
        var sources = AudioSystem.For(runtime).Sources;
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (s != _aud && s.Bus == MusicBus && s.IsPlaying && !s.IsPaused) return true;
        }
        return false;
    }
}
