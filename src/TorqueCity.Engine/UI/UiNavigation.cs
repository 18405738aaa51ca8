/*
 * Turns key presses into focus moves, button activation and back actions. Route reads the keys,
 * has Collect fill a shared candidate list from the last layout of each root, and then runs Move,
 * activation and Back in that order. FocusPrimary works apart from the list and uses Reachable to
 * test single buttons. Positions are in screen pixels with y down.
 */
using TorqueCity.Engine.Input;

namespace TorqueCity.Engine.UI;

/// <summary>Keyboard and gamepad: arrows move the focus between reachable buttons, Enter/A presses, Esc/B goes back.</summary>
internal static class Navigation
{
    /// <summary>
    /// A thread-static initializer would run on one thread only, so the list is created on first
    /// use. Each Collect overwrites it.
    /// </summary>
    [ThreadStatic] static List<UiWidget>? scratch;
    static List<UiWidget> candidates => scratch ??= new();

    public static void Route(UiInputRouter router, UiSystem system, InputState input)
    {
        Vector2 dir = Vector2.Zero;
        // Up is negative y in screen space. Only the first matching direction counts in a call.
        if (input.GetKeyDown(KeyCode.UpArrow) || input.GetKeyDown(KeyCode.PadUp)) dir = new Vector2(0, -1);
        else if (input.GetKeyDown(KeyCode.DownArrow) || input.GetKeyDown(KeyCode.PadDown)) dir = new Vector2(0, 1);
        else if (input.GetKeyDown(KeyCode.LeftArrow) || input.GetKeyDown(KeyCode.PadLeft)) dir = new Vector2(-1, 0);
        else if (input.GetKeyDown(KeyCode.RightArrow) || input.GetKeyDown(KeyCode.PadRight)) dir = new Vector2(1, 0);
        bool activate = input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.PadA);
        bool back = input.GetKeyDown(KeyCode.Escape) || input.GetKeyDown(KeyCode.PadB);
        if (dir == Vector2.Zero && !activate && !back) return;

        Collect(system, false);
        // Moving comes before activation, so an arrow and Enter in the same frame press the newly
        // focused button.
        if (dir != Vector2.Zero) Move(router, dir);
        if (activate && router.FocusVisible && router.Focused != null && candidates.Contains(router.Focused))
            UiInputRouter.Activate(router.Focused.GameObject);
        // Runs last because Back refills the candidates with back buttons only.
        if (back) Back(system);
        candidates.Clear();
    }

    /// <summary>Enabled buttons that a touch at their centre would reach, in draw order.</summary>
    static void Collect(UiSystem system, bool backOnly)
    {
        candidates.Clear();
        var roots = system.Roots;
        for (int r = 0; r < roots.Count; r++)
        {
            var root = roots[r];
            for (int i = 0; i < root.count; i++)
            {
                var w = root.items[i];
                var b = w.GetComponent<UiButton>();
                if (b == null || !b.IsEnabled || !b.IsActiveAndEnabled || w.FinalAlpha < 0.01f) continue;
                // Back buttons qualify even when they are not Navigable.
                if (backOnly ? w.GetComponent<UiBackKey>() == null : !b.Navigable) continue;
                if (system.HitTest(w.ScreenCenter) != w) continue;
                candidates.Add(w);
            }
        }
    }

    /// <summary>
    /// The newest primary button on screen takes the focus, shown, unless the focus was set after that
    /// button's screen opened and can still be reached.
    /// </summary>
    public static void FocusPrimary(UiInputRouter router, UiSystem system)
    {
        // With focus set at 10, a primary opened at 8 leaves it alone, while one opened at 12
        // takes it if reachable. Unreachable primaries are passed over for earlier entries; if
        // none qualifies, the focus stays as it was.
        var focused = router.Focused;
        bool focusHolds = focused != null && focused.IsAlive && Reachable(system, focused, focused.GetComponent<UiButton>());
        var primaries = router.Primaries;
        for (int i = primaries.Count - 1; i >= 0; i--)
        {
            var (button, opened) = primaries[i];
            if (focusHolds && opened <= router.FocusSetAt) return;
            var w = button.GetComponent<UiWidget>();
            if (w == null || !Reachable(system, w, button)) continue;
            router.SetFocus(w, true, opened);
            return;
        }
    }

    static bool Reachable(UiSystem system, UiWidget w, UiButton? b) =>
        b != null && b.IsEnabled && b.IsActiveAndEnabled && b.Navigable && w.FinalAlpha >= 0.01f && system.HitTest(w.ScreenCenter) == w;

    static void Move(UiInputRouter router, Vector2 dir)
    {
        if (candidates.Count == 0) { router.SetFocus(null, false); return; }
        var current = router.Focused;
        // The first arrow press only shows a hidden focus, or picks a starting button if the
        // current one is not a candidate; it does not move yet.
        if (current == null || !candidates.Contains(current) || !router.FocusVisible)
        {
            if (current == null || !candidates.Contains(current)) current = FirstInReadingOrder();
            router.SetFocus(current, true);
            return;
        }
        var from = current.ScreenCenter;
        UiWidget? best = null;
        float bestScore = float.MaxValue;
        foreach (var c in candidates)
        {
            if (c == current) continue;
            var d = c.ScreenCenter - from;
            float along = Vector2.Dot(d, dir);
            // Skips buttons behind or level with the current one.
            if (along <= 1f) continue;
            float across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            // Sideways distance costs double. Going right, a button 100 px straight ahead scores
            // 100 and beats one 60 ahead and 30 down, which scores 120. With no button that way,
            // the focus stays.
            float score = along + across * 2f;
            if (score < bestScore) { bestScore = score; best = c; }
        }
        if (best != null) router.SetFocus(best, true);
    }

    /// <summary>
    /// Needs at least one candidate, which Move checks first. Centres within 4 px in height count
    /// as one row, so at Y 100 and 103 the smaller X wins.
    /// </summary>
    static UiWidget FirstInReadingOrder()
    {
        var best = candidates[0];
        foreach (var c in candidates)
        {
            var a = c.ScreenCenter;
            var b = best.ScreenCenter;
            if (a.Y < b.Y - 4f || (MathF.Abs(a.Y - b.Y) <= 4f && a.X < b.X)) best = c;
        }
        return best;
    }

    static void Back(UiSystem system)
    {
        Collect(system, true);
        // The last candidate is the one drawn last, so the topmost back button answers;
        // BackPressed fires only when there is none.
        if (candidates.Count > 0) UiInputRouter.Activate(candidates[^1].GameObject);
        else system.BackPressed.Invoke();
    }
}
