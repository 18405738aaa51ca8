// Namespaces many files of this project use; a file names the rest itself.
global using System.Numerics;
global using TorqueCity.Engine.Core;
global using TorqueCity.Engine.Prefs;
global using TorqueCity.Engine.Rendering;
