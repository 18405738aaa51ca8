using TorqueCity.Engine.Input;

namespace TorqueCity.Content.Dev;

/// <summary>
/// A camera circling a point for looking at models: it turns slowly by itself; the arrows turn it and
/// move it closer or further, number keys 1 to 9 pick a focus point and 0 the whole view.
/// </summary>
public sealed class DevOrbitCamera : Behaviour
{
    public Vector3 Target { get; set; }
    public float Distance { get; set; } = 8f;
    public float Height { get; set; } = 2.5f;
    /// <summary>Degrees round the target; 0 looks from the front (+Z) back at it.</summary>
    public float Yaw { get; set; } = 35f;
    /// <summary>Degrees per second of the automatic turn.</summary>
    public float Spin { get; set; } = 6f;
    public Vector3[] Focus { get; set; } = [];
    public Vector3 Overview { get; set; }
    public float OverviewDistance { get; set; } = 14f;

    public override void LateUpdate()
    {
        float dt = Time.UnscaledDeltaTime;
        if (Input.GetKey(KeyCode.LeftArrow)) Yaw -= 60f * dt;
        if (Input.GetKey(KeyCode.RightArrow)) Yaw += 60f * dt;
        if (Input.GetKey(KeyCode.UpArrow)) Distance = MathF.Max(2f, Distance - 6f * dt);
        if (Input.GetKey(KeyCode.DownArrow)) Distance += 6f * dt;
        if (Input.GetKeyDown(KeyCode.Space)) Spin = Spin == 0 ? 6f : 0f;
        for (int i = 0; i < Focus.Length && i < 9; i++)
            if (Input.GetKeyDown(KeyCode.Alpha1 + i)) { Target = Focus[i]; Distance = 6f; }
        if (Input.GetKeyDown(KeyCode.Alpha0)) { Target = Overview; Distance = OverviewDistance; }
        Yaw += Spin * dt;
        Place();
    }

    /// <summary>Puts the camera on its circle now.</summary>
    public void Place()
    {
        float a = Yaw * MathX.Deg2Rad;
        Transform.Position = Target + new Vector3(MathF.Sin(a) * Distance, Height, MathF.Cos(a) * Distance);
        Transform.LookAt(Target + new Vector3(0, 0.6f, 0));
    }
}
