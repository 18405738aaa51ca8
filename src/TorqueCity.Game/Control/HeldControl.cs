namespace TorqueCity.Game;

/// <summary>
/// One driving control held from two places, its touch button and its keys or pad buttons. It is down
/// while either holds it, so letting go of one while the other still holds it changes nothing.
/// </summary>
public struct HeldControl
{
    bool touch, key;

    public readonly bool Held => touch || key;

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
}
