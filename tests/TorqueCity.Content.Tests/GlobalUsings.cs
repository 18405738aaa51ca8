// Namespaces nearly every file of this project uses.
global using System.Numerics;
global using TorqueCity.Engine.Core;
global using TorqueCity.Game.Core;
global using TorqueCity.Engine.Prefs;
global using TorqueCity.Engine.Resources;
global using TorqueCity.Engine.UI;
global using TorqueCity.Engine.Input;
global using TorqueCity.Engine.Physics;
global using TorqueCity.Engine.Rendering;
global using TorqueCity.Engine.Scenes;
global using TorqueCity.Game.Tests.Harness;
