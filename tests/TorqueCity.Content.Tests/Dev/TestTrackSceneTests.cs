/*
 * Drives the test track with simulated keys and checks distance, gate triggers, chase camera and
 * braking. The steps build on each other: the car's place and speed carry over from one check to
 * the next.
 */
using TorqueCity.Content.Dev;
using TorqueCity.Engine.Traffic;

namespace TorqueCity.Content.Tests.Dev;

public class TestTrackSceneTests
{

    [Fact]
    public void The_test_track_drives_on_the_keyboard_through_its_gates_with_traffic_running()
    {
        var scenes = new SceneCatalog();
        var resources = new ResourceCatalog();
        ContentRegistry.RegisterAll(scenes, resources);
        using var rt = new GameRuntime(scenes, resources, new MemoryPreferenceStore());
        rt.Scenes.Open(TestTrackScene.Name);
        var car = GameObject.FindWithTag("Player")!.GetComponent<VehicleController>()!;
        var start = car.Transform.Position;
        rt.StepSeconds(1f);
        Assert.Equal(20, GameObject.FindObjectOfType<TrafficSpawner>()!.Cars.Count(c => c.GameObject.ActiveSelf));

        rt.Input.SetKey(KeyCode.W, true);
        rt.StepSeconds(8f);
        Assert.True(car.Transform.Position.Z - start.Z > 150f);
        // W is still held. A car starting far back can cover 150 units and be short of Z 120, so
        // it gets up to 600 more frames, or 10 s.
        for (int i = 0; i < 600 && car.Transform.Position.Z < 120f; i++) rt.Step(1f / 60f);
        rt.Input.SetKey(KeyCode.W, false);
        Assert.True(MathF.Abs(car.Transform.Position.X - start.X) < 3f);
        var gate = GameObject.Find("Gate 100")!.GetComponent<DevTriggerMarker>()!;
        // One enter and one exit prove a single clean pass.
        Assert.Equal(1, gate.Enters);
        Assert.Equal(1, gate.Exits);

        // The chase camera sits behind the car.
        var rig = GameObject.FindObjectOfType<VehicleCamera>()!;
        Assert.True(rig.Transform.Position.Z < car.Transform.Position.Z - 2f);

        rt.Input.SetKey(KeyCode.S, true);
        rt.StepSeconds(5f);
        // Holding S may end in a near stop or in reverse; both pass.
        Assert.True(car.Speed < 1f || car.Direction < 0);
    }
}
