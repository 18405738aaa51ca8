using System.Collections;
using TorqueCity.Engine;
using TorqueCity.Engine.UI;

namespace TorqueCity.Game;

public partial class MainGarageManager
{
    /// <summary>The widest a performance bar draws: a little past full for the strongest cars.</summary>
    public const float MaxBarValue = 1.16f;
    public const float TitleSwapDelay = 0.25f;

    Coroutine? titleSwap;
    string titleText = "";

    /// <summary>Cash and diamonds of the profile.</summary>
    public void UpdateMainLabels()
    {
        cashLabel?.SetNumber(PlayerPrefs.GetInt(SavedData.ProfileKey(SavedKeys.Cash)), "n0");
        diamondLabel?.SetNumber(PlayerPrefs.GetInt(SavedData.ProfileKey(SavedKeys.Diamond)), "n0");
    }

    /// <summary>The shown car's name, its price in the currency it is sold for, and its performance bars.</summary>
    public void UpdateCarValues()
    {
        var d = scp;
        if (d == null) return;
        if (carNameLabel != null) carNameLabel.Text = carDisplayName?.Invoke(d.carID) ?? d.carID;
        var label = d.diamondPrice ? diamondPriceLabel : cashPriceLabel;
        label?.SetNumber(d.price, "n0");
        Show(diamondPriceGroup, d.diamondPrice);
        Show(cashPriceGroup, !d.diamondPrice);
        UpdatePerformanceBars();
    }

    /// <summary>Acceleration, handling and off-road of the shown car, from its stock values and saved levels.</summary>
    public void UpdatePerformanceBars()
    {
        TheManager.GetNormalizedPerformanceValues(true);
        SetBar(accelerationBar, TheManager.normalizedTorque);
        SetBar(handlingBar, TheManager.normalizedHandling);
        SetBar(offroadBar, TheManager.normalizedOffroad);
    }

    /// <summary>A bar's full length stands for <see cref="MaxBarValue"/>.</summary>
    public static float BarFill(float figure) => Math.Clamp(figure, 0f, MaxBarValue) / MaxBarValue;

    static void SetBar(UiProgressBar? bar, float figure)
    {
        if (bar != null) bar.Value = BarFill(figure);
    }

    /// <summary>Distance driven in the shown unit, best drift and best jump of the shown car.</summary>
    public void UpdateDashboard()
    {
        var id = scp?.carID ?? currentCarID;
        totalDriveLabel?.SetNumber(PlayerPrefs.GetFloat(CarKeys.Key(id, CarKeys.TotalDrive)) * mileMultiplier, "n0");
        bestDriftLabel?.SetNumber(PlayerPrefs.GetFloat(CarKeys.Key(id, CarKeys.BestDrift)), "n0");
        bestJumpLabel?.SetNumber(PlayerPrefs.GetFloat(CarKeys.Key(id, CarKeys.BestJump)), "n0");
    }

    /// <summary>Fades the title and swaps its text halfway, in the player's language.</summary>
    public void ChangeTitle(string text)
    {
        if (titleLabel == null) return;
        TheManager.AlphaTweener(titleLabel.GameObject);
        StopCoroutine(titleSwap);
        titleSwap = StartCoroutine(SwapTitle(text));
    }

    IEnumerator SwapTitle(string text)
    {
        yield return new WaitForSecondsRealtime(TitleSwapDelay);
        SetTitle(text);
    }

    void SetTitle(string text)
    {
        titleText = text;
        if (titleLabel != null) titleLabel.Text = TranslateTitle(text);
    }

    /// <summary>The menu titles in Chinese when the language is Chinese; other texts as they are.</summary>
    public static string TranslateTitle(string text)
    {
        if (LanguageManager.mLanguage != 0) return text;
        return text switch
        {
            "GARAGE" => "车库",
            "CUSTOMIZE" => "定制",
            "UPGRADE" => "升级",
            "MAPS" => "地图",
            "CAR SHOP" => "车商店",
            _ => CustomizationTitles.TryGetValue(text, out var zh) ? zh : text,
        };
    }
}
