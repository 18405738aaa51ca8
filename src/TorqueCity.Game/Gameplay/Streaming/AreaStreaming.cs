/*
 * Moves the car's surroundings between city, off-road, airport and port by switching GameObjects
 * on and off. Every operation works on the objects held by m.gpm and does nothing while that is
 * null. The Enable operations set their pieces without asking which areas are on, whereas
 * DisableCity, DisableOffroad and DisableAirport read the neighbours' active state to choose the
 * connecting roads, so the result depends on which zones were crossed before. Only the city
 * operations touch view distance, headlights and traffic.
 */
namespace TorqueCity.Game.Gameplay.Streaming;

/// <summary>
/// Area streaming: the border zones of the world's four areas name these operations on enter and exit,
/// and they switch the areas and the four connecting road pieces so that only what can be seen is on.
/// Later rules of an operation override earlier ones on the same piece; an area that does not exist
/// counts as inactive.
/// </summary>
public sealed class AreaStreaming
{
    /// <summary>Headlight range while the car is out of the city, where the roads are long and dark.</summary>
    public const float OpenCountryHeadlightRange = 150f;
    /// <summary>
    /// Both multiply the controller's default far distance, not the current one, so repeated
    /// crossings don't compound: a default of 1000 gives 2200 off-road and 3000 at the airport.
    /// </summary>
    public const float OffroadFarFactor = 2.2f, AirportFarFactor = 3f;
    public const string OffroadParentPath = "Misc/OffroadParent";

    readonly MenuController m;

    internal AreaStreaming(MenuController owner) => m = owner;

    /// <summary>
    /// Reads the object's own flag, which is what Switch writes.
    /// </summary>
    static bool IsOn(GameObject? area) => area != null && !area.IsDestroyed && area.ActiveSelf;

    /// <summary>
    /// Skips missing or destroyed pieces and those already in the wanted state, so callers can list
    /// pieces without checking them.
    /// </summary>
    static void Switch(GameObject? piece, bool on)
    {
        if (piece != null && !piece.IsDestroyed && piece.ActiveSelf != on) piece.SetActive(on);
    }

    void SetFar(float far)
    {
        if (TheManager.mainGamePlayCam != null) TheManager.mainGamePlayCam.FarClipPlane = far;
    }

    void SetHeadlightRange(float range)
    {
        if (TheManager.headLight != null) TheManager.headLight.Range = range;
    }

    /// <summary>
    /// Outside traffic mode the spawner keeps whatever state it has.
    /// </summary>
    void SwitchTrafficCars(bool on)
    {
        if (TheManager.trafficMode) Switch(m.gpm?.trafficSpawnerObject, on);
    }

    /// <summary>
    /// Undoes the view distance and headlight range set by DisableCity, but leaves the connecting
    /// roads as they are.
    /// </summary>
    public void EnableCity()
    {
        if (m.gpm == null) return;
        Switch(m.gpm.cityParent, true);
        SetFar(m.defaultCameraFar);
        SwitchTrafficCars(true);
        Switch(m.gpm.cityDetailsParent, true);
        SetHeadlightRange(m.defaultRange);
    }

    /// <summary>
    /// Does nothing when the city is already off, so a repeated exit can't change roads or camera.
    /// With no neighbour on, the city still goes off, but roads, view distance and headlights stay
    /// unchanged.
    /// </summary>
    public void DisableCity()
    {
        var g = m.gpm;
        if (g == null || !IsOn(g.cityParent)) return;
        if (IsOn(g.portParent))
        {
            Switch(g.airportOffroadConnection, false);
            Switch(g.cityOffroadConnection, false);
            Switch(g.cityAirportConnection, false);
            Switch(g.portCityConnection, true);
        }
        if (IsOn(g.offroadParent))
        {
            Switch(g.airportOffroadConnection, true);
            Switch(g.cityAirportConnection, false);
            Switch(g.portCityConnection, false);
            SetHeadlightRange(OpenCountryHeadlightRange);
            SetFar(m.defaultCameraFar * OffroadFarFactor);
        }
        // Comes last so that the airport wins: with off-road also on, the city-airport road ends
        // on, the city-offroad road off, and the far factor is 3 instead of 2.2.
        if (IsOn(g.airportParent))
        {
            Switch(g.airportOffroadConnection, true);
            Switch(g.portCityConnection, false);
            Switch(g.cityOffroadConnection, false);
            Switch(g.cityAirportConnection, true);
            SetHeadlightRange(OpenCountryHeadlightRange);
            SetFar(m.defaultCameraFar * AirportFarFactor);
        }
        Switch(g.cityParent, false);
        SwitchTrafficCars(false);
        Switch(g.cityDetailsParent, false);
    }

