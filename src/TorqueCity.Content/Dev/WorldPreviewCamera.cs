/*
 * Poses the preview camera in one of six views and moves a focus transform to the ground where the
 * camera looks. SetView stores the view, resets the drive, copies the current heading and places
 * the camera at once; Update reads the keys and then calls Place every frame. Place picks the
 * pose: the fixed views, the orbit and the drive go through Look, while Fly moves the transform
 * from the held keys.
 */
using TorqueCity.Engine.Input;

namespace TorqueCity.Content.Dev;

/// <summary>
/// Update casts key index 0 to 4 straight to this enum, so the first five members must keep their
/// order; Fly has the value 5 and is handled by the default case in Place.
/// </summary>
public enum PreviewView { Aerial, Street, Plaza, StuntPlaza, Drive, Fly }

/// <summary>
/// The world preview's camera: a slow orbit high over the city, fixed street-level views, a drive up the
/// avenue and free flight. Keys: 1 to 5 pick a view, Tab flies from where it is (W A S D, Q and E for down
/// and up, arrows to turn, Shift for speed), N switches between afternoon and night.
/// </summary>
public sealed class WorldPreviewCamera : Behaviour
{
    float orbitAngle = 200f, yaw, pitch, driveZ;

    public PreviewView View { get; private set; } = PreviewView.Aerial;
    public Camera? Camera { get; set; }
    /// <summary>The ground point the view looks at; the traffic gathers around it.</summary>
    public Transform? Focus { get; set; }
    public Vector3 OrbitCenter { get; set; } = new(50, 0, 50);
    public float OrbitRadius { get; set; } = 470f;
    public float OrbitHeight { get; set; } = 190f;
    public float OrbitDegreesPerSecond { get; set; } = 3f;
    public float DriveSpeed { get; set; } = 22f;
    public float DayHour { get; set; } = 14.5f;
    public float NightHour { get; set; } = 22f;

    public void SetView(PreviewView view)
    {
        View = view;
        driveZ = World.CityPlan.Default.Start.Position.Z;
        // Flight starts from the heading the last view left, so Tab does not snap the camera
        // round.
        var e = Transform.EulerAngles;
        yaw = e.Y;
        pitch = e.X;
        // With the default values the orbit stands about 493 units from the point it looks at (470
        // out, 150 above), so a far plane of 400 would cut that point away.
        if (Camera != null) Camera.FarClipPlane = view == PreviewView.Aerial ? 3500f : 400f;
        Place(0f);
    }

    public override void Start() => SetView(View);

    public override void Update()
    {
        for (int i = 0; i < 5; i++)
            if (Input.GetKeyDown(KeyCode.Alpha1 + i)) SetView((PreviewView)i);
        if (Input.GetKeyDown(KeyCode.Tab)) SetView(PreviewView.Fly);
        if (Input.GetKeyDown(KeyCode.N) && Sky.Current is { } sky) sky.Hour = sky.IsNight ? DayHour : NightHour;
        Place(Time.UnscaledDeltaTime);
    }

    void Place(float dt)
    {
        var start = World.CityPlan.Default.Start.Position;
        switch (View)
        {
            case PreviewView.Aerial:
                orbitAngle = (orbitAngle + OrbitDegreesPerSecond * dt) % 360f;
                float a = orbitAngle * MathX.Deg2Rad;
                Look(OrbitCenter + new Vector3(MathF.Cos(a) * OrbitRadius, OrbitHeight, MathF.Sin(a) * OrbitRadius), OrbitCenter + new Vector3(0, 40f, 0));
                break;
            case PreviewView.Street:
                Look(start + new Vector3(0, 2.2f, -7f), start + new Vector3(0, 1.2f, 30f));
                break;
            case PreviewView.Plaza:
                Look(new Vector3(-3, 4, -4), new Vector3(50, 30, 70));
                break;
            case PreviewView.StuntPlaza:
                Look(new Vector3(330, 14, -320), new Vector3(350, 2, -250));
                break;
            case PreviewView.Drive:
                driveZ += DriveSpeed * dt;
                // One run is 1120 units, about 51 seconds at the default speed, before it jumps
                // back to the start.
                if (driveZ > 560f) driveZ = -560f;
                Look(new Vector3(start.X, 2.2f, driveZ), new Vector3(start.X, 1.5f, driveZ + 40f));
                break;
            default:
                Fly(dt);
                break;
        }
    }

    void Look(Vector3 from, Vector3 at)
    {
        Transform.Position = from;
        Transform.LookAt(at);
        if (Focus != null) Focus.Position = new Vector3(at.X, 0, at.Z);
    }

    void Fly(float dt)
    {
        float speed = (Input.GetKey(KeyCode.LeftShift) ? 120f : 30f) * dt;
        if (Input.GetKey(KeyCode.LeftArrow)) yaw -= 60f * dt;
        if (Input.GetKey(KeyCode.RightArrow)) yaw += 60f * dt;
        if (Input.GetKey(KeyCode.UpArrow)) pitch = MathF.Max(-80f, pitch - 40f * dt);
        if (Input.GetKey(KeyCode.DownArrow)) pitch = MathF.Min(80f, pitch + 40f * dt);
        // Rotation is set before Forward and Right are read below, so this frame's turn already
        // steers this frame's move.
        Transform.Rotation = MathX.Euler(pitch, yaw, 0);
        var move = Vector3.Zero;
        if (Input.GetKey(KeyCode.W)) move += Transform.Forward;
        if (Input.GetKey(KeyCode.S)) move -= Transform.Forward;
        if (Input.GetKey(KeyCode.D)) move += Transform.Right;
        if (Input.GetKey(KeyCode.A)) move -= Transform.Right;
        if (Input.GetKey(KeyCode.E)) move += Vector3.UnitY;
        if (Input.GetKey(KeyCode.Q)) move -= Vector3.UnitY;
        Transform.Position += move * speed;
        // Forward is flattened but not lengthened again, so the focus lies 40 units ahead in level
        // flight and only about 7 at a pitch of 80 degrees.
        if (Focus != null) Focus.Position = Transform.Position with { Y = 0 } + Transform.Forward with { Y = 0 } * 40f;
    }
}
