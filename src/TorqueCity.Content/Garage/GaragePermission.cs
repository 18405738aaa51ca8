using System.Numerics;
using TorqueCity.Engine.Core;
using TorqueCity.Engine.StandardUI;
using TorqueCity.Engine.UI;
using TorqueCity.Game.Garage;
using TorqueCity.Game.Publisher;
using static TorqueCity.Content.UI.UiStyle;
using static TorqueCity.Content.UI.UiKit;

namespace TorqueCity.Content.Garage;

/// <summary>The storage-permission panels and the garage's start check that shows them.</summary>
static class GaragePermission
{
    public static void Build(UiRoot root, MainGarageManager mg)
    {
        mg.mainButtonsParent = mg.Navigation.carSelectPanel;
        mg.upBarParent = root.Transform.FindDeep("TopBar")?.GameObject;

        var panel = Overlay(root, "PermissionRequiredParent", depth: 150);
        var window = Card(panel, "PermissionWindow", Vector2.Zero, new Vector2(640, 320), depth: 1);
        mg.permissionRequiredWindowParent = window.GameObject;
        UiFactory.Icon(window, "PermissionIcon", UiIcon.Lock, new Vector2(0, 110), 46, Accent, depth: 2);

        var ask = UiFactory.Panel(window, "PermissionAskParent", depth: 2);
        var askText = UiFactory.Paragraph(ask, "PermissionAskText", "", new Vector2(0, 20), 560, 21, Color.White, depth: 3);
        Localize(askText, "Torque City needs to read its game files. Allow access to storage to continue.",
            "扭力城需要读取游戏文件。请允许访问存储空间以继续。");
        var asker = ask.GameObject.AddComponent<AskPermissionButton>();
        asker.mgm = mg;
        RaisedButton(ask, "AskPermissionButton", "ALLOW", "允许", new Vector2(0, -100), new Vector2(220, 56), Accent, asker.OnClick);
        mg.permissionAskParent = ask.GameObject;

        var denied = UiFactory.Panel(window, "PermissionDeniedParent", depth: 2);
        var deniedText = UiFactory.Paragraph(denied, "PermissionDeniedText", "", new Vector2(0, 20), 560, 21, Color.White, depth: 3);
        Localize(deniedText, "Without access to storage the game cannot load its cars and maps. Allow it in the system settings, then try again.",
            "没有存储权限，游戏无法加载车辆和地图。请在系统设置中允许后重试。");
        RaisedButton(denied, "RetryPermissionButton", "TRY AGAIN", "重试", new Vector2(0, -100), new Vector2(220, 56), Accent, asker.OnClick);
        denied.GameObject.SetActive(false);
        mg.permissionDeniedParent = denied.GameObject;

        var thanks = Overlay(root, "ThanksForPermissionParent", depth: 151);
        var thanksCard = Card(thanks, "ThanksCard", Vector2.Zero, new Vector2(520, 180), depth: 1);
        Text(thanksCard, "ThanksText", "THANK YOU! RESTARTING…", "谢谢！正在重新载入…", Vector2.Zero, 26, depth: 2);
        mg.thanksForPermissionParent = thanks.GameObject;

        var fader = Sheet(root, "RestartSceneFirstFader", blocksTouches: true);
        fader.Depth = 250;
        Fade(fader.GameObject, 0f, 1f, GaragePrompts.PermissionReloadDelay, playNow: true);
        mg.restartSceneFirstFader = fader.GameObject;

        var check = panel.GameObject.Transform.Parent!.GameObject.AddComponent<CheckPermission>();
        check.PermissionRequiredParent = panel.GameObject;
        check.mgm = mg;
    }
}
