/*
 * Builds the storage-permission window with its two faces, asking and denied, then a thank-you
 * card and a black fader for the restart that follows. The objects are stored in the
 * MainGarageManager, and a CheckPermission component is given the window to control. It relies on
 * the HUD being built already, since it reuses the car selection panel and looks for the top bar.
 */
using TorqueCity.Game.Publisher;

namespace TorqueCity.Content.Garage;

/// <summary>The storage-permission panels and the garage's start check that shows them.</summary>
static class GaragePermission
{
    public static void Build(UiRoot root, MainGarageManager mg)
    {
        // This copies the reference as it is now, so carSelectPanel must be set before Build; a
        // later change to it would not reach mainButtonsParent.
        mg.mainButtonsParent = mg.Navigation.carSelectPanel;
        // Without a "TopBar" this stays null instead of throwing.
        mg.upBarParent = root.Transform.FindDeep("TopBar")?.GameObject;

        var panel = Overlay(root, "PermissionRequiredParent", depth: 150);
        var window = Card(panel, "PermissionWindow", Vector2.Zero, new Vector2(640, 320), depth: 1);
        mg.permissionRequiredWindowParent = window.GameObject;
        UiFactory.Icon(window, "PermissionIcon", UiIcon.Lock, new Vector2(0, 110), 46, Accent, depth: 2);

        var ask = UiFactory.Panel(window, "PermissionAskParent", depth: 2);
        var askText = UiFactory.Paragraph(ask, "PermissionAskText", "", new Vector2(0, 20), 560, 21, Color.White, depth: 3);
        Localize(askText, "garage.torque_city_needs_to_read_its");
        var asker = ask.GameObject.AddComponent<AskPermissionButton>();
        asker.mgm = mg;
        RaisedButton(ask, "AskPermissionButton", "garage.allow", new Vector2(0, -100), new Vector2(220, 56), Accent, asker.OnClick);
        mg.permissionAskParent = ask.GameObject;

        var denied = UiFactory.Panel(window, "PermissionDeniedParent", depth: 2);
        var deniedText = UiFactory.Paragraph(denied, "PermissionDeniedText", "", new Vector2(0, 20), 560, 21, Color.White, depth: 3);
        Localize(deniedText, "garage.without_access_to_storage_the");
        // Retry uses the same AskPermissionButton as the first request, although that component
        // sits on the other face; a direct call works even while its object is inactive.
        RaisedButton(denied, "RetryPermissionButton", "garage.try_again", new Vector2(0, -100), new Vector2(220, 56), Accent, asker.OnClick);
        // The two faces share the same space, so the denied one starts hidden.
        denied.GameObject.SetActive(false);
        mg.permissionDeniedParent = denied.GameObject;

        var thanks = Overlay(root, "ThanksForPermissionParent", depth: 151);
        var thanksCard = Card(thanks, "ThanksCard", Vector2.Zero, new Vector2(520, 180), depth: 1);
        Text(thanksCard, "ThanksText", "garage.thank_you_restarting", Vector2.Zero, 26, depth: 2);
        mg.thanksForPermissionParent = thanks.GameObject;

        var fader = Sheet(root, "RestartSceneFirstFader", blocksTouches: true);
        fader.Depth = 250;
        // The length is the prompts' own reload delay, so the black is complete just as that delay
        // ends.
        Fade(fader.GameObject, 0f, 1f, GaragePrompts.PermissionReloadDelay, playNow: true);
        mg.restartSceneFirstFader = fader.GameObject;

        // The check sits on the panel's parent, not on the panel, so it keeps running when the
        // panel is switched off.
        var check = panel.GameObject.Transform.Parent!.GameObject.AddComponent<CheckPermission>();
        check.PermissionRequiredParent = panel.GameObject;
        check.mgm = mg;
    }
}
