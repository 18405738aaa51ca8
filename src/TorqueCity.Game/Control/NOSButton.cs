namespace TorqueCity.Game;

public class NOSButton
{
    public static float extraNos;
    public static bool pressed;
}
