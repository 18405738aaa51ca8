/*
 * Builds the drivable car in scenes of different names and checks where its exhaust smoke appears.
 * Boot opens a scene that holds only a ground and the car and runs it for one second, and Smoke
 * then gathers the particle systems found there. The road test compares them with the pipe anchors
 * of the car's body, and the other test expects none under the garage and shop names.
 */
using TorqueCity.Content.Cars;
using TorqueCity.Game.CarBuild;

namespace TorqueCity.Content.Tests.Cars;

/// <summary>The drivable car's exhaust smoke, made by its spawners in the scene it is built in.</summary>
public class ExhaustSmokeTests
{
    /// <summary>
    /// The caller owns the returned runtime and must dispose it.
    /// </summary>
    static GameRuntime Boot(string scene, string carID)
    {
        var scenes = new SceneCatalog();
        var resources = new ResourceCatalog();
        // The content's scenes go into a catalogue that is thrown away. The runtime thus knows
        // only the scene registered below, even when that one bears the garage's name.
        ContentRegistry.RegisterAll(new SceneCatalog(), resources);
        scenes.Register(scene, () =>
        {
            var ground = new GameObject("Ground") { Tag = "Ground" };
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().Size = new Vector3(400, 1, 400);
            TheManager.CreateCarForGamePlay(new GameObject("Spawn").Transform);
        });
        var runtime = new GameRuntime(scenes, resources, new MemoryPreferenceStore());
        SavedData.WriteFirstRunDefaults();
        // Written after the first-run defaults, so that they cannot replace the chosen car, and
        // before the scene opens, because its builder creates the car.
        PlayerPrefs.SetString(SavedData.ProfileKey(SavedKeys.CurrentCarID), carID);
        runtime.Scenes.Open(scene);
        runtime.StepSeconds(1f, 1f / 60f);
        return runtime;
    }

    static List<ParticleSystem> Smoke() =>
        GameObject.FindObjectsOfType<ExhaustSmoke>().Select(s => s.GetComponent<ParticleSystem>()!).ToList();

    [Theory]
    [InlineData("010")]
    [InlineData("050")]
    public void A_driven_car_breathes_smoke_from_each_tail_pipe_and_more_on_the_gas(string carID)
    {
        using var runtime = Boot("city-under-test", carID);
        var car = TheManager.carObject!.Transform;
        var pipes = CarBodyMeshes.For(CarCatalog.Find(carID)!).Anchors.Exhausts;
        var smoke = Smoke();
        Assert.Equal(pipes.Length, smoke.Count);
        foreach (var ps in smoke)
        {
            Assert.Same(car, ps.Transform.Parent);
            // The anchors are in the car's own space, so the world position is converted before
            // the two are compared.
            var at = car.InverseTransformPoint(ps.Transform.Position);
            Assert.Contains(pipes, p => Vector3.Distance(p, at) < 0.05f);
            // It blows backwards, out of the pipe.
            Assert.True(Vector3.Dot(ps.Transform.Forward, car.Forward) < -0.99f);
            Assert.True(ps.IsPlaying && ps.ParticleCount > 0);
            Assert.All(ps.Particles.ToArray(), p => Assert.True(car.InverseTransformPoint(p.Position).Z < pipes[0].Z + 0.1f));
        }
        // The idle rate is read before the gas is set. With 10 at idle, the rate two frames later
        // must be above 20.
        float idle = smoke[0].EmissionRate;
        TheManager.mox_controller!.GasInput = 1f;
        runtime.StepFrames(2, 1f / 60f);
        Assert.True(smoke[0].EmissionRate > 2f * idle, $"idle {idle}, on the gas {smoke[0].EmissionRate}");
    }

    [Theory]
    [InlineData(MainGarageManager.SceneName)]
    [InlineData(ExhaustParticleSpawner.CarShopScene)]
    [InlineData(ExhaustParticleSpawner.TuningShopScene)]
    public void The_garage_and_the_shops_show_cars_without_smoke(string scene)
    {
        using var runtime = Boot(scene, "010");
        Assert.NotNull(TheManager.carObject);
        // Shows that the car does carry spawners here, so the empty smoke list below cannot come
        // from a car without any.
        Assert.NotEmpty(TheManager.carObject!.GetComponentsInChildren<ExhaustParticleSpawner>(true));
        Assert.Empty(Smoke());
    }
}
