namespace TorqueCity.Engine.Core;

/// <summary>Where a root object lives.</summary>
internal enum ObjectHome
{
    /// <summary>In the loaded scene; destroyed when the next scene loads.</summary>
    Scene,
    /// <summary>Kept across scene loads.</summary>
    Persistent,
    /// <summary>A prefab template or an object made with no runtime: no lifecycle, in no scene.</summary>
    Detached,
}
