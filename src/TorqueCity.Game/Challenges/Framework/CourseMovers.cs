namespace TorqueCity.Game.Challenges.Framework;

/// <summary>A platform sliding back and forth by its distance, forever.</summary>
public sealed class PlatformMover : Behaviour
{
    public Vector3 moveDistance;
    public float movingTime = 1f;

    public override void Start() =>
        Tween3D.MoveTo(GameObject, Transform.LocalPosition + moveDistance, movingTime * 1.5f, "easeInOutCubic", LoopType.PingPong, isLocal: true);
}

/// <summary>A hammer swinging about its z axis and back, forever.</summary>
public sealed class HammerMover : Behaviour
{
    public float rotateZ;

    public override void Start() =>
        Tween3D.RotateTo(GameObject, new Vector3(0f, 0f, rotateZ), 3f, "easeInOutQuad", LoopType.PingPong, isLocal: true);
}

/// <summary>Drains a bar: a full one empties in <see cref="time"/> seconds of game time.</summary>
public sealed class SliderDecreaseValueOverTime : Behaviour
{
    public UiSlider? slider;
    public float time = 10f;

    public override void Update()
    {
        if (slider == null || time <= 0f) return;
        slider.SetValueWithoutNotify(slider.Value - Time.DeltaTime / time);
    }
}
