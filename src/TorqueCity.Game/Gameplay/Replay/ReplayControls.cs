using System.Numerics;

namespace TorqueCity.Game.Gameplay.Replay;

/// <summary>
/// The replay's own keys and gamepad buttons, read once a frame while it shows (the screen and the
/// README list them): play and pause, scrub, speed, camera, orbit, save, the saved replays. Esc, Start and B close it
/// through the pause key.
/// </summary>
public sealed class ReplayControls(ReplayView view)
{
    /// <summary>Radians per second the orbit turns at full key or stick; the mouse turns it per pixel.</summary>
    const float OrbitRate = 1.8f, MouseOrbit = 0.008f, ZoomRate = 1.6f;

    Vector2 lastMouse;
    bool dragging;

    public void Read(float dt)
    {
        var p = view.Playback;
        if (Pressed(KeyCode.Space, KeyCode.PadA)) p.TogglePause();
        if (Pressed(KeyCode.Alpha1)) p.SetSpeed(1f);
        if (Pressed(KeyCode.Alpha2)) p.SetSpeed(0.5f);
        if (Pressed(KeyCode.Alpha3)) p.SetSpeed(0.25f);
        if (Pressed(KeyCode.PadX)) p.NextSpeed();
        if (Pressed(KeyCode.C, KeyCode.PadY)) view.Cameras.Next();
        if (Pressed(KeyCode.Return, KeyCode.PadBack)) view.Save();
        if (Pressed(KeyCode.L, KeyCode.PadLeftStick)) view.OpenNextSaved();

        float scrub = (Held(KeyCode.RightArrow, KeyCode.PadRightBumper, KeyCode.PadRight) ? 1f : 0f)
            - (Held(KeyCode.LeftArrow, KeyCode.PadLeftBumper, KeyCode.PadLeft) ? 1f : 0f);
        if (scrub != 0) p.Scrub(scrub * ReplayPlayback.ScrubRate * dt);

        if (view.Cameras.Mode == ReplayCamera.Orbit) Orbit(dt);
        else dragging = false;
    }

    /// <summary>W/A/S/D and the left stick turn the orbit (the arrows scrub), the mouse drags it, the wheel and +/- zoom.</summary>
    void Orbit(float dt)
    {
        bool arrows = Held(KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.UpArrow) || Held(KeyCode.DownArrow);
        float yaw = arrows ? 0f : Input.GetAxis("Horizontal"), pitch = arrows ? 0f : Input.GetAxis("Vertical");
        float zoom = 1f;
        if (Held(KeyCode.Plus, KeyCode.PageUp)) zoom /= MathF.Pow(ZoomRate, dt);
        if (Held(KeyCode.Minus, KeyCode.PageDown)) zoom *= MathF.Pow(ZoomRate, dt);
        var scroll = Input.State.MouseScroll.Y;
        if (scroll != 0) zoom *= scroll > 0 ? 0.9f : 1.1f;
        view.Cameras.Orbit(yaw * OrbitRate * dt, pitch * OrbitRate * dt, zoom);

        // A drag on the world (not on the replay's bar) turns the orbit.
        bool down = Input.TouchCount > 0 && !(UiSystem.Current?.IsOverUi(Input.MousePosition) ?? false);
        var at = Input.MousePosition;
        if (down && dragging) view.Cameras.Orbit((at.X - lastMouse.X) * MouseOrbit, (at.Y - lastMouse.Y) * MouseOrbit, 1f);
        dragging = down;
        lastMouse = at;
    }

    static bool Pressed(KeyCode a, KeyCode b = KeyCode.None) => Input.GetKeyDown(a) || (b != KeyCode.None && Input.GetKeyDown(b));

    static bool Held(KeyCode a, KeyCode b = KeyCode.None, KeyCode c = KeyCode.None) =>
        Input.GetKey(a) || (b != KeyCode.None && Input.GetKey(b)) || (c != KeyCode.None && Input.GetKey(c));
}
