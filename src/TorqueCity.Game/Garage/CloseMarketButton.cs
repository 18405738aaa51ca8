namespace TorqueCity.Game.Garage;

/// <summary>The market's close button: the garage closes it in the garage, the driving controller while driving.</summary>
public sealed class CloseMarketButton : Behaviour
{
    public void Click()
    {
        if (TheManager.currentScene == MainGarageManager.SceneName) GameObject.FindObjectOfType<MainGarageManager>()?.CloseMarket();
        else if (TheManager.currentScene == "Gameplay") TheManager.menuController?.CloseMarket();
    }
}
