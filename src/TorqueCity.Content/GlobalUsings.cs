// Namespaces nearly every file of this project uses.
global using System.Numerics;
global using TorqueCity.Engine.Core;
global using TorqueCity.Engine.Rendering;
global using TorqueCity.Engine.UI;
global using TorqueCity.Engine.Resources;
global using TorqueCity.Engine.Physics;
global using TorqueCity.Engine.StandardUI;
global using TorqueCity.Game.Core;
global using TorqueCity.Game.Core.Localisation;
global using TorqueCity.Game.Gameplay;
global using TorqueCity.Content.World;
global using static TorqueCity.Content.UI.UiKit;
global using static TorqueCity.Content.UI.UiStyle;
