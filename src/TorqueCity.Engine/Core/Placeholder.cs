namespace TorqueCity.Engine;
