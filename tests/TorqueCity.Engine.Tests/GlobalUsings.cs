// Namespaces nearly every file of this project uses.
global using System.Numerics;
global using TorqueCity.Engine.Core;
global using TorqueCity.Engine.Prefs;
global using TorqueCity.Engine.Rendering;
