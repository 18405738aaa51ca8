using TorqueCity.Game.Core.Ghosts;

namespace TorqueCity.Game.Racing;

/// <summary>
/// The circuit's record run as a ghost: it waits on the grid, goes at the green beside the followed car,
/// and from the green the followed car's own run is recorded for the record it may set.
/// </summary>
public sealed class RaceGhost : Behaviour
{
    public UiManager? hud;
    /// <summary>The circuit's run key (<see cref="GhostRecords.RaceRun"/>).</summary>
    public string run = GhostRecords.RaceRun(0);
    /// <summary>The body the followed car races in.</summary>
    public string carId = "";

    GhostCar? ghost;
    PoseRecorder? recorder;

    public GhostCar? Ghost => ghost;
    public PoseRecorder? Recorder => recorder;

    public override void Start()
    {
        var car = hud != null && hud.car.Length > 0 ? hud.car[0] : null;
        if (GhostRecords.Enabled && GhostRecords.Ghost(run) is { } best) ghost = GhostCar.Spawn(carId, best, car?.Transform);
    }

    public override void Update()
    {
        if (recorder != null || hud == null || !hud.running) return;
        var car = hud.car.Length > 0 ? hud.car[0] : null;
        if (car == null) return;
        recorder = car.GetComponent<PoseRecorder>() ?? car.GameObject.AddComponent<PoseRecorder>();
        recorder.Begin();
        ghost?.Go();
    }

    /// <summary>The flag: nothing more is recorded.</summary>
    public void Stop() => recorder?.Stop();
}
