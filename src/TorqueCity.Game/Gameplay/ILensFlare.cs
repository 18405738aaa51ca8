using TorqueCity.Engine;

namespace TorqueCity.Game;

/// <summary>A lens flare as the world controller tunes it: its colour and its brightness.</summary>
public interface ILensFlare
{
    Color Color { get; set; }
    float Brightness { get; set; }
}
