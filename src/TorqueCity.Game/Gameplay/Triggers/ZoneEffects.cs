using System.Collections;
using TorqueCity.Engine.Scenes;
using TorqueCity.Game.Gameplay.Recovery;
using TorqueCity.Game.Gameplay.SceneFlow;

namespace TorqueCity.Game.Gameplay.Triggers;

/// <summary>The zones of the world the car drives through: no gravity, reverb, and the shop entrances.</summary>
public sealed class ZoneEffects
{
    const float GravityOverlayAlpha = 0.5f, GravitySoundDelay = 0.87f;

    readonly MenuController m;

    // The shop entrance's panel, as the scene wires it.
    public GameObject? shopEntrancePanel;
    public GameObject? shopEntrancePivot;
    public UiLabel? shopTitleLabel;
    public UiLabel? shopDescriptionLabel;
    public SceneOpenerButton? shopSceneOpener;
    AudioClip? gravityUpClip, gravityDownClip;

    internal ZoneEffects(MenuController owner) => m = owner;

    public void EnterNoGravityZone()
    {
        if (CarRecovery.CarBody is { } body) body.UseGravity = false;
        FadeGravityOverlay(0f, GravityOverlayAlpha);
        gravityUpClip ??= Resources.Load<AudioClip>(TriggerPaths.GravityLoopUp);
        if (gravityUpClip != null) m.effectAudioSource?.PlayOneShot(gravityUpClip);
        m.StopCoroutine(m.gravityCo);
        m.gravityCo = m.StartCoroutine(GravityHum());
    }

    IEnumerator GravityHum()
    {
        yield return new WaitForSeconds(GravitySoundDelay);
        if (m.gravitySoundObject == null && Resources.Load<Prefab>(TriggerPaths.GravitySound) is { } prefab)
            m.gravitySoundObject = GameObject.Instantiate(prefab, m.Transform);
        m.gravitySoundObject?.SetActive(true);
    }

    /// <summary>Leaving the zone gives the car its weight back; leaving again does nothing.</summary>
    public void ExitNoGravityZone()
    {
        var body = CarRecovery.CarBody;
        if (body == null || body.UseGravity) return;
        body.UseGravity = true;
        FadeGravityOverlay(GravityOverlayAlpha, 0f);
        if (m.gravitySoundObject != null) m.gravitySoundObject.SetActive(false);
        gravityDownClip ??= Resources.Load<AudioClip>(TriggerPaths.GravityDown);
        if (gravityDownClip != null) m.effectAudioSource?.PlayOneShot(gravityDownClip);
        m.StopCoroutine(m.gravityCo);
        m.gravityCo = null;
    }

    void FadeGravityOverlay(float from, float to)
    {
        DriveUi.Show(m.gravityEffect, true);
        if (m.gravityEffect?.GetComponent<TweenAlpha>() is { } fade)
        {
            fade.From = from;
            fade.To = to;
            fade.Restart();
        }
    }

    /// <summary>The overlay's fade ended: once it has faded out, it goes.</summary>
    public void DisableGravityEffect()
    {
        if (m.gravityEffect?.GetComponent<TweenAlpha>() is { To: <= 0f }) DriveUi.Show(m.gravityEffect, false);
    }

    public void AudioReverbZone(bool inside) => DriveUi.Show(m.audioReverbZone, inside);

    /// <summary>Inside a shop entrance the panel offers the shop; leaving it takes the panel away.</summary>
    public void ShopTrigger(string shopName, bool stayingInside)
    {
        if (!stayingInside)
        {
            DriveUi.Show(shopEntrancePanel, false);
            return;
        }
        if (shopSceneOpener != null) shopSceneOpener.sceneName = shopName;
        ShopVisit.Offered(shopName, SceneManager.ActiveSceneName);
        var (title, description) = ShopTexts(shopName, LanguageManager.mLanguage != 0);
        if (title != null && shopTitleLabel != null) shopTitleLabel.Text = title;
        if (description != null && shopDescriptionLabel != null) shopDescriptionLabel.Text = description;
        DriveUi.Show(shopEntrancePanel, true);
        TheManager.AlphaTweener(shopEntrancePanel);
        TheManager.PositionTweener(shopEntrancePivot);
    }

    /// <summary>The entrance panel's title and description of a shop; null for a shop without texts.</summary>
    public static (string? Title, string? Description) ShopTexts(string shopName, bool english) => shopName switch
    {
        "TuningShop" => (Texts.Get("drive.tuning_shop_title", english), Texts.Get("drive.tuning_shop_line", english)),
        "CarShop" => (Texts.Get("drive.car_shop_title", english), Texts.Get("drive.car_shop_line", english)),
        _ => (null, null),
    };
}
