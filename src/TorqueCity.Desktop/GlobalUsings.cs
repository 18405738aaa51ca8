// Namespaces many files of this project use; a file names the rest itself.
global using System.Numerics;
global using System.Diagnostics;
global using TorqueCity.Content.Bench;
global using TorqueCity.Desktop.Host;
global using TorqueCity.Engine.Prefs;
global using TorqueCity.Game.Core;
