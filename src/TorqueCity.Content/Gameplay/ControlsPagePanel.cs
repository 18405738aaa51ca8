/*
 * Lays out the key bindings page once under the pause card and leaves it hidden. Build adds the
 * ControlsPage component first, since the slot buttons' click handlers and the list of rows belong
 * to it, then walks ControlBindings.Rebindable for the rows. A click on a slot calls view.Listen
 * with its action and column. Nothing is stored here: the view and mc.Pause hold what is needed
 * after the build.
 */
using TorqueCity.Engine.Input;
using TorqueCity.Game.Control.Bindings;

namespace TorqueCity.Content.Gameplay;

/// <summary>
/// The key bindings page of the pause settings: one row per driving action with its two keys and its
/// gamepad button, a line that says what the last change did, reset to defaults and back.
/// </summary>
static class ControlsPagePanel
{
    const float RowTop = 142f, RowStep = 27f, NameX = -440f;
    /// <summary>
    /// Button centres by column, shared with the headers. They stand 170 apart, so buttons 156 wide
    /// leave gaps of 14.
    /// </summary>
    static readonly float[] slotX = [-10f, 160f, 330f];
    static readonly Vector2 SlotSize = new(156, 24);

    public static void Build(UiSprite card, MenuController mc)
    {
        var page = UiFactory.Group(card, "ControlsPage");
        mc.Pause.pauseControlsPage = page.GameObject;
        var view = page.GameObject.AddComponent<ControlsPage>();
        view.slotColor = mc.controllerDefaultColor;
        view.listeningColor = mc.controllerActivatedColor;

        LeftAligned(Text(page, "ControlsPageTitle", "drive.key_bindings", new Vector2(NameX, 178), 18, Muted));
        Header(page, "KeyOneHeader", "drive.key", 0);
        Header(page, "KeyTwoHeader", "drive.alternative", 1);
        Header(page, "PadHeader", "drive.gamepad", 2);

        int i = 0;
        foreach (var action in ControlBindings.Rebindable)
        {
            float y = RowTop - i * RowStep;
            var row = new ControlsPageRow { action = action };
            var name = ControlsHelp.ActionName(action, true);
            if (i % 2 == 0)
            {
                var stripe = UiFactory.Sprite(page, "Stripe" + action, new Vector2(-25, y), new Vector2(880, RowStep - 2), new Color(1, 1, 1, 0.035f), UiShape.RoundedRectangle);
                stripe.CornerRadius = 6;
            }
            LeftAligned(Text(page, "Action" + action, ControlsHelp.ActionKey(action), new Vector2(NameX, y), 15, Color.White));
            for (int c = 0; c < 3; c++)
            {
                // A for variable is shared by its passes, so a lambda capturing c would pass 3 on
                // every click. The foreach variable is fresh each pass and needs no copy.
                int column = c;
                var b = UiFactory.Button(page, $"Bind{action}{column}", "", new Vector2(slotX[c], y), SlotSize, mc.controllerDefaultColor,
                    () => view.Listen(action, column), 14);
                row.slotButtons[c] = b;
                row.slotLabels[c] = b.GameObject.GetComponentInChildren<UiLabel>(true);
                // Testing the column too draws the note once, not once per slot.
                if (action == DriveAction.Pause && c == 0) PauseNote(page, y);
            }
            view.rows.Add(row);
            i++;
        }

        // i is now the row count. Twelve rows put the message at -194, above the reset button's
        // top edge at -212; a thirteenth would put it at -221, over the button.
        float bottom = RowTop - i * RowStep;
        var message = UiFactory.Label(page, "BindingMessage", "", new Vector2(NameX, bottom - 12), 15, Accent, depth: 2);
        view.messageLabel = LeftAligned(message);

        Button(page, "ResetBindingsButton", "drive.reset_to_defaults", new Vector2(-330, -235), new Vector2(240, 46), Red, view.AskResetToDefaults, 18);
        // Fits between its neighbours: the pair spans x -175 to 155, while reset ends at -210 and
        // back begins at 244.
        var confirm = UiFactory.Group(page, "ResetConfirm", new Vector2(-10, -235));
        Button(confirm, "ResetConfirmYes", "drive.yes_reset", new Vector2(-85, 0), new Vector2(160, 46), Red, view.ResetToDefaults, 18);
        Button(confirm, "ResetConfirmNo", "drive.keep_mine", new Vector2(85, 0), new Vector2(160, 46), Blue, view.KeepBindings, 18).Primary = true;
        confirm.GameObject.SetActive(false);
        view.resetConfirm = confirm.GameObject;
        Button(page, "ControlsBackButton", "drive.back", new Vector2(330, -235), new Vector2(172, 46), Blue, mc.CloseControlsPage, 18);

        page.GameObject.SetActive(false);
    }

    static void Header(Transform page, string name, string key, int column) =>
        Text(page, name, key, new Vector2(slotX[column], 168), 13, Accent);

    /// <summary>Escape always pauses as well; the pause row says so beside its name.</summary>
    static void PauseNote(Transform page, float y) =>
        LeftAligned(Text(page, "PauseEscNote", "drive.and_esc", new Vector2(NameX + 70, y), 12, Muted));
}
