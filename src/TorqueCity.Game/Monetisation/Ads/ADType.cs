namespace TorqueCity.Game.Monetisation.Ads;

/// <summary>The index of a button list of the classifier.</summary>
public enum ADType
{
    OV都弹广告按钮,
    OPPO广告的按钮,
    VIVO广告的按钮,
    测试原生的按钮,
    测试插屏的按钮,
    游戏操作的按钮,
    激励广告的按钮,
    不接广告的按钮,
    更新列表的按钮,
}

/// <summary>The service method a <see cref="ClickAD"/> asks for.</summary>
public enum ADClass
{
    ShowTestNative,
    ShowTestTable,
    ShowADOnPlay,
    ShowADOnAnyWhere,
    ShowOPPO,
    ShowVIVO,
    ShowOV,
}
