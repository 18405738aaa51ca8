namespace TorqueCity.Game.Garage;

/// <summary>A click on a map card: only the card in the middle acts (buying it when it is locked).</summary>
public sealed class MapButton : Behaviour
{
    public MainGarageManager? mgm;

    public void OnClick()
    {
        var keeper = GetComponent<MapKeeper>();
        if (mgm == null || keeper == null) return;
        mgm.Maps.MapCardClicked(keeper);
    }
}
