/*
 * Opens the test panel with the name of the object behind a pop-up, unless pressedBtnName holds
 * that name; PressButtonFinish takes it out again.
 */
namespace TorqueCity.Game.Monetisation.Diagnostics;

/// <summary>Test helpers: show which object raised a pop-up.</summary>
public static class ADTools
{
    sealed class Pressed : List<string>;
    public static List<string> pressedBtnName => GameRuntime.State<Pressed>();

    public static void PressButton(string name = "UnKnowObject")
    {
        if (pressedBtnName.Contains(name)) return;
        NativeTestManager.Open("触发弹窗的对象名称为：" + name);
    }

    public static void PressButtonFinish(string name = "UnKnowObject") => pressedBtnName.Remove(name);
}
