/*
 * Runs the area operations of MenuController and checks which areas and connection pieces are on
 * afterwards, and what became of the far clipping and the headlight range. DriveControllers gives
 * both tests a bare manager, controller and camera. The theory adds areas and pieces in the state
 * of its row and calls the operation by name through NamedOperations, while the second test calls
 * EnableCity and DisableCity directly. Camera, headlight and traffic mode are static fields of
 * TheManager, so each test sets the ones it relies on after creating its DriveGame.
 */
using TorqueCity.Content.Challenges;
using TorqueCity.Content.Tests.Gameplay;

namespace TorqueCity.Content.Tests.World;

/// <summary>Each area operation against its row of the table, from every piece off and from every piece on.</summary>
public class AreaOperationTableTests
{
    /// <summary>
    /// Far gives 660 under the factor 2.2 and 900 under 3. Range differs from the 150 of the rows,
    /// so a restored default can be told from the open-country value.
    /// </summary>
    const float Far = 300f, Range = 80f;

    /// <summary>A bare drive manager and controller in an empty scene, with the far plane and range the rows scale, and a camera.</summary>
    static (GamePlayManager gpm, MenuController mc, Camera camera) DriveControllers(DriveGame game)
    {
        game.Runtime.Scenes.Open("Placeholder");
        var gpm = new GameObject("World Controller").AddComponent<GamePlayManager>();
        var mc = gpm.GameObject.AddComponent<MenuController>();
        mc.gpm = gpm;
        mc.defaultCameraFar = Far;
        mc.defaultRange = Range;
        var camera = TheManager.mainGamePlayCam = new GameObject("Camera").AddComponent<Camera>();
        return (gpm, mc, camera);
    }

    /// <param name="areasOn">the areas on before: c city, o off-road, a airport, p port</param>
    /// <param name="pieces">after the operation: city–airport, city–off-road, airport–off-road, port–city (1 on)</param>
    /// <param name="farFactor">far clipping after, as a factor of the default; 0 where the operation leaves it</param>
    /// <param name="headlight">headlight range after; 0 where the operation leaves it</param>
    [Theory]
    [InlineData("c", "DisableCity", false, "0000", 0f, 0f)]
    [InlineData("c", "DisableCity", true, "1111", 0f, 0f)]
    [InlineData("cp", "DisableCity", true, "0001", 0f, 0f)]
    [InlineData("cp", "DisableCity", false, "0001", 0f, 0f)]
    [InlineData("co", "DisableCity", true, "0110", 2.2f, 150f)]
    [InlineData("co", "DisableCity", false, "0010", 2.2f, 150f)]
    [InlineData("ca", "DisableCity", false, "1010", 3f, 150f)]
    [InlineData("coa", "DisableCity", true, "1010", 3f, 150f)]
    [InlineData("cpa", "DisableCity", false, "1010", 3f, 150f)]
    [InlineData("a", "DisableCity", true, "1111", 0f, 0f)]
    [InlineData("", "EnableOffroad", true, "0110", 0f, 0f)]
    [InlineData("", "EnableOffroad", false, "0110", 0f, 0f)]
    [InlineData("", "DisableOffroad", false, "0000", 0f, 0f)]
    [InlineData("co", "DisableOffroad", false, "1101", 0f, 0f)]
    [InlineData("oa", "DisableOffroad", true, "1011", 0f, 0f)]
    [InlineData("oa", "DisableOffroad", false, "1010", 0f, 0f)]
    [InlineData("coa", "DisableOffroad", false, "1011", 0f, 0f)]
    [InlineData("", "EnableAirport", true, "1010", 0f, 0f)]
    [InlineData("", "EnableAirport", false, "1010", 0f, 0f)]
    [InlineData("c", "DisableAirport", true, "1111", 0f, 0f)]
    [InlineData("ca", "DisableAirport", true, "1101", 0f, 0f)]
    [InlineData("ca", "DisableAirport", false, "0101", 0f, 0f)]
    [InlineData("oa", "DisableAirport", true, "0111", 0f, 0f)]
    [InlineData("oa", "DisableAirport", false, "0110", 0f, 0f)]
    [InlineData("", "EnablePort", false, "0000", 0f, 0f)]
    [InlineData("p", "DisablePort", false, "1101", 0f, 0f)]
    [InlineData("p", "DisablePort", true, "1111", 0f, 0f)]
    [InlineData("", "DisablePort", false, "0000", 0f, 0f)]
    public void An_area_operation_switches_the_pieces_its_row_names(string areasOn, string operation, bool piecesOn, string pieces, float farFactor, float headlight)
    {
        using var game = new DriveGame(withCar: false);
        var (gpm, mc, camera) = DriveControllers(game);
        // 1 is a marker that no row expects as a result: if it is still there after the call, the
        // operation left the far plane alone, which a row writes as 0. The headlight below is
        // marked the same way.
        camera.FarClipPlane = 1f;
        TheManager.headLight = new GameObject("Headlight").AddComponent<Light>();
        TheManager.headLight.Range = 1f;
        // An area starts on when its letter occurs in areasOn: "co" gives city and off-road on,
        // airport and port off.
        GameObject Area(string name, char key) { var g = new GameObject(name); g.SetActive(areasOn.Contains(key)); return g; }
        gpm.cityParent = Area("City", 'c');
        gpm.airportParent = Area("Airport", 'a');
        gpm.portParent = Area("Port", 'p');
        // An off-road area that is not on in the row has not been made yet.
        if (areasOn.Contains('o')) gpm.offroadParent = Area("Offroad", 'o');
        // Running the same areas from all pieces on and from all off tells a piece that is set
        // from one that is left alone. DisableAirport with "ca" ends at 1101 and 0101: the first
        // piece keeps its state, the others are set.
        GameObject Piece(string name) { var g = new GameObject(name); g.SetActive(piecesOn); return g; }
        gpm.cityAirportConnection = Piece("City-Airport");
        gpm.cityOffroadConnection = Piece("City-Offroad");
        gpm.airportOffroadConnection = Piece("Airport-Offroad");
        gpm.portCityConnection = Piece("Port-City");

        // Some rows expect no change at all, so an operation name that is not found must fail here
        // instead of passing for one that does nothing.
        Assert.True(NamedOperations.TryCall(mc, operation));

        // The order of this array has to match the order of the digits in the rows.
        string after = string.Concat(new[] { gpm.cityAirportConnection, gpm.cityOffroadConnection, gpm.airportOffroadConnection, gpm.portCityConnection }
            .Select(p => p.ActiveSelf ? '1' : '0'));
        Assert.Equal(pieces, after);
        // The far plane is a float product and gets a tolerance; the headlight range is compared
        // exactly.
        Assert.Equal(farFactor == 0f ? 1f : Far * farFactor, camera.FarClipPlane, 0.01f);
        Assert.Equal(headlight == 0f ? 1f : headlight, TheManager.headLight.Range);
        // "DisableAirport" without its first word leaves "Airport", which is matched against the
        // object names given above, so those names are part of the check. An off-road area that
        // was never made is null and skipped.
        if (operation.StartsWith("Disable", StringComparison.Ordinal))
            foreach (var area in new[] { gpm.cityParent, gpm.airportParent, gpm.portParent, gpm.offroadParent })
                if (area != null && area.Name == operation["Disable".Length..]) Assert.False(area.ActiveSelf);
        // The rows for EnableOffroad start without an off-road area, so the operation itself has
        // to supply it.
        if (operation == "EnableOffroad") Assert.True(gpm.offroadParent is { ActiveSelf: true }, "the hills are made on first use");
    }

