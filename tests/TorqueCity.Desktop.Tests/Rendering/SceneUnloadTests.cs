/*
 * Drives a real host from the garage to the city and back, and checks that the live GPU resource
 * counts return to the same numbers each time. The first round trip sets the baseline and three
 * more are compared with it. Each leg waits for the active scene name to change, then runs 30
 * frames before any count is read.
 */
using TorqueCity.Desktop.Bench;
using TorqueCity.Desktop.Tests.Host;
using TorqueCity.Game.Gameplay;
using TorqueCity.Game.Garage;

namespace TorqueCity.Desktop.Tests.Rendering;

/// <summary>Leaving a scene frees what the renderer uploaded for it: round trips end where the first one did.</summary>
public class SceneUnloadTests
{
    [Fact]
    public void Round_trips_between_garage_and_city_return_the_live_gpu_resources_to_the_first_trips_count()
    {
        using var dir = new TempDir();
        using var host = new GameHost(HostOptions.Parse(["--data-dir", dir.Path, "--scene", MainGarageManager.SceneName, "--width", "640", "--height", "360"]));
        Assert.Equal(0, host.Open());
        Assert.True(RoundTrips.FramesUntil(host, () => host.Runtime!.Scenes.ActiveSceneName == MainGarageManager.SceneName));
        for (int i = 0; i < 30; i++) host.Frame();

        Assert.True(RoundTrips.One(host));
        // Taken after one full trip, so whatever a first visit uploads and keeps is already
        // counted, and a later difference comes from the trips themselves.
        var baseline = host.LiveGpuResources;
        Assert.True(baseline.meshes > 0 && baseline.textures > 0, $"the garage draws something: {baseline}");

        var inCity = (meshes: 0, textures: 0, targets: 0);
        for (int trip = 2; trip <= 4; trip++)
        {
            var garage = GameObject.FindObjectOfType<MainGarageManager>()!;
            garage.DriveButton();
            garage.FreeModeButton();
            Assert.True(RoundTrips.FramesUntil(host, () => host.Runtime!.Scenes.ActiveSceneName == "Freeroam"));
            for (int i = 0; i < 30; i++) host.Frame();
            // Overwritten on each trip, so the check after the loop sees trip 4. It shows that the
            // city did upload meshes of its own, without which equal garage counts would prove
            // nothing.
            inCity = host.LiveGpuResources;
            MenuController.Current!.BackToGarageButton();
            Assert.True(RoundTrips.FramesUntil(host, () => host.Runtime!.Scenes.ActiveSceneName == MainGarageManager.SceneName));
            for (int i = 0; i < 30; i++) host.Frame();
            Assert.Equal(baseline, host.LiveGpuResources);
        }
        Assert.True(inCity.meshes > baseline.meshes, $"the city uploads more than the garage: {inCity} vs {baseline}");
        host.Close();
    }
}
