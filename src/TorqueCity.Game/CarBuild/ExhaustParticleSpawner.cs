using TorqueCity.Engine.Scenes;

namespace TorqueCity.Game.CarBuild;

/// <summary>
/// Puts the exhaust smoke on a car: at this object's place and turn, under the car's chassis. The garage
/// and the shops show cars with the engine off, so there it makes none.
/// </summary>
public sealed class ExhaustParticleSpawner : Behaviour
{
    public const string TuningShopScene = "TuningShop", CarShopScene = "CarShop", GarageScene = "MainGarage";
    static readonly string[] quietScenes = [TuningShopScene, CarShopScene, GarageScene];

    public Prefab? exhaustParticle;

    /// <summary>The smoke made, if any.</summary>
    public GameObject? Spawned { get; private set; }

    public static bool IsQuietScene(string scene) => Array.IndexOf(quietScenes, scene) >= 0;

    public override void Start() => SpawnParticle();

    public void SpawnParticle()
    {
        if (exhaustParticle == null || (Spawned != null && Spawned.IsAlive) || IsQuietScene(SceneManager.ActiveSceneName)) return;
        var controller = GetComponentInParent<VehicleController>() ?? TheManager.mox_controller;
        var chassis = controller?.Body?.Transform ?? controller?.Transform ?? Transform.Parent;
        Spawned = GameObject.Instantiate(exhaustParticle, Transform.Position, Transform.Rotation, chassis);
    }
}
