using System.Numerics;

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

    public static void Press(GameObject go, bool pressed)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not IUiPressHandler h) continue;
            if (pressed ? !Accepts(comps[i], h) : !AcceptsRelease(comps[i])) continue;
            try { h.OnPress(pressed); } catch (Exception e) { Log.Exception(e, $"OnPress on '{go.Name}'"); }
        }
    }

    public static void Click(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not IUiClickHandler h || !Accepts(comps[i], h)) continue;
            try { h.OnClick(); } catch (Exception e) { Log.Exception(e, $"OnClick on '{go.Name}'"); }
        }
    }

    public static void Hover(GameObject go, bool over)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not IUiHoverHandler h) continue;
            if (over ? !Accepts(comps[i], h) : !AcceptsRelease(comps[i])) continue;
            try { h.OnHover(over); } catch (Exception e) { Log.Exception(e, $"OnHover on '{go.Name}'"); }
        }
    }

    public enum DragPhase { Start, Move, End }

    public static void ChildPress(GameObject go, bool pressed)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not IUiDragHandler h) continue;
            if (pressed ? !Accepts(comps[i], h) : !AcceptsRelease(comps[i])) continue;
            try { h.OnChildPress(pressed); } catch (Exception e) { Log.Exception(e, $"OnChildPress on '{go.Name}'"); }
        }
    }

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