    public void EnableOffroad()
    {
        var g = m.gpm;
        if (g == null) return;
        // The off-road area is created on first use and kept in g.offroadParent, so later visits
        // only switch it on; a destroyed one is created again.
        if (g.offroadParent == null || g.offroadParent.IsDestroyed)
        {
            var prefab = Resources.Load<Prefab>(OffroadParentPath);
            // Leaving here keeps the connecting roads untouched, so none is switched for an area
            // that isn't there.
            if (prefab == null)
            {
                Log.WarningOnce("offroad-missing", $"The off-road area '{OffroadParentPath}' does not exist; it stays off.");
                return;
            }
            g.offroadParent = GameObject.Instantiate(prefab);
        }
        Switch(g.offroadParent, true);
        Switch(g.portCityConnection, false);
        Switch(g.cityAirportConnection, false);
        Switch(g.cityOffroadConnection, true);
        Switch(g.airportOffroadConnection, true);
    }

    public void DisableOffroad()
    {
        var g = m.gpm;
        if (g == null || !IsOn(g.offroadParent)) return;
        Switch(g.offroadParent, false);
        if (IsOn(g.cityParent))
        {
            Switch(g.airportOffroadConnection, false);
            Switch(g.portCityConnection, true);
            Switch(g.cityOffroadConnection, true);
            Switch(g.cityAirportConnection, true);
        }
        // With city and airport both on, this overrides the city's choice for two roads:
        // airport-offroad ends on and city-offroad off, while port-city stays on.
        if (IsOn(g.airportParent))
        {
            Switch(g.airportOffroadConnection, true);
            Switch(g.cityAirportConnection, true);
            Switch(g.cityOffroadConnection, false);
        }
    }

    public void EnableAirport()
    {
        var g = m.gpm;
        if (g == null) return;
        Switch(g.airportParent, true);
        Switch(g.portCityConnection, false);
        Switch(g.cityOffroadConnection, false);
        Switch(g.airportOffroadConnection, true);
        Switch(g.cityAirportConnection, true);
    }

    public void DisableAirport()
    {
        var g = m.gpm;
        if (g == null || !IsOn(g.airportParent)) return;
        Switch(g.airportParent, false);
        if (IsOn(g.cityParent))
        {
            Switch(g.airportOffroadConnection, false);
            Switch(g.portCityConnection, true);
            Switch(g.cityOffroadConnection, true);
        }
        // The city rules above leave the city-airport road alone; it goes off only here, when
        // off-road is on.
        if (IsOn(g.offroadParent))
        {
            Switch(g.airportOffroadConnection, true);
            Switch(g.cityAirportConnection, false);
            Switch(g.cityOffroadConnection, true);
        }
    }

    public void EnablePort()
    {
        if (m.gpm != null) Switch(m.gpm.portParent, true);
    }

    /// <summary>
    /// Turns on the three roads that touch the city whichever areas are on, and leaves the
    /// airport-offroad road as it was.
    /// </summary>
    public void DisablePort()
    {
        var g = m.gpm;
        if (g == null || !IsOn(g.portParent)) return;
        Switch(g.portParent, false);
        Switch(g.cityOffroadConnection, true);
        Switch(g.cityAirportConnection, true);
        Switch(g.portCityConnection, true);
    }
}
