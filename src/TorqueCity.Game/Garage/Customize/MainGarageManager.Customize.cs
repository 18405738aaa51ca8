using System.Numerics;
using TorqueCity.Engine;
using TorqueCity.Engine.Tweens;
using TorqueCity.Engine.UI;

namespace TorqueCity.Game;

/// <summary>The customise menus' widgets, set by the scene builder; any left out is skipped.</summary>
public partial class MainGarageManager
{
    public const float PivotHiddenY = -200f;
    public const string CustomizeMenu = "Visual", PartsMenu = "Parts";

    public TuningColorSetter? tuningColorSetter;
    public TuningStanceSetter? tuningStanceSetter;

    /// <summary>The price of the pending edit.</summary>
    public int currentCustomizationPrice;
    /// <summary>The metal base price of the open metal editor.</summary>
    public int currentMetalPrice;

    // The customise menu and its category lists.
    public GameObject? customizePanel;
    public GameObject? visualButtons;
    public GameObject? visualPivot;
    public GameObject? paintButtons;
    public GameObject? paintPivot;
    public GameObject? metalButtons;
    public GameObject? metalPivot;
    public GameObject? vinylButtons;
    public GameObject? vinylPivot;
    public GameObject? partsPanel;
    public GameObject? partsButtons;

    // Editor controls.
    public GameObject? colorSetter;
    public UiSlider? softnessSlider;
    public UiLabel? softnessLabel;
    public UiSlider? tintSlider;
    /// <summary>The cards the sliders sit on, shown and hidden with them.</summary>
    public GameObject? softnessCard, tintCard;
    public UiLabel? tintLabel;
    public GameObject? metalSelector;
    public GameObject? stancePanel;

    // The price, the install button and the markers that say what is already on the car.
    public GameObject? customizationPanel;
    public GameObject? installButton;
    public UiLabel? installLabel;
    public GameObject? pricePanel;
    public UiLabel? priceLabel;
    public GameObject? paintedMarker;
    public GameObject? installedMarker;

    // Sounds.
    public AudioClip? paintSound;
    public AudioClip? selectorSound;
    public AudioClip[] installSounds = [];

    /// <summary>What each editor is called on screen in Chinese; the English names are the editors' own.</summary>
    public static readonly IReadOnlyDictionary<string, string> CustomizationTitles = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["CUSTOMIZE"] = "定制", ["PARTS"] = "改装件",
        ["FULL BODY PAINT"] = "车身喷漆", ["RIMS PAINT"] = "轮毂喷漆", ["CALIPER PAINT"] = "卡钳喷漆", ["HOOD PAINT"] = "引擎盖喷漆",
        ["ROOF PAINT"] = "车顶喷漆", ["SPOILER PAINT"] = "尾翼喷漆",
        ["FULL BODY METAL"] = "车身金属漆", ["RIMS METAL"] = "轮毂金属漆", ["HOOD METAL"] = "引擎盖金属漆", ["ROOF METAL"] = "车顶金属漆",
        ["SPOILER METAL"] = "尾翼金属漆", ["CALIPER METAL"] = "卡钳金属漆",
        ["LEDS"] = "底盘灯", ["WINDOW TINT"] = "车窗贴膜", ["RIMS"] = "轮毂", ["TUNING STANCE"] = "姿态调校",
        ["PLAIN VINYLS"] = "单色拉花", ["COLORFUL VINYLS"] = "彩色拉花", ["CAMOUFLAGE VINYLS"] = "迷彩拉花",
        ["SPOILERS"] = "尾翼", ["HOODS"] = "引擎盖",
    };

    /// <summary>The caption of the install button in both languages.</summary>
    static readonly IReadOnlyDictionary<string, string> InstallCaptions = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["PAINT"] = "喷涂", ["PLATE"] = "镀膜", ["INSTALL"] = "安装", ["APPLY"] = "应用",
    };

    void SetInstallLabel(string caption)
    {
        if (installLabel == null) return;
        installLabel.Text = LanguageManager.mLanguage == 0 && InstallCaptions.TryGetValue(caption, out var zh) ? zh : caption;
    }

    /// <summary>Names the edit, shows its title and price, and shows the customisation panel.</summary>
    void BeginEdit(string name, int price, bool priceShown)
    {
        currentCustomizationName = name;
        currentCustomizationPrice = price;
        ChangeTitle(name);
        ShowPrice(price);
        Show(pricePanel, priceShown);
        Show(customizationPanel, true);
    }

    /// <summary>The price panel's figure; a free edit says so.</summary>
    void ShowPrice(int price)
    {
        if (priceLabel == null) return;
        priceLabel.Text = price > 0 ? NumberFormat.Format(price, "n0") : LanguageManager.mLanguage != 0 ? "FREE" : "免费";
    }

    /// <summary>The edit was touched: offer the install button and the price.</summary>
    public void OfferInstall()
    {
        Show(installButton, true);
        Show(pricePanel, true);
        Show(installedMarker, false);
        Show(paintedMarker, false);
    }

    static void SlidePivot(GameObject? pivot, float y, float seconds, bool fromHidden = false)
    {
        if (pivot == null) return;
        var p = pivot.Transform.LocalPosition;
        if (fromHidden) pivot.Transform.LocalPosition = new Vector3(p.X, PivotHiddenY, p.Z);
        Tween3D.MoveTo(pivot, new Vector3(p.X, y, p.Z), seconds, CameraEase, isLocal: true);
    }

    /// <summary>How much farther than its table distance an editor's camera stands (the showroom's cars are life-size).</summary>
    public float editorCameraZoom = 1.35f;

    void TweenCamera(GarageShot pose) => TweenCamera(pose.Yaw, pose.Z * editorCameraZoom, pose.Y, pose.X, pose.Pitch);

    /// <summary>The camera centre rises or falls to a height, keeping its place on the floor.</summary>
    void LiftCameraCentre(float y, float seconds, string ease)
    {
        if (cameraCenter == null) return;
        var p = cameraCenter.Position;
        Tween3D.MoveTo(cameraCenter.GameObject, new Vector3(p.X, y, p.Z), seconds, ease);
    }

    void PlayPaintSound() => PlayClip(paintSound, 1f);

    void PlayInstallSound()
    {
        if (installSounds.Length == 0) return;
        PlayClip(installSounds[Rng.Range(0, installSounds.Length)], 0.7f);
    }

    void PlayClip(AudioClip? clip, float volume)
    {
        if (clip != null) clickAudioSource?.PlayOneShot(clip, volume);
    }

    static string Percent(float v) => MathX.RoundToInt(v * 100f).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
}
