namespace TorqueCity.Engine.Input;

/// <summary>
/// What the player is pressing. The host writes the raw state at any time; each frame begins with a
/// snapshot so that every reader in a frame sees the same input.
/// </summary>
public sealed class InputState
{
    const int KeyCount = (int)KeyCode.Count;
    readonly bool[] rawKeys = new bool[KeyCount], keys = new bool[KeyCount], prevKeys = new bool[KeyCount];
    readonly Dictionary<string, float> rawAxes = new(StringComparer.Ordinal), axes = new(StringComparer.Ordinal);
    readonly List<Touch> rawTouches = new(), touches = new();
    Vector3 rawAcceleration = new(0, -1, 0);
    Vector2 rawMouse, rawScroll;

    public Vector3 Acceleration { get; private set; } = new(0, -1, 0);
    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseScroll { get; private set; }
    public IReadOnlyList<Touch> Touches => touches;
    public int TouchCount => touches.Count;
    /// <summary>Text typed this frame (for name fields and the like).</summary>
    public string TypedText { get; private set; } = "";
    string rawTyped = "";

    // Host side.

    public void SetKey(KeyCode key, bool down) => rawKeys[(int)key] = down;
    public void SetAxis(string axis, float value) => rawAxes[axis] = Math.Clamp(value, -1f, 1f);
    public void SetAcceleration(Vector3 a) => rawAcceleration = a;
    public void SetMouse(Vector2 position, Vector2 scroll) { rawMouse = position; rawScroll = scroll; }
    public void SetTouches(IEnumerable<Touch> current) { rawTouches.Clear(); rawTouches.AddRange(current); }
    public void AddTouch(Touch t) => rawTouches.Add(t);
    public void ClearTouches() => rawTouches.Clear();
    public void AddTypedText(string text) => rawTyped += text;

    /// <summary>
    /// Keys held now count as already down in the next frame, so their press is not seen again (an
    /// overlay that the game did not see took it).
    /// </summary>
    public void TakeHeldKeys()
    {
        for (int i = 0; i < KeyCount; i++) keys[i] |= rawKeys[i];
    }

    /// <summary>Releases everything (window lost focus, or a test starts clean).</summary>
    public void ReleaseAll()
    {
        Array.Clear(rawKeys);
        rawAxes.Clear();
        rawTouches.Clear();
    }

    internal void Snapshot()
    {
        Array.Copy(keys, prevKeys, KeyCount);
        Array.Copy(rawKeys, keys, KeyCount);
        axes.Clear();
        foreach (var kv in rawAxes) axes[kv.Key] = kv.Value;
        touches.Clear();
        touches.AddRange(rawTouches);
        Acceleration = rawAcceleration;
        MousePosition = rawMouse;
        MouseScroll = rawScroll;
        rawScroll = Vector2.Zero;
        TypedText = rawTyped;
        rawTyped = "";
    }

    // Game side.

    public bool GetKey(KeyCode key) => keys[(int)key];
    public bool GetKeyDown(KeyCode key) => keys[(int)key] && !prevKeys[(int)key];
    public bool GetKeyUp(KeyCode key) => !keys[(int)key] && prevKeys[(int)key];
    public float GetAxis(string axis) => axes.TryGetValue(axis, out var v) ? v : 0f;
}

/// <summary>The running game's input.</summary>
public static class Input
{
    static readonly InputState none = new();
    static InputState S => GameRuntime.Current?.Input ?? none;

    /// <summary>The running game's input state (an empty one when no game runs).</summary>
    public static InputState State => S;

    public static bool GetKey(KeyCode key) => S.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => S.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => S.GetKeyUp(key);
    public static float GetAxis(string axis) => S.GetAxis(axis);
    public static Vector3 Acceleration => S.Acceleration;
    public static Vector2 MousePosition => S.MousePosition;
    public static int TouchCount => S.TouchCount;
    public static Touch GetTouch(int index) => S.Touches[index];
    public static IReadOnlyList<Touch> Touches => S.Touches;
}
