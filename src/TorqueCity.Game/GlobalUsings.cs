// Namespaces many files of this project use; a file names the rest itself.
global using System.Numerics;
global using TorqueCity.Engine.Core;
global using TorqueCity.Engine.Prefs;
global using TorqueCity.Engine.Timing;
global using TorqueCity.Engine.UI;
global using TorqueCity.Game.Core;
global using TorqueCity.Engine.Rendering;
global using TorqueCity.Engine.Resources;
global using TorqueCity.Game.Core.Car;
global using TorqueCity.Game.Core.Localisation;
global using TorqueCity.Engine.Audio;
global using TorqueCity.Engine.Input;
global using TorqueCity.Engine.Physics;
global using TorqueCity.Engine.StandardUI;
global using TorqueCity.Engine.Tweens;
global using TorqueCity.Engine.Vehicle;
