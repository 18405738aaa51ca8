namespace TorqueCity.Engine.Core;

/// <summary>A subsystem stepped with the physics clock (0.02 s of scaled time), after FixedUpdate.</summary>
public interface IFixedStepSystem
{
    void FixedStep(float dt);
}

/// <summary>A subsystem run once a frame after the fixed steps, before Update (physics interpolation).</summary>
public interface IPostFixedStepSystem
{
    void AfterFixedSteps();
}

/// <summary>A subsystem run once a frame after LateUpdate, before drawing (UI layout, audio sync).</summary>
public interface ILateFrameSystem
{
    void LateFrame();
}
