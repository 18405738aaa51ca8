/*
 * Drives a CarEngine by turning the place of a target transform into steering and throttle at each
 * physics step. SetTarget supplies the target and starts the driving; while stopped, FixedUpdate
 * sends zero input. Each step picks a desired speed from the brake condition, shifts the aim point
 * sideways, then converts speed error and bearing into input. OnCollisionEnter sends no input
 * itself: it leaves a deadline, a slowdown and an offset for later steps to read.
 */
namespace TorqueCity.Game.Racing;

/// <summary>
/// The AI driver: aims at the marker its track manager moves ahead along the route, slows down as caution
/// asks, wanders a little so cars do not drive in a line, and steps aside for a second after touching a rival.
/// </summary>
[ExecutionOrder(5)]
public sealed class AiControl : Behaviour
{
    public BrakeCondition _brakeCondition = BrakeCondition.TargetDistance;
    public float _cautiousSpeedFactor = 0.05f, _cautiousMaxAngle = 50f, _cautiousMaxDistance = 100f, _cautiousAngularVelocityFactor = 30f;
    public float _steerSensitivity = 0.05f, _accelSensitivity = 0.04f, _brakeSensitivity = 1f;
    public float _lateralWanderDistance = 3f, _lateralWanderSpeed = 0.1f;
    public float _accelWanderAmount = 0.1f, _accelWanderSpeed = 0.1f;
    public bool _start;
    public Transform? _target;
    public bool _StopWhenTargetReached;
    public float _reachTargetThreshold = 2f;
    /// <summary>
    /// Second coordinate of both noise lookups, from 0 up to 100, so cars with different draws
    /// drift differently.
    /// </summary>
    public float _randomPerlin;
    public float _avoidOtherCarTime, _avoidOtherCarSlowdown, _avoidPathOffset;
    public CarEngine? _carEngine;
    public Rigidbody? _rigidbody;

    // From the runtime's random numbers, so a race can be run again the same way.
    public override void Awake() => _randomPerlin = (GameRuntime.Current?.Random ?? Random.Shared).NextSingle() * 100f;

    public override void Start()
    {
        _carEngine ??= GetComponent<CarEngine>();
        _rigidbody ??= GetComponent<Rigidbody>();
    }

    public void SetTarget(Transform target)
    {
        _target = target;
        _start = true;
    }

    public override void FixedUpdate()
    {
        var engine = _carEngine;
        if (engine == null) return;
        if (_target == null || !_start || _rigidbody == null)
        {
            engine.GetInput(0, 0, 0, 0);
            return;
        }
        var t = Transform;
        var velocity = _rigidbody.Velocity;
        float top = engine.GetTopSpeed;
        // At low speed the velocity gives no dependable heading, so the car's own forward stands
        // in.
        var reference = velocity.Length() > top * 0.1f ? velocity : t.Forward;
        float spin = _rigidbody.AngularVelocity.Length() * _cautiousAngularVelocityFactor;

        float desired = top;
        switch (_brakeCondition)
        {
            case BrakeCondition.TargetDirectionDiference:
            {
                float angle = MathX.AngleBetween(_target.Forward, reference);
                float caution = MathX.InverseLerp(0, _cautiousMaxAngle, MathF.Max(spin, angle));
                desired = MathX.Lerp(top, top * _cautiousSpeedFactor, caution);
                break;
            }
            case BrakeCondition.TargetDistance:
            {
                float distance = Vector3.Distance(_target.Position, t.Position);
                // The stronger caution wins. With the defaults, a distance of 25 gives 0.75, and
                // desired falls to 0.2875 of top speed.
                float caution = MathF.Max(MathX.InverseLerp(_cautiousMaxDistance, 0, distance), MathX.InverseLerp(0, _cautiousMaxAngle, spin));
                desired = MathX.Lerp(top, top * _cautiousSpeedFactor, caution);
                break;
            }
        }

        float now = Time.GameTime;
        Vector3 aim;
        if (now < _avoidOtherCarTime)
        {
            desired *= _avoidOtherCarSlowdown;
            aim = _target.Position + _target.Right * _avoidPathOffset;
        }
        else
        {
            // Noise of 0.5 means no offset; 0 and 1 mean the full wander distance to either side.
            aim = _target.Position + _target.Right * (_lateralWanderDistance * (2f * Perlin.Noise(now * _lateralWanderSpeed, _randomPerlin) - 1f));
        }

        float speed = engine.CurrentSpeed;
        // With the defaults, being 25 too slow asks for full throttle, while being 1 too fast
        // already asks for full braking.
        float gain = desired >= speed ? _accelSensitivity : _brakeSensitivity;
        float accel = Math.Clamp((desired - speed) * gain, -1f, 1f)
            * ((1f - _accelWanderAmount) + Perlin.Noise(now * _accelWanderSpeed, _randomPerlin) * _accelWanderAmount);

        var local = t.InverseTransformPoint(aim);
        // Positive is to the right; at 0.05 per degree, a target 20 degrees off gives full
        // steering.
        float steer = Math.Clamp(MathF.Atan2(local.X, local.Z) * MathX.Rad2Deg * _steerSensitivity, -1f, 1f);
        engine.GetInput(steer, accel, accel, 0);

        // Once cleared, the car gets zero input until _start is set again.
        if (_StopWhenTargetReached && Vector3.Distance(aim, t.Position) < _reachTargetThreshold) _start = false;
    }

    public override void OnCollisionEnter(Collision collision)
    {
        var other = collision.GameObject.GetComponentInParent<CarEngine>();
        if (other == null || other == _carEngine) return;
        var t = Transform;
        var toOther = other.Transform.Position - t.Position;
        // Another touch restarts the second. Only a rival ahead halves the speed; one on the right
        // gives a negative offset, so the aim moves left of the target.
        _avoidOtherCarTime = Time.GameTime + 1f;
        _avoidOtherCarSlowdown = Vector3.Dot(t.Forward, toOther) > 0 ? 0.5f : 1f;
        float bearing = Vector3.Dot(t.Right, toOther);
        _avoidPathOffset = -_lateralWanderDistance * MathF.Sign(bearing);
    }
}
