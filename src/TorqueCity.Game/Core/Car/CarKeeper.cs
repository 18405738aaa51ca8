namespace TorqueCity.Game.Core.Car;

/// <summary>Per-car parts of a car template: camera anchors, wheel models, projectors, sound tuning.</summary>
public sealed class CarKeeper : Component
{
    public Transform? hoodCameraTransform;
    public Transform? insideCameraTransform;
    /// <summary>The wheel models, hidden in the hood and inside views.</summary>
    public Transform[] wheelTransforms = [];
    /// <summary>Blob shadow and LED glow projectors (plain objects until projectors exist).</summary>
    public GameObject? shadowProjector;
    public GameObject? ledProjector;
    public float skidAudioPitch;
    /// <summary>When set, the engine level picks the maximum engine-sound pitch from <see cref="enginePitch"/>.</summary>
    public bool updateEnginePitch;
    public float[] enginePitch = [];
    public Transform? rearLensPivot;
    public Transform? headLensPivot;
}
