namespace TorqueCity.Desktop.Input;

/// <summary>
/// The left mouse button's presses and releases in the order they happened, as the window system
/// reported them. A frame reads one change at a time, so a click shorter than a frame (press and release
/// between two polls) still reaches the game as a press, then a release on the next frame. Fixed size and
/// allocation-free: it is filled from a native callback.
/// </summary>
public sealed class MouseButtonQueue
{
    const int Capacity = 32;
    readonly bool[] events = new bool[Capacity];
    int head, count;

    /// <summary>The button as the game sees it after the changes read so far.</summary>
    public bool Down { get; private set; }

    public int Pending => count;

    /// <summary>One event from the window system: the button went down (true) or up.</summary>
    public void Push(bool down)
    {
        // A full queue keeps the newest state: the oldest unread change gives way.
        if (count == Capacity) { head = (head + 1) % Capacity; count--; }
        events[(head + count) % Capacity] = down;
        count++;
    }

    /// <summary>
    /// This frame's button: at most one change from the queue (events that change nothing are skipped),
    /// as held now, pressed this frame, released this frame.
    /// </summary>
    public (bool down, bool pressed, bool released) NextFrame()
    {
        while (count > 0)
        {
            bool next = events[head];
            head = (head + 1) % Capacity;
            count--;
            if (next == Down) continue;
            Down = next;
            return (next, next, !next);
        }
        return (Down, false, false);
    }

    /// <summary>The window lost the button (focus gone): nothing held, nothing pending.</summary>
    public void Clear()
    {
        head = count = 0;
        Down = false;
    }
}
