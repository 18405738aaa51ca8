using System.Numerics;

namespace TorqueCity.Game.Gameplay.Photo;

/// <summary>
/// Photo mode's fly camera: flies on the real clock while the world stands still, looks round by mouse
/// drag, keys or the right stick, and never leaves a sphere round the car nor sinks through the ground
/// beneath it. Field of view and roll are its own too, so the keys and the panel's sliders share them.
/// </summary>
public sealed class PhotoFlyCamera : Behaviour
{
    public const float Reach = 30f;
    public const float MinFieldOfView = 15f, MaxFieldOfView = 100f, MaxRoll = 45f;
    const float MaxPitch = 85f;
    const float Speed = 6f, FastSpeed = 18f;
    const float KeyTurnDegrees = 90f, StickTurnDegrees = 120f, DragDegreesPerPixel = 0.2f;
    const float FieldOfViewPerSecond = 30f, RollPerSecond = 30f, FieldOfViewPerNotch = 4f;
    const float GroundClearance = 0.3f;

    public Camera? view;
    float yaw, pitch, roll;

    /// <summary>The point the camera stays within <see cref="Reach"/> of (the car).</summary>
    public Vector3 Anchor { get; set; }
    public float Yaw => yaw;
    public float Pitch => pitch;

    public float Roll
    {
        get => roll;
        set { roll = Math.Clamp(value, -MaxRoll, MaxRoll); Apply(); }
    }

    public float FieldOfView
    {
        get => view?.FieldOfView ?? 60f;
        set { if (view != null) view.FieldOfView = Math.Clamp(value, MinFieldOfView, MaxFieldOfView); }
    }

    /// <summary>Starts from a pose (the chase camera's), level, with no roll.</summary>
    public void Place(Vector3 position, Vector3 forward)
    {
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        yaw = MathF.Atan2(forward.X, forward.Z) * MathX.Rad2Deg;
        pitch = Math.Clamp(-MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) * MathX.Rad2Deg, -MaxPitch, MaxPitch);
        roll = 0f;
        Transform.Position = Contain(position, position);
        Apply();
    }

    /// <summary>Turns by degrees: right and up positive.</summary>
    public void Look(float right, float up)
    {
        yaw = (yaw + right) % 360f;
        pitch = Math.Clamp(pitch - up, -MaxPitch, MaxPitch);
        Apply();
    }

    /// <summary>Moves along the view (x right, y up in the world, z ahead on the level) by metres.</summary>
    public void Fly(Vector3 metres)
    {
        var level = MathX.Euler(0f, yaw, 0f);
        var ahead = Vector3.Transform(Vector3.UnitZ, MathX.Euler(pitch, yaw, 0f));
        var side = Vector3.Transform(Vector3.UnitX, level);
        var from = Transform.Position;
        Transform.Position = Contain(from, from + side * metres.X + Vector3.UnitY * metres.Y + ahead * metres.Z);
    }

    /// <summary>A mouse drag over the picture, in screen pixels.</summary>
    public void Drag(Vector2 pixels) => Look(pixels.X * DragDegreesPerPixel, -pixels.Y * DragDegreesPerPixel);

    /// <summary>Mouse-wheel notches: forward narrows the view (zooms in).</summary>
    public void Zoom(float notches) => FieldOfView -= notches * FieldOfViewPerNotch;

    public override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        // A publisher panel over the game takes the keys.
        if (dt <= 0f || PanelCover.Covering) return;
        bool fast = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift) || Input.GetKey(KeyCode.PadLeftStick);
        float speed = (fast ? FastSpeed : Speed) * dt;
        float rise = Held(KeyCode.E, KeyCode.PageUp, KeyCode.PadRightBumper) - Held(KeyCode.Q, KeyCode.PageDown, KeyCode.PadLeftBumper);
        var move = new Vector3(Input.GetAxis("Horizontal"), rise, Input.GetAxis("Vertical"));
        if (move != Vector3.Zero) Fly(move * speed);

        float turnX = (Held(KeyCode.L) - Held(KeyCode.J)) * KeyTurnDegrees + Input.GetAxis(LookAxes.X) * StickTurnDegrees;
        float turnY = (Held(KeyCode.I) - Held(KeyCode.K)) * KeyTurnDegrees + Input.GetAxis(LookAxes.Y) * StickTurnDegrees;
        if (turnX != 0f || turnY != 0f) Look(turnX * dt, turnY * dt);

        float zoom = Held(KeyCode.Plus) - Held(KeyCode.Minus);
        if (zoom != 0f) FieldOfView -= zoom * FieldOfViewPerSecond * dt;
        float tilt = Held(KeyCode.X) - Held(KeyCode.Z);
        if (tilt != 0f) Roll += tilt * RollPerSecond * dt;
    }

    static float Held(KeyCode a, KeyCode b = KeyCode.None, KeyCode c = KeyCode.None) =>
        Input.GetKey(a) || (b != KeyCode.None && Input.GetKey(b)) || (c != KeyCode.None && Input.GetKey(c)) ? 1f : 0f;

    /// <summary>
    /// Where a move from <paramref name="from"/> to <paramref name="to"/> may end: inside the sphere round the
    /// anchor, and above the ground (or the car) a short ray below it finds.
    /// </summary>
    Vector3 Contain(Vector3 from, Vector3 to)
    {
        var offset = to - Anchor;
        float length = offset.Length();
        if (length > Reach) to = Anchor + offset * (Reach / length);
        float probe = MathF.Max(2f, from.Y - to.Y + 2f);
        if (Physics.Raycast(to + Vector3.UnitY * probe, -Vector3.UnitY, out var hit, probe + GroundClearance))
            to.Y = MathF.Max(to.Y, hit.Point.Y + GroundClearance);
        return to;
    }

    void Apply() => Transform.Rotation = MathX.Euler(pitch, yaw, roll);
}
