namespace TorqueCity.Content.Dev;

/// <summary>
/// The driving world without a car, to look at: <c>./play --scene world-preview</c>. The camera orbits the
/// city; keys 1 to 5 switch to street, plaza, stunt plaza and driving views, Tab to free flight, N to night.
/// Traffic runs around the point the camera looks at, and the first cash set is out.
/// </summary>
public static class WorldPreviewScene
{
    public const string Name = "world-preview";

    public static void Build()
    {
        var world = FreeroamWorld.Build(CityPlan.Default);
        world.Root.AddComponent<WorldPreviewNightLook>().MainBuildingMaterial = world.MainBuildingMaterial;

        var camObject = new GameObject("Preview Camera");
        var cam = camObject.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        var focus = new GameObject("Preview Focus");
        var rig = camObject.AddComponent<WorldPreviewCamera>();
        rig.Camera = cam;
        rig.Focus = focus.Transform;
        rig.SetView(PreviewView.Aerial);

        if (Resources.Load<Prefab>(WorldResources.TrafficSpawnerPath) is { } traffic) traffic.Instantiate(null, null, focus.Transform);
        // Nothing here switches the detail areas, so their details stay on to be looked at.
        if (Resources.Load<Prefab>(WorldResources.CashParentsFolder + "0") is { } cash) cash.Instantiate();
    }
}
