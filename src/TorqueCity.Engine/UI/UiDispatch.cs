namespace TorqueCity.Engine.UI;

/// <summary>Delivers pointer events to the event components of one object, without allocating.</summary>
internal static class UiDispatch
{
    internal static bool Accepts(Component c, IUiEventReceiver r)
    {
        if (!c.IsAlive) return false;
        if (c is Behaviour b && !b.IsActiveAndEnabled) return false;
        if (!c.GameObject.ActiveInHierarchy) return false;
        return r.ReceivesPointer;
    }

    /// <summary>A release reaches its component even if the object was hidden or disabled meanwhile.</summary>
    static bool AcceptsRelease(Component c) => c.IsAlive && (c is not Behaviour b || b.Enabled);

    /// <summary>
    /// An event that turns on and off (press, hover, child press): "on" reaches the components that take
    /// events now, "off" also those hidden or disabled since, so none is left on.
    /// </summary>
    static void SendOnOff<T>(GameObject go, bool on, Action<T, bool> send, string what) where T : class, IUiEventReceiver
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T h) continue;
            if (on ? !Accepts(comps[i], h) : !AcceptsRelease(comps[i])) continue;
            try { send(h, on); } catch (Exception e) { Log.Exception(e, $"{what} on '{go.Name}'"); }
        }
    }

    public static void Press(GameObject go, bool pressed) =>
        SendOnOff<IUiPressHandler>(go, pressed, static (h, on) => h.OnPress(on), "OnPress");

    public static void Click(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not IUiClickHandler h || !Accepts(comps[i], h)) continue;
            try { h.OnClick(); } catch (Exception e) { Log.Exception(e, $"OnClick on '{go.Name}'"); }
        }
    }

    public static void Hover(GameObject go, bool over) =>
        SendOnOff<IUiHoverHandler>(go, over, static (h, on) => h.OnHover(on), "OnHover");

    public enum DragPhase { Start, Move, End }

    public static void ChildPress(GameObject go, bool pressed) =>
        SendOnOff<IUiDragHandler>(go, pressed, static (h, on) => h.OnChildPress(on), "OnChildPress");

    public static void Drag(GameObject go, DragPhase phase, Vector2 delta)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not IUiDragHandler h) continue;
            if (phase == DragPhase.End ? !AcceptsRelease(comps[i]) : !Accepts(comps[i], h)) continue;
            try
            {
                if (phase == DragPhase.Start) h.OnDragStart();
                else if (phase == DragPhase.Move) h.OnDrag(delta);
                else h.OnDragEnd();
            }
            catch (Exception e) { Log.Exception(e, $"OnDrag on '{go.Name}'"); }
        }
    }

    public static bool Scroll(GameObject go, float amount)
    {
        bool any = false;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not IUiScrollHandler h || !Accepts(comps[i], h)) continue;
            any = true;
            try { h.OnScroll(amount); } catch (Exception e) { Log.Exception(e, $"OnScroll on '{go.Name}'"); }
        }
        return any;
    }

    /// <summary>The object itself or its nearest ancestor with a component that takes drags now.</summary>
    public static GameObject? DragTargetFrom(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is IUiDragHandler h && Accepts(comps[i], h)) return t.GameObject;
            if (t.GameObject.GetComponent<UiRoot>() != null) break;
        }
        return null;
    }
}