    [Fact]
    public void Enabling_the_city_restores_its_view_traffic_details_and_headlights()
    {
        // Only the city's own objects are set up in this test; the other areas and the connection
        // pieces are not assigned, and both operations have to run without them.
        using var game = new DriveGame(withCar: false);
        var (gpm, mc, camera) = DriveControllers(game);
        TheManager.headLight = new GameObject("Headlight").AddComponent<Light>();
        // EnableCity is expected to switch the traffic object only in traffic mode, so the mode is
        // set before the call.
        TheManager.trafficMode = true;
        gpm.cityParent = new GameObject("City");
        gpm.cityDetailsParent = new GameObject("Details");
        gpm.trafficSpawnerObject = new GameObject("Traffic");
        // Objects start out active, so they are switched off first; otherwise the check after
        // EnableCity would hold without it.
        foreach (var g in new[] { gpm.cityParent, gpm.cityDetailsParent, gpm.trafficSpawnerObject }) g.SetActive(false);

        mc.EnableCity();
        Assert.True(gpm.cityParent.ActiveSelf && gpm.cityDetailsParent.ActiveSelf && gpm.trafficSpawnerObject.ActiveSelf);
        Assert.Equal(Far, camera.FarClipPlane);
        Assert.Equal(Range, TheManager.headLight.Range);

        // Out of traffic mode the traffic object is not the operations' to switch.
        TheManager.trafficMode = false;
        // The traffic object is still on from EnableCity. The city goes off here, which shows that
        // DisableCity ran, while the traffic stays as it was.
        mc.DisableCity();
        Assert.False(gpm.cityParent.ActiveSelf);
        Assert.True(gpm.trafficSpawnerObject.ActiveSelf);
    }
}
