/*
 * Checks how the menu switches the driving camera between third person, hood, inside and cinematic
 * views, and how the view-distance slider scales the chase camera. DriveRig builds the scene and
 * fills TheManager's static references, so it has to exist before carKeeper or the cameras are
 * read. A switch changes several things together: the mode name, the camera's parent, the rig's
 * mode, the wheels and the active anchors. Delayed changes run as coroutines, which rig.Step moves
 * forward.
 */
using TorqueCity.Engine.Audio;
using TorqueCity.Engine.UI;
using TorqueCity.Engine.Vehicle;
using TorqueCity.Game.Gameplay;

namespace TorqueCity.Game.Tests.Control;

public class CameraTests
{
    const float Tol = 1e-4f;

    /// <summary>
    /// Gathers what a camera switch must change together, so that one comparison catches a switch
    /// that was only half done. The first wheel stands for all of them; it is hidden in the hood
    /// and inside views.
    /// </summary>
    static (string mode, Transform? parent, VehicleCameraMode rigMode, bool wheels) View(DriveRig rig) =>
        (rig.Menu.currentCameraMode, rig.Rig.Transform.Parent, rig.Rig.Mode, TheManager.carKeeper!.wheelTransforms[0].GameObject.ActiveSelf);

    [Fact]
    public void The_camera_button_alternates_third_person_and_hood()
    {
        using var rig = new DriveRig();
        var keeper = TheManager.carKeeper!;
        rig.Menu.ChangeCamera();
        Assert.Equal(("Hood", keeper.hoodCameraTransform, VehicleCameraMode.FirstPerson, false), View(rig));
        // The pose is local to the hood anchor, so the camera follows the car with this fixed
        // offset and no turn of its own.
        Assert.Equal(new Vector3(0, 0, 3), rig.Rig.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, rig.Rig.Transform.LocalRotation);
        Assert.True(keeper.hoodCameraTransform!.GameObject.ActiveSelf);
        Assert.False(rig.Rig.ShakeEnabled);

        rig.Menu.ChangeCamera();
        Assert.Equal(("TPS", (Transform?)null, VehicleCameraMode.ThirdPerson, true), View(rig));
        // Leaving the view has to switch its anchor off as well as release the camera from it.
        Assert.False(keeper.hoodCameraTransform.GameObject.ActiveSelf);
        Assert.Equal(0, rig.Menu.currentCameraModeNumber);
    }

