using System.Collections;
using static TorqueCity.Game.Garage.MainGarageManager;

namespace TorqueCity.Game.Garage;

/// <summary>The garage's labels: currency, the shown car's name, price and performance bars, its records and the title.</summary>
public sealed class GarageLabels
{
    /// <summary>The widest a performance bar draws: a little past full for the strongest cars.</summary>
    public const float MaxBarValue = 1.16f;
    /// <summary>A bar's full length stands for <see cref="MaxBarValue"/>.</summary>
    public static float BarFill(float figure) => Math.Clamp(figure, 0f, MaxBarValue) / MaxBarValue;

    readonly MainGarageManager g;

    public GarageLabels(MainGarageManager garage) => g = garage;

    // Its part of the scene, set by the scene builder.
    public UiLabel? bestDriftLabel;
    public UiLabel? bestJumpLabel;
    public UiLabel? totalDriveLabel;

    // Its part of the scene, set by the scene builder.
    public UiProgressBar? accelerationBar;
    /// <summary>The name shown for a car ID; the ID itself when unset.</summary>
    public Func<string, string>? carDisplayName;
    public UiLabel? carNameLabel;
    public GameObject? cashPriceGroup;
    public UiLabel? cashPriceLabel;
    public GameObject? diamondPriceGroup;
    public UiLabel? diamondPriceLabel;
    public UiProgressBar? handlingBar;
    public UiProgressBar? offroadBar;

    Coroutine? titleSwap;
    string titleText = "";

    /// <summary>The title again, in the language now chosen.</summary>
    internal void ShowTitleAgain() => SetTitle(titleText);

    /// <summary>Cash and diamonds of the profile.</summary>
    public void UpdateMainLabels()
    {
        g.cashLabel?.SetNumber(PlayerPrefs.GetInt(SavedData.ProfileKey(SavedKeys.Cash)), "n0");
        g.diamondLabel?.SetNumber(PlayerPrefs.GetInt(SavedData.ProfileKey(SavedKeys.Diamond)), "n0");
    }

    /// <summary>The shown car's name, its price in the currency it is sold for, and its performance bars.</summary>
    public void UpdateCarValues()
    {
        var d = g.scp;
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

    static void SetBar(UiProgressBar? bar, float figure)
    {
        if (bar != null) bar.Value = BarFill(figure);
    }

    /// <summary>Distance driven in the shown unit, best drift and best jump of the shown car.</summary>
    public void UpdateDashboard()
    {
        var id = g.scp?.carID ?? g.currentCarID;
        totalDriveLabel?.SetNumber(PlayerPrefs.GetFloat(CarKeys.Key(id, CarKeys.TotalDrive)) * g.mileMultiplier, "n0");
        bestDriftLabel?.SetNumber(PlayerPrefs.GetFloat(CarKeys.Key(id, CarKeys.BestDrift)), "n0");
        bestJumpLabel?.SetNumber(PlayerPrefs.GetFloat(CarKeys.Key(id, CarKeys.BestJump)), "n0");
    }

    /// <summary>Fades the title and swaps its text halfway, in the player's language.</summary>
    public void ChangeTitle(string text)
    {
        if (g.titleLabel == null) return;
        TheManager.AlphaTweener(g.titleLabel.GameObject);
        g.StopCoroutine(titleSwap);
        titleSwap = g.StartCoroutine(SwapTitle(text));
    }

    IEnumerator SwapTitle(string text)
    {
        yield return new WaitForSecondsRealtime(TitleSwapDelay);
        SetTitle(text);
    }

    internal void SetTitle(string text)
    {
        titleText = text;
        if (g.titleLabel != null) g.titleLabel.Text = TranslateTitle(text);
    }
}
