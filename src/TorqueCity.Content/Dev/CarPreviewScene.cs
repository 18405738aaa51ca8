/*
 * Lays out a static scene for comparing cars. Build makes light, sky and ground, places one
 * showroom body per catalogue entry through ShowroomCar, adds one drivable car, and gives their
 * positions to an orbit camera. Both kinds of car go through Mount and then Paint. That order
 * matters, because Paint only reaches renderers already below the car, and the wheels are separate
 * prefabs added by Mount.
 */
using TorqueCity.Content.Cars;
using TorqueCity.Content.Cars.Wheels;

namespace TorqueCity.Content.Dev;

/// <summary>
/// Every car of the catalogue for looking at: the showroom bodies in a row on their stock rims and tires,
/// each painted its stock colour, and behind them the drivable car of the first design standing on its
/// wheels. Nothing is read from or written to the saved data.
/// </summary>
public static class CarPreviewScene
{
    public const string Name = "car-preview";
    public const float Spacing = 3.4f;
    /// <summary>
    /// Behind the row, which stands at z 0.
    /// </summary>
    public static readonly Vector3 DrivableCarPosition = new(0, 0, -7);

    public static void Build()
    {
        var sunObject = new GameObject("Sun");
        var sun = sunObject.AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Shadows = LightShadows.Soft;
        sun.ShadowStrength = 0.8f;
        var sky = new GameObject("Sky").AddComponent<Sky>();
        sky.Sun = sun;
        sky.Hour = 15f;
        sky.SunriseAzimuth = 200f;
        // Applied last, once the sun, hour and azimuth it works from are set.
        sky.Apply();

        var ground = new GameObject("Ground");
        // The collider is 1 thick, so lowering it by 0.5 puts its top at y 0, level with the
        // visible plane.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(400, 1, 400);
        var look = new GameObject("Ground Surface");
        var r = look.AddComponent<MeshRenderer>();
        r.Mesh = Primitives.Plane(400, 400, 20, 20);
        r.Material = new Material("Preview Ground", Shaders.MobileDiffuse) { Color = new Color(0.55f, 0.56f, 0.58f) };

        var focus = new List<Vector3>();
        var cars = CarCatalog.All;
        for (int i = 0; i < cars.Count; i++)
        {
            // Centres the row on x 0 for any count. Four cars stand at -5.1, -1.7, 1.7 and 5.1.
            var at = new Vector3((i - (cars.Count - 1) / 2f) * Spacing, 0, 0);
            ShowroomCar(cars[i], at);
            focus.Add(at);
        }
        // Needs at least one design in the catalogue; an empty one would fail here.
        DrivableCar(cars[0]);
        focus.Add(DrivableCarPosition);

        var camObject = new GameObject("Preview Camera");
        var cam = camObject.AddComponent<Camera>();
        cam.FarClipPlane = 400f;
        cam.FieldOfView = 50f;
        var orbit = camObject.AddComponent<DevOrbitCamera>();
        // Holds the row in catalogue order, with the drivable car as the last entry.
        orbit.Focus = focus.ToArray();
        orbit.Overview = new Vector3(0, 0, -2);
        // Target and distance start at the overview values, and Place comes after all the settings
        // so that the first view uses them.
        orbit.Target = orbit.Overview;
        orbit.Distance = orbit.OverviewDistance = 15f;
        orbit.Height = 4f;
        orbit.Place();
    }

    static void ShowroomCar(CarDesign d, Vector3 at)
    {
        // The body, its shadow and the part keeper are required: a missing one stops the scene
        // with an exception, whereas Mount skips a missing rim or tire.
        var body = GameObject.Instantiate(Resources.Load<Prefab>(CarPaths.ShowroomBody(d.Id))!, at, Quaternion.Identity);
        var keeper = body.GetComponent<PartKeeperSimple>()!;
        Mount(keeper.wheelPositions, d.StockRimId, d.StockTireSizeId);
        GameObject.Instantiate(Resources.Load<Prefab>(CarPaths.Shadow(d.Id))!, body.Transform);
        Paint(body, d);
    }

    static void DrivableCar(CarDesign d)
    {
        var car = GameObject.Instantiate(Resources.Load<Prefab>(CarConfiguration.CarPrefabPath(d.Id))!, DrivableCarPosition, Quaternion.Identity);
        // Replaces the tag the prefab came with, so a search by that tag does not pick up this
        // display car.
        car.Tag = "Untagged";
        Mount(car.GetComponent<PartKeeperSimple>()!.wheelPositions, d.StockRimId, d.StockTireSizeId);
        Paint(car, d);
    }

    /// <summary>Rims and tires as the garage fits them: right wheels turned half round, rims scaled for the tire.</summary>
    static void Mount(Transform[] wheels, string rimID, string sizeID)
    {
        var rim = Resources.Load<Prefab>(CarPaths.Rim(rimID));
        var tire = Resources.Load<Prefab>(CarPaths.Tire(WheelPrefabs.TireType, sizeID));
        float s = TheManager.CurrentRimSize(sizeID);
        for (int i = 0; i < wheels.Length; i++)
        {
            // Relies on wheelPositions alternating left and right: indexes 0 and 2 stay as they
            // are, 1 and 3 are turned to face outwards.
            var turn = MathX.Euler(0, i % 2 == 0 ? 0 : 180, 0);
            // Local X runs along the axle, so scaling only Y and Z changes the rim's diameter and
            // keeps its width. A factor of 1.1 makes it a tenth larger across.
            if (rim != null) GameObject.Instantiate(rim, wheels[i]).Transform.SetLocalPose(turn, new Vector3(1, s, s));
            if (tire != null) GameObject.Instantiate(tire, wheels[i]).Transform.SetLocalPose(turn, Vector3.One);
        }
    }

    static void SetLocalPose(this Transform t, Quaternion rotation, Vector3 scale)
    {
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = rotation;
        t.LocalScale = scale;
    }

    /// <summary>
    /// The game paints one shared set of materials; side by side, each car here gets copies in its own
    /// stock colours instead.
    /// </summary>
    static void Paint(GameObject car, CarDesign d)
    {
        // Maps each shared material to this car's copy, so parts that shared one still do. The map
        // lasts for one call, which keeps the cars apart.
        var copies = new Dictionary<Material, Material>();
        // True includes inactive children, so parts that are switched off get painted too.
        foreach (var r in car.GetComponentsInChildren<MeshRenderer>(true))
        {
            var m = r.Material;
            if (m == null) continue;
            if (!copies.TryGetValue(m, out var copy))
            {
                copy = new Material(m);
                // Matching is by exact material name; a renamed material falls through to the last
                // case and keeps its own colour.
                var color = m.Name switch
                {
                    "carpaint_main" or "carpaint_hood" or "carpaint_roof" or "carpaint_spoiler" => d.StockColor,
                    "rim" => d.StockRimColor,
                    "caliper" => d.StockCaliperColor,
                    "carpaint_windows" or "carpaint_windows_sideback" => d.StockWindowColor,
                    _ => m.Color,
                };
                copy.Color = color;
                copies[m] = copy;
            }
            r.Material = copy;
        }
    }
}