    [Fact]
    public void From_the_inside_view_the_camera_button_goes_to_the_hood()
    {
        using var rig = new DriveRig();
        var keeper = TheManager.carKeeper!;
        rig.Menu.UseInsideCamera();
        Assert.Equal(("Inside", keeper.insideCameraTransform, VehicleCameraMode.FirstPerson, false), View(rig));
        Assert.False(keeper.hoodCameraTransform!.GameObject.ActiveSelf);
        // Inside is not part of the button's cycle: from there a press leads to the hood, not to
        // third person.
        rig.Menu.ChangeCamera();
        Assert.Equal(("Hood", keeper.hoodCameraTransform, VehicleCameraMode.FirstPerson, false), View(rig));
        Assert.False(keeper.insideCameraTransform!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_camera_button_clicks()
    {
        using var rig = new DriveRig();
        var source = rig.Menu.GameObject.AddComponent<AudioSource>();
        rig.Menu.clickAudioSource = source;
        rig.Menu.generalClick = new AudioClip("GeneralClick", new short[100]);
        rig.Menu.ChangeCamera();
        Assert.Same(rig.Menu.generalClick, source.LastOneShot);
    }

    [Fact]
    public void The_cinematic_camera_never_uses_the_last_viewpoint()
    {
        using var rig = new DriveRig();
        var set = TheManager.cinematicCameraPositionsParent!.Transform;
        var used = new HashSet<int>();
        rig.Menu.UseCinematicCamera();
        Assert.Equal(("Cinematic", VehicleCameraMode.FirstPerson, true), (rig.Menu.currentCameraMode, rig.Rig.Mode, rig.Menu.usingCinematicCamera));
        Assert.True(set.GameObject.ActiveSelf);
        // Forty moves give the excluded viewpoint plenty of chances to turn up, and the set
        // collects the index of each one visited.
        for (int i = 0; i < 40; i++)
        {
            var on = rig.Rig.Transform.Parent!;
            Assert.True(on.GameObject.ActiveSelf);
            used.Add(on.GetSiblingIndex());
            rig.Menu.StartCoroutine(rig.Menu.ChangeCinematicCameraPosition());
            // The move waits one second of real time, and 61 steps are just enough to get past it.
            rig.Step(61);
            // A move may land on the viewpoint already in use, which then has to stay active; only
            // one that was left must be off.
            if (rig.Rig.Transform.Parent != on) Assert.False(on.GameObject.ActiveSelf);
        }
        Assert.DoesNotContain(DriveRig.ViewpointCount - 1, used);
        Assert.True(used.Count >= 2);
    }

    [Fact]
    public void The_cinematic_fade_shows_at_once_and_the_move_waits_a_second_of_real_time()
    {
        using var rig = new DriveRig();
        var fade = UiFactory.Sprite(rig.Root, "CinematicFade", Vector2.Zero, new Vector2(10, 10), Color.Black);
        fade.GameObject.SetActive(false);
        rig.Menu.finishedEventCinematicFade = fade.GameObject;
        rig.Menu.UseCinematicCamera();
        var first = rig.Rig.Transform.Parent;
        // With game time stopped, a wait measured in game time would never end, so the later move
        // proves that real time is used.
        rig.Game.Runtime.Time.TimeScale = 0f;
        rig.Menu.StartCoroutine(rig.Menu.ChangeCinematicCameraPosition());
        // No step has run yet, so the fade must come on in the part of the coroutine before its
        // first wait.
        Assert.True(fade.GameObject.ActiveSelf);
        rig.Step(30);
        Assert.Same(first, rig.Rig.Transform.Parent);
        rig.Step(31);
        Assert.NotSame(first, rig.Rig.Transform.Parent);
        // The move doesn't end the fade; this separate call does.
        rig.Menu.DisableCinematicFade();
        Assert.False(fade.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_main_camera_goes_off_after_its_delay_in_real_time()
    {
        using var rig = new DriveRig();
        rig.Game.Runtime.Time.TimeScale = 0f;
        rig.Menu.StartCoroutine(rig.Menu.DisableMainCamera(0.5f));
        // Twenty steps fall short of the half second and 32 in all go past it, again with game
        // time stopped.
        rig.Step(20);
        Assert.True(TheManager.mainGamePlayCam!.Enabled);
        rig.Step(12);
        Assert.False(TheManager.mainGamePlayCam.Enabled);
    }

    // View-distance slider -> saved multiplier, chase distance over stock (5.5), height over stock.
    [Theory]
    [InlineData(0f, 0.87f, 1f, 0.991f)]
    [InlineData(0.26f, 1f, 1.195f, 1.03f)]
    [InlineData(1f, 1.37f, 1.75f, 1.141f)]
    public void The_view_distance_slider_scales_the_chase_distance_from_stock_to_one_and_three_quarters(float slider, float saved, float distance, float height)
    {
        // The rows follow straight lines: saved = 0.87 + 0.5 × slider and distance = 1 + 0.75 ×
        // slider, so 0.26 gives 1.0 and 1.195. The height factor is 1 + 0.3 × (saved − 0.9). The
        // 1.1 stored first matches no row, so the slider itself must have written the result.
        using var rig = new DriveRig(store => store.SetFloat(SavedKeys.CarViewDistanceMultiplier, 1.1f));
        rig.Rig.TpsHeight = 2f;
        // The call at scene start takes the height of 2 as stock; the later call with false scales
        // from that height and not from one already scaled.
        rig.Menu.Cameras.ApplyViewDistance(sceneStart: true);
        rig.ViewSlider.Value = slider;
        Assert.Equal(saved, rig.Game.Store.GetFloat(SavedKeys.CarViewDistanceMultiplier), Tol);
        rig.Menu.Cameras.ApplyViewDistance(sceneStart: false);
        Assert.Equal(5.5f * distance, rig.Rig.TpsDistance, 0.001f);
        Assert.Equal(2f * height, rig.Rig.TpsHeight, 0.001f);
        Assert.Equal(slider, rig.ViewSlider.Value, 0.001f);
    }

    [Fact]
    public void At_scene_start_the_car_camera_set_up_gives_the_stock_height_and_takes_the_multiplier()
    {
        using var rig = new DriveRig(store => store.SetFloat(SavedKeys.CarViewDistanceMultiplier, 1.2f));
        var config = TheManager.carObject!.AddComponent<CarCameraConfig>();
        config.distance = 6f;
        config.height = 2.5f;
        rig.Menu.Cameras.ApplyViewDistance(sceneStart: true);
        Assert.Equal(2.5f, rig.Menu.stockTpsHeight);
        // At scene start the car's own distance is multiplied once: 6 × 1.2 = 7.2. The height
        // factor for 1.2 is 1 + 0.3 × 0.3 = 1.09.
        Assert.Equal(7.2f, config.distance, Tol);
        Assert.Equal(2.5f * 1.09f, rig.Rig.TpsHeight, 0.001f);
        // A resume keeps the stock height and leaves the car's set-up alone.
        rig.Menu.Cameras.ApplyViewDistance(sceneStart: false);
        // Multiplying again on a resume would give 7.2 × 1.2 = 8.64, and the camera would move
        // further out with every pause.
        Assert.Equal(7.2f, config.distance, Tol);
        Assert.Equal(2.5f * 1.09f, rig.Rig.TpsHeight, 0.001f);
    }

    [Fact]
    public void Hiding_the_anchors_hides_hood_and_inside()
    {
        using var rig = new DriveRig();
        var keeper = TheManager.carKeeper!;
        // Both anchors are switched on first, so that finding them off afterwards is the work of
        // HideCameraAnchors.
        keeper.hoodCameraTransform!.GameObject.SetActive(true);
        keeper.insideCameraTransform!.GameObject.SetActive(true);
        rig.Menu.Cameras.HideCameraAnchors();
        Assert.False(keeper.hoodCameraTransform.GameObject.ActiveSelf);
        Assert.False(keeper.insideCameraTransform.GameObject.ActiveSelf);
    }
}
