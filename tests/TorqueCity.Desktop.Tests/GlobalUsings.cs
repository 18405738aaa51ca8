// Namespaces nearly every file of this project uses.
global using System.Numerics;
global using TorqueCity.Engine.Core;
global using TorqueCity.Game.Core;
global using TorqueCity.Engine.Prefs;
global using TorqueCity.Desktop.Host;
global using TorqueCity.Engine.Resources;
global using TorqueCity.Engine.Scenes;
