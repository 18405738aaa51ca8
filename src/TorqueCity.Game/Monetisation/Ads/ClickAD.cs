namespace TorqueCity.Game.Monetisation.Ads;

/// <summary>On a pressable object: every (threshold + 1)-th press asks for the ad named by <see cref="_adtype"/>.</summary>
public sealed class ClickAD : Behaviour, IUiClickHandler
{
    public ADClass _adtype = ADClass.ShowADOnAnyWhere;
    public int 弹出广告的点击次数;
    public int ClickTime;

    public void OnClick() => Press();

    public void Press()
    {
        ClickTime++;
        if (弹出广告的点击次数 >= ClickTime) return;
        ClickTime = 0;
        OrvexADManager.CallByName(_adtype.ToString());
    }
}
