using System.Reflection;
using TorqueCity.Engine.Vehicle;
using TorqueCity.Game.Control;
using TorqueCity.Game.Core;
using TorqueCity.Game.Core.Language;
using TorqueCity.Game.Gameplay;
using TorqueCity.Game.Monetisation.Ads;
using TorqueCity.Game.Monetisation.Diagnostics;
using TorqueCity.Game.Monetisation.Rewards;
using TorqueCity.Game.Publisher;

namespace TorqueCity.Game.Tests.Harness;

/// <summary>
/// The game keeps process-wide statics. Their values are recorded once, before any test has touched
/// them, and every harness puts them back, so each test starts from a freshly started process.
/// </summary>
public static class StaticState
{
    static readonly Type[] stateful =
    [
        typeof(TheManager), typeof(NOSButton), typeof(LanguageManager), typeof(GasButton), typeof(ArrowsControlButton),
        typeof(AccelerometerInputSetter), typeof(MenuController), typeof(VehicleController),
        typeof(Orvex_CanvasController), typeof(Orvex_PausePanelManager), typeof(Orvex_BgmManager), typeof(Anti_addiction), typeof(StoragePermission),
        typeof(OrvexADManager), typeof(ShowADManager), typeof(OrvexRewardManager), typeof(RewardedAdTimer), typeof(TouchDetection),
        typeof(NativeTestManager), typeof(Orvex_PausePanelController),
    ];
    static readonly List<(FieldInfo field, object? value)> initial = Capture();

    static List<(FieldInfo, object?)> Capture()
    {
        var list = new List<(FieldInfo, object?)>();
        foreach (var t in stateful)
        {
            foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
            {
                if (f.IsLiteral || f.IsInitOnly) continue;
                list.Add((f, Copy(f.GetValue(null))));
            }
        }
        return list;
    }

    /// <summary>Records a further type's statics as they are now, for the content's own test projects.</summary>
    public static void Track(Type type)
    {
        foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
            if (!f.IsLiteral && !f.IsInitOnly) initial.Add((f, Copy(f.GetValue(null))));
    }

    public static void Restore()
    {
        foreach (var (field, value) in initial) field.SetValue(null, Copy(value));
    }

    static object? Copy(object? value) => value is Array a ? a.Clone() : value;
}
