namespace TorqueCity.Game.Garage.Parts;

/// <summary>One of the catalogue selector's two arrows: down steps to the next item, up to the previous.</summary>
public sealed class PartSelector : Behaviour
{
    public MainGarageManager? mgm;
    public bool arrayUp;
    public bool arrayDown;

    public void OnClick()
    {
        if (mgm == null) return;
        mgm.currentDirection = arrayDown ? 1 : -1;
        mgm.SelectorArrow();
    }
}
