namespace TorqueCity.Game.Garage;

/// <summary>A car-list arrow: steps the showroom to the next or the previous car.</summary>
public sealed class CarShopArrowsButton : Behaviour
{
    public MainGarageManager? mg;
    public bool right;
    public bool left;

    public void OnClick()
    {
        if (mg == null) return;
        if (right) mg.currentDirection = 1;
        else if (left) mg.currentDirection = -1;
        else return;
        mg.UpdateShowingCar();
    }
}
