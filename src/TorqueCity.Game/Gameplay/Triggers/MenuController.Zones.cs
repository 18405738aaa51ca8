using System.Collections;
using TorqueCity.Engine;
using TorqueCity.Engine.Tweens;
using TorqueCity.Engine.UI;

namespace TorqueCity.Game;

// The zones of the world the car drives through: no gravity, reverb, and the shop entrances.
public partial class MenuController
{
    /// <summary>The purple overlay of the no-gravity zone; its fade goes in to half and back out.</summary>
    public GameObject? gravityEffect;
    public GameObject? gravitySoundObject;
    public Coroutine? gravityCo;
    public GameObject? audioReverbZone;

    public GameObject? shopEntrancePanel;
    public GameObject? shopEntrancePivot;
    public UiLabel? shopTitleLabel;
    public UiLabel? shopDescriptionLabel;
    public SceneOpenerButton? shopSceneOpener;

    const float GravityOverlayAlpha = 0.5f, GravitySoundDelay = 0.87f;

    AudioClip? gravityUpClip, gravityDownClip;

    [NamedOperation]
    public void EnterNoGravityZone()
    {
        if (CarBody is { } body) body.UseGravity = false;
        FadeGravityOverlay(0f, GravityOverlayAlpha);
        gravityUpClip ??= Resources.Load<AudioClip>(TriggerPaths.GravityLoopUp);
        if (gravityUpClip != null) effectAudioSource?.PlayOneShot(gravityUpClip);
        StopCoroutine(gravityCo);
        gravityCo = StartCoroutine(GravityHum());
    }

    IEnumerator GravityHum()
    {
        yield return new WaitForSeconds(GravitySoundDelay);
        if (gravitySoundObject == null && Resources.Load<Prefab>(TriggerPaths.GravitySound) is { } prefab)
            gravitySoundObject = GameObject.Instantiate(prefab, Transform);
        gravitySoundObject?.SetActive(true);
    }

    /// <summary>Leaving the zone gives the car its weight back; leaving again does nothing.</summary>
    [NamedOperation]
    public void ExitNoGravityZone()
    {
        var body = CarBody;
        if (body == null || body.UseGravity) return;
        body.UseGravity = true;
        FadeGravityOverlay(GravityOverlayAlpha, 0f);
        if (gravitySoundObject != null) gravitySoundObject.SetActive(false);
        gravityDownClip ??= Resources.Load<AudioClip>(TriggerPaths.GravityDown);
        if (gravityDownClip != null) effectAudioSource?.PlayOneShot(gravityDownClip);
        StopCoroutine(gravityCo);
        gravityCo = null;
    }

    void FadeGravityOverlay(float from, float to)
    {
        Show(gravityEffect, true);
        if (gravityEffect?.GetComponent<TweenAlpha>() is { } fade)
        {
            fade.From = from;
            fade.To = to;
            fade.Restart();
        }
    }

    /// <summary>The overlay's fade ended: once it has faded out, it goes.</summary>
    [NamedOperation]
    public void DisableGravityEffect()
    {
        if (gravityEffect?.GetComponent<TweenAlpha>() is { To: <= 0f }) Show(gravityEffect, false);
    }

    [NamedOperation]
    public void AudioReverbZoneEnter() => Show(audioReverbZone, true);

    [NamedOperation]
    public void AudioReverbZoneExit() => Show(audioReverbZone, false);

    /// <summary>Inside a shop entrance the panel offers the shop; leaving it takes the panel away.</summary>
    public void ShopTrigger(string shopName, bool stayingInside)
    {
        if (!stayingInside)
        {
            Show(shopEntrancePanel, false);
            return;
        }
        if (shopSceneOpener != null) shopSceneOpener.sceneName = shopName;
        ShopVisit.Offered(shopName, SceneManager.ActiveSceneName);
        var (title, description) = ShopTexts(shopName, English);
        if (title != null && shopTitleLabel != null) shopTitleLabel.Text = title;
        if (description != null && shopDescriptionLabel != null) shopDescriptionLabel.Text = description;
        Show(shopEntrancePanel, true);
        TheManager.AlphaTweener(shopEntrancePanel);
        TheManager.PositionTweener(shopEntrancePivot);
    }

    /// <summary>The entrance panel's title and description of a shop; null for a shop without texts.</summary>
    public static (string? Title, string? Description) ShopTexts(string shopName, bool english) => shopName switch
    {
        "TuningShop" => english ? ("TUNING SHOP", "Enter to install better car parts.") : ("零部件商店", "进入安装更好的汽车零部件"),
        "CarShop" => english ? ("CAR SHOP", "Enter to buy a new car.") : ("车商店", "去买一辆新车"),
        _ => (null, null),
    };
}
