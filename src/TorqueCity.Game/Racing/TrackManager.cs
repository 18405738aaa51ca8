namespace TorqueCity.Game.Racing;

/// <summary>
/// Measures how far along its route a race car has come, moves the marker the AI steers at a little
/// ahead of it, and counts its laps.
/// </summary>
public sealed class TrackManager : Behaviour
{
    /// <summary>The lap length used while there is no route to measure.</summary>
    public const float DefaultLapLength = 1860f;
    public const int MaxLaps = 32;

    public WaypointManager? _waypointManager;
    public Transform? _target;
    /// <summary>Look-ahead of the target: metres, plus seconds of speed.</summary>
    public float _lato = 5f, _latf = 0.1f;
    /// <summary>Look-ahead of the target's heading: metres, plus seconds of speed.</summary>
    public float _laso = 10f, _lasf = 0.2f;
    public string _cName = "";
    /// <summary>Race position, written by the race HUD.</summary>
    public int _startPosition = 1;
    public float _progressDistance;
    /// <summary>Smoothed speed, metres per second.</summary>
    public float _speed;
    public Vector3 _lastPosition;
    public RoutePoint targetPoint, speedPoint, progressPoint;

    readonly float[] lapTimes = new float[MaxLaps];
    int lapsTimed, timedLap = 1;
    float lapStartTime = -1f;
    bool warned;

    /// <summary>The lap this car is on: 1 until it has gone once round the route.</summary>
    public int CurrentLap => (int)(_progressDistance / LapLength + 1f);

    /// <summary>One lap of the route this car follows.</summary>
    public float LapLength => _waypointManager != null && _waypointManager.Length > 0 ? _waypointManager.Length : DefaultLapLength;

    /// <summary>How far the car is beside the route, metres on the ground.</summary>
    public float LateralOffset { get; private set; }

    public ReadOnlySpan<float> LapTimes => lapTimes.AsSpan(0, lapsTimed);

    public override void Start() => _lastPosition = Transform.Position;

    /// <summary>Lap times count from now (the start signal).</summary>
    public void BeginTiming(float time)
    {
        lapStartTime = time;
        lapsTimed = 0;
        timedLap = CurrentLap;
    }

    public override void Update()
    {
        var route = _waypointManager;
        if (route == null || route.Length <= 0)
        {
            if (!warned) { warned = true; Log.Warning($"Race car '{Name}' has no route to follow."); }
            return;
        }
        var pos = Transform.Position;
        float dt = Time.DeltaTime;
        if (dt > 0) _speed = MathX.Lerp(_speed, Vector3.Distance(_lastPosition, pos) / Time.FixedDeltaTime, dt);

        targetPoint = route.GetRoutePoint(_progressDistance + _lato + _latf * _speed);
        speedPoint = route.GetRoutePoint(_progressDistance + _laso + _lasf * _speed);
        if (_target != null)
        {
            _target.Position = targetPoint.position;
            _target.Rotation = MathX.LookRotation(speedPoint.direction);
        }

        progressPoint = route.GetRoutePoint(_progressDistance);
        var d = progressPoint.position - pos;
        if (Vector3.Dot(d, progressPoint.direction) < 0) _progressDistance += d.Length() * 0.5f;
        var along = progressPoint.direction * Vector3.Dot(d, progressPoint.direction);
        var beside = d - along;
        LateralOffset = MathF.Sqrt(beside.X * beside.X + beside.Z * beside.Z);
        _lastPosition = pos;
        TimeLaps();
    }

    void TimeLaps()
    {
        if (lapStartTime < 0) return;
        int lap = CurrentLap;
        if (lap == timedLap) return;
        float now = Time.GameTime;
        if (lapsTimed < MaxLaps) lapTimes[lapsTimed++] = now - lapStartTime;
        lapStartTime = now;
        timedLap = lap;
    }
}
