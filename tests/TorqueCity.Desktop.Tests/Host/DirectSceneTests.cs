using TorqueCity.Engine.Rendering;
using TorqueCity.Game.Core.Car;

namespace TorqueCity.Desktop.Tests.Host;

/// <summary>A driving scene opened straight from the command line on a fresh save.</summary>
public class DirectSceneTests
{
    [Fact]
    public void The_city_opened_directly_on_a_fresh_save_drives_the_starter_car_in_its_stock_paint_at_midday()
    {
        using var dir = new TempDir();
        // As in a fresh process, whatever the tests before left.
        TheManager.theGameHour = 0f;
        using var host = new GameHost(HostOptions.Parse(["--data-dir", dir.Path, "--scene", "Freeroam", "--width", "640", "--height", "360"]));
        Assert.Equal(0, host.Open());
        for (int i = 0; i < 10; i++) host.Frame();

        var stock = CarConfiguration.CarDefinition(SavedKeys.StarterCarID)!.stockColor;
        Assert.Equal(1, PlayerPrefs.GetInt(SavedData.ProfileKey(SavedKeys.GameStatus)));
        var body = TheManager.carObject!.GetComponentsInChildren<MeshRenderer>().First(r => r.GameObject.Name == "body");
        var paint = body.Material!.Color;
        Assert.True(MathF.Abs(paint.r - stock.r) + MathF.Abs(paint.g - stock.g) + MathF.Abs(paint.b - stock.b) < 0.02f, $"body {paint}, stock {stock}");
        Assert.Equal(12f, Sky.Current!.Hour, 0.1f);
        host.Close();
    }

    [Fact]
    public void Once_the_window_is_made_a_null_reference_is_an_exception_again_not_the_display_message()
    {
        // The window code is guarded against crashes in the graphics driver; the guard must end with it.
        using var dir = new TempDir();
        using var host = new GameHost(HostOptions.Parse(["--data-dir", dir.Path, "--scene", "ui-gallery", "--width", "320", "--height", "180"]));
        Assert.Equal(0, host.Open());
        // A random name makes sure the variable is unset, so the value is null at run time.
        string? missing = Environment.GetEnvironmentVariable("TORQUECITY_UNSET_" + Guid.NewGuid().ToString("N"));
        // On Linux .NET turns the memory fault of a null access into this exception, which fails
        // if a native signal handler is still installed in its place.
        Assert.Throws<NullReferenceException>(() => missing!.Length);
        host.Close();
    }
}
