/*
 * Turns the state of a VehicleController into widget values: one method writes speed and gear, the
 * other the NOS bars and rev needle. Both only read the car, and a widget left null is skipped.
 * Gear texts come from a table built once, so refreshing makes no new gear string.
 */
using System.Globalization;

namespace TorqueCity.Game.Gameplay;

/// <summary>The driving HUD's readouts: speed, gear, rev needle and the NOS gauges, refreshed every frame.</summary>
public sealed class DrivingHud
{
    public GameObject? hudParent;
    public UiLabel? speedLabel;
    public UiLabel? gearLabel;
    public Transform? revNeedle;
    public GameObject? nosPanel;
    /// <summary>The three NOS gauges, 100 units each.</summary>
    public UiSprite?[] nosBars = new UiSprite?[3];

    readonly MenuController m;

    static readonly string[] gearNames = BuildGearNames(24);

    internal DrivingHud(MenuController owner) => m = owner;

    public void ShowSpeedAndGear(VehicleController c)
    {
        speedLabel?.SetNumber(c.Speed * m.mileMultiplier, "f0");
        // CurrentGear counts from zero, so 0 shows as "1"; any Direction other than 1 shows "R".
        if (gearLabel != null) gearLabel.Text = c.Direction == 1 ? GearName(c.CurrentGear + 1) : "R";
    }

    public void ShowNosAndRevs(VehicleController c)
    {
        float a = c.NosAmount / 100f;
        // With NosAmount 250, a is 2.5 and the bars receive 2.5, 1.5 and 0.5.
        for (int k = 0; k < nosBars.Length; k++)
            if (nosBars[k] is { } bar) bar.FillAmount = a - k;
        // One degree per 160 rpm: 8000 rpm gives -50.
        if (revNeedle != null) revNeedle.LocalRotation = MathX.Euler(0f, 0f, -(c.EngineRpm / 160f));
    }

    static string GearName(int gear) =>
        gear >= 0 && gear < gearNames.Length ? gearNames[gear] : gear.ToString(CultureInfo.InvariantCulture);

    static string[] BuildGearNames(int count)
    {
        var names = new string[count];
        for (int g = 0; g < count; g++) names[g] = g.ToString(CultureInfo.InvariantCulture);
        return names;
    }
}
