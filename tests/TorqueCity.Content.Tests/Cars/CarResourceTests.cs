/*
 * Checks that the resource paths read by the car code hold the components, values and shared
 * materials it relies on. Each test creates its own CarGame, which starts the runtime with the
 * real content and collects logged errors, and then reads prefab templates, materials and sounds
 * without driving a car. One theory runs per catalogue car; the two facts cover the order of the
 * car list and the resources that cars share. Every test disposes its CarGame, which puts the
 * previous log sink back.
 */
using TorqueCity.Content.Cars;
using TorqueCity.Engine.Audio;
using TorqueCity.Engine.Tweens;

namespace TorqueCity.Content.Tests.Cars;

public class CarResourceTests
{
    /// <summary>
    /// The cases come from the catalogue itself, so a car added there is tested without a change
    /// here. The list is read outside any CarGame and must not need a running game.
    /// </summary>
    public static TheoryData<string> CarIds() => new(CarCatalog.All.Select(c => c.Id));

    [Theory]
    [MemberData(nameof(CarIds))]
    public void Every_car_template_carries_what_the_car_assembly_looks_up(string id)
    {
        using var game = new CarGame();
        // The template itself is inspected, not an instance, so these are the values a car has
        // before any frame runs.
        var template = Resources.Load<Prefab>(CarConfiguration.CarPrefabPath(id))!.Template;

        var definition = template.GetComponent<StockCarProperties>()!;
        var design = CarCatalog.Find(id)!;
        Assert.Equal(id, definition.carID);
        Assert.Equal(design.Level, definition.requiredLevel);
        Assert.Equal(design.StockColor, definition.stockColor);
        Assert.Equal(design.StockRimId, definition.stockRimID);
        Assert.NotNull(Resources.Load<Prefab>(CarPaths.Rim(definition.stockRimID)));
        Assert.NotNull(Resources.Load<Prefab>(CarPaths.Tire(definition.stockTireType, definition.stockTireSizeID)));
        Assert.True(definition.stockCarViewDistance > 4f && definition.stockTorque > 0 && definition.weight > 0);
        Assert.Equal("Player", template.Tag);

        var controller = template.GetComponent<VehicleController>()!;
        Assert.NotNull(template.GetComponent<Rigidbody>());
        Assert.NotNull(template.GetComponent<CarCollision>());
        Assert.NotNull(controller.EngineClip);
        Assert.NotNull(controller.SkidClip);
        Assert.NotNull(template.Transform.FindDeep("c"));

        // The hood and inside cameras must start inactive. The LED projector and both lens pivots
        // must be null in every template, so a car that gains one of them fails here.
        var keeper = template.GetComponent<CarKeeper>()!;
        Assert.False(keeper.hoodCameraTransform!.GameObject.ActiveSelf);
        Assert.False(keeper.insideCameraTransform!.GameObject.ActiveSelf);
        Assert.NotNull(keeper.shadowProjector!.GetComponent<Projector>()!.Material);
        Assert.Null(keeper.ledProjector);
        Assert.True(keeper.updateEnginePitch);
        Assert.True(keeper.enginePitch.Length >= 21);
        // Zip pairs each pitch with its successor, so the table must rise strictly: 0.5, 0.6, 0.6
        // fails on its last pair.
        Assert.True(keeper.enginePitch.Zip(keeper.enginePitch.Skip(1)).All(p => p.Second > p.First));
        Assert.Null(keeper.rearLensPivot);
        Assert.Null(keeper.headLensPivot);

        // The wheel models the colliders pose are the parts keeper's wheel positions, front left first.
        var parts = template.GetComponent<PartKeeperSimple>()!;
        Assert.NotNull(parts.partsParentPosition);
        Assert.NotNull(parts.roofScoopPosition);
        Assert.Equal(4, parts.wheelPositions.Length);
        // Sequences are compared item by item, so the same four wheel models in another order fail
        // as well.
        Assert.Equal(parts.wheelPositions, controller.Wheels.Select(w => w!.WheelModel));
        Assert.Equal(keeper.wheelTransforms, parts.wheelPositions);
        // Negative X is the left side and positive Z the front, which ties the first wheel to its
        // real corner and not just to its name.
        Assert.True(controller.FrontLeftWheel!.Transform.LocalPosition.X < 0 && controller.FrontLeftWheel.Transform.LocalPosition.Z > 0);
        Assert.All(parts.wheelPositions, w => Assert.True(w.IsChildOf(parts.partsParentPosition!)));
        var calipers = template.GetComponentsInChildren<MeshRenderer>(true).Where(r => r.GameObject.Tag == "caliper").ToList();
        Assert.Equal(4, calipers.Count);
        // Same compares references: only calipers that hold the shared material itself change when
        // that material is repainted.
        Assert.All(calipers, c => Assert.Same(Resources.Load<Material>(CarPaths.CaliperMaterial), c.Material));

        var flares = template.GetComponent<LensFlaresArray>()!;
        // Each of these groups is one pair of lights, while the indicators checked below are four.
        // The Z limits then keep headlights at the nose and brake lights at the tail.
        foreach (var group in new[] { flares.brakelights, flares.headlights, flares.reverselights, flares.backlights })
        {
            Assert.Equal(2, group.Length);
            Assert.All(group, g => Assert.NotNull(g.GetComponent<LensFlare>()));
        }
        Assert.Equal(4, flares.indicators.Length);
        Assert.True(flares.headlights[0].Transform.LocalPosition.Z > 1f && flares.brakelights[0].Transform.LocalPosition.Z < -1f);

        // The body is painted with the shared materials, so repainting them repaints the car.
        var renderers = template.GetComponentsInChildren<MeshRenderer>(true);
        // Each path needs at least one renderer that uses that very material object, because an
        // equal-looking copy would miss a repaint. The brake light path takes the car's id, while
        // the others are the same for every car.
        foreach (var path in new[] { CarPaths.CarMainMaterial, CarPaths.HoodMaterial, CarPaths.RoofMaterial, CarPaths.WindowMaterial,
                     CarPaths.SideBackWindowMaterial, CarPaths.BrakeLightMaterial(id), CarPaths.DiskMaterial })
            Assert.Contains(renderers, r => ReferenceEquals(r.Material, Resources.Load<Material>(path)));
        Assert.All(renderers, r => Assert.NotNull(r.Material));

        Assert.NotNull(Resources.Load<Prefab>(CarPaths.ShowroomBody(id))!.Template.GetComponent<PartKeeperSimple>());
        Assert.NotNull(Resources.Load<Prefab>(CarPaths.Shadow(id))!.Template.GetComponent<Projector>());
        Assert.Equal(1f, Resources.Load<Material>(CarPaths.BrakeLightMaterial(id))!.GetFloat("_Intensity"));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_garage_lists_every_catalogue_car_in_order()
    {
        using var game = new CarGame();
        var cars = Resources.LoadAll<Prefab>("CarPrefabs/");
        // The loaded list is compared unsorted, so a missing, extra or misplaced prefab fails. The
        // order in which LoadAll returns the folder is therefore part of what is checked.
        Assert.Equal(CarCatalog.All.Select(c => c.Id), cars.Select(p => p.Template.GetComponent<StockCarProperties>()!.carID));
    }

    [Fact]
    public void Shared_materials_rims_tires_and_effects_exist_under_their_paths()
    {
        using var game = new CarGame();
        foreach (var path in new[] { CarPaths.CarMainMaterial, CarPaths.HoodMaterial, CarPaths.RoofMaterial, CarPaths.SpoilerMaterial })
        {
            var paint = Resources.Load<Material>(path)!;
            Assert.Equal(ShaderKind.Standard, Shaders.Classify(paint.Shader));
            // All four paint materials must offer the same set of properties, so code that sets
            // one of them can treat the others alike.
            Assert.True(paint.HasColor("_OverlayColor") && paint.HasFloat("_Glossiness") && paint.HasFloat("_ReflectionGlossiness") && paint.HasFloat("_Metallic"));
        }
        foreach (var path in new[] { CarPaths.WindowMaterial, CarPaths.SideBackWindowMaterial })
        {
            var glass = Resources.Load<Material>(path)!;
            Assert.True(Shaders.IsBlended(glass));
            // Both ends are excluded: alpha 0 would make the glass invisible and alpha 1 would
            // make it opaque.
            Assert.True(glass.Color.a is > 0 and < 1);
        }
        foreach (var path in new[] { CarPaths.CaliperMaterial, CarPaths.RimMaterial, CarPaths.TireSideMaterial, CarPaths.DiskMaterial,
                     CarPaths.DiskDiffuseMaterial, CarPaths.WheelsLodMaterial, CarPaths.LedMaterial, CarPaths.SkidMaterial })
            Assert.NotNull(Shaders.Find(Resources.Load<Material>(path)!.Shader));
        Assert.True(Shaders.IsBlended(Resources.Load<Material>(CarPaths.SkidMaterial)!));

        var vinyl = Resources.Load<Texture>(CarPaths.Vinyl("Plain", "000"))!;
        // Vinyl 000 stands for no vinyl, so every pixel must be fully transparent.
        Assert.All(vinyl.Pixels, p => Assert.Equal(0f, p.a));

        Assert.True(Resources.LoadAll<Prefab>("Wheels/Rims/").Count >= 5);
        // These rims share one material object, so one change to it shows on whichever rim is
        // fitted.
        foreach (var rim in new[] { "010", "020", "030", "040", "050" })
            Assert.Same(Resources.Load<Material>(CarPaths.RimMaterial), Resources.Load<Prefab>(CarPaths.Rim(rim))!.Template.GetComponent<MeshRenderer>()!.Material);
        var tires = Resources.LoadAll<Prefab>("Wheels/Tires/Standard/");
        Assert.Equal(7, tires.Count);
        // Distinct compares the exact mesh heights. Two tires of equal height would leave six
        // values instead of seven, so each size must really differ in its mesh.
        Assert.Equal(7, tires.Select(t => t.Template.GetComponent<MeshRenderer>()!.Mesh!.BoundsMax.Y).Distinct().Count());

        var rig = Resources.Load<Prefab>(CarPaths.ChaseCamera)!.Template;
        var camera = rig.GetComponentInChildren<Camera>(true)!;
        Assert.NotNull(rig.GetComponent<VehicleCamera>());
        // The camera has to sit on an object below the rig, not on the one that carries
        // VehicleCamera.
        Assert.NotSame(rig, camera.GameObject);
        Assert.Equal(400f, camera.FarClipPlane);
        Assert.Equal(60f, camera.FieldOfView);
        Assert.False(camera.GameObject.GetComponent<BlurEffect>()!.IsBlurring);

        var head = Resources.Load<Prefab>(CarPaths.HeadLight)!.Template.GetComponent<Light>()!;
        Assert.Equal(LightType.Spot, head.Type);
        Assert.NotNull(Resources.Load<Prefab>(CarPaths.NosLightEffect)!.Template.GetComponent<ParticleSystem>());
        Assert.NotNull(Resources.Load<Prefab>(CarPaths.WheelSand)!.Template.GetComponentInChildren<ParticleSystem>(true));
        var views = Resources.Load<Prefab>(CarPaths.CinematicCameraPositions)!.Template.Transform;
        Assert.Equal(5, views.ChildCount);
        // A view whose tween starts and ends at the same point would stand still, so the two must
        // differ.
        Assert.All(views.Children, v => Assert.NotEqual(v.GameObject.GetComponent<TweenPosition>()!.From, v.GameObject.GetComponent<TweenPosition>()!.To));
        var offroad = Resources.Load<Prefab>(CarPaths.OffroadSound)!.Template.GetComponent<AudioSource>()!;
        Assert.True(offroad.Loop);
        Assert.NotNull(offroad.Clip);

        Assert.NotNull(Resources.Load<AudioClip>("Audios/GeneralClick"));
        var voices = Resources.LoadAll<AudioClip>("Audios/CrashHuman/");
        Assert.Equal(3, voices.Count);
        // The cast to int comes before Abs because the absolute value of -32768 does not fit in 16
        // bits. A peak above 10000 rules out a silent or very faint clip.
        Assert.All(voices, v => Assert.True(v.Length > 0.2f && v.Samples.Max(s => Math.Abs((int)s)) > 10000));
        Assert.Empty(game.Errors);
    }
}
