namespace TorqueCity.Game.Control;

/// <summary>
/// One driving control held from two places, its touch button and its keys or pad buttons. It is down
/// while either holds it, so letting go of one while the other still holds it changes nothing.
/// </summary>
public struct HeldControl
{
    bool touch, key;

    public readonly bool Held => touch || key;

    /// <summary>Held by its keys or pad buttons (the on-screen control then shows pressed).</summary>
    public readonly bool ByKey => key;

    /// <summary>Sets the touch side; true when the control as a whole went down or up.</summary>
    public bool SetTouch(bool down)
    {
        bool was = Held;
        touch = down;
        return Held != was;
    }

    /// <summary>Sets the key side; true when the control as a whole went down or up.</summary>
    public bool SetKey(bool down)
    {
        bool was = Held;
        key = down;
        return Held != was;
    }

    /// <summary>
    /// Forgets both sides, as when the driving inputs are reset: a key still held then counts as a
    /// new press on the next frame, so it acts again.
    /// </summary>
    public void Clear() => touch = key = false;

    /// <summary>The control's button looks pressed while the keys hold it (a touch shows by itself).</summary>
    public readonly void ShowOn(Component owner, ref UiButton? button)
    {
        button ??= owner.GetComponent<UiButton>();
        if (button != null) button.HeldElsewhere = key;
    }
}
