namespace TorqueCity.Content.Cars;

/// <summary>
/// Soft see-through puffs left behind in the world, which swell and thin out as they age: the exhaust,
/// tyre smoke and the dust off loose ground differ only in their numbers.
/// </summary>
static class SoftPuffs
{
    /// <param name="alpha">The opacity at birth and half-way; it reaches nothing at the end.</param>
    /// <param name="growth">The size over the puff's life, as factors of its start size.</param>
    public static ParticleSystem Add(GameObject host, float rate, int max, (float min, float max) life, (float min, float max) speed,
        (float min, float max) size, float cone, float radius, float gravity, float drag, Color color, (float birth, float middle) alpha,
        float[] growth)
    {
        var ps = host.AddComponent<ParticleSystem>();
        ps.Blend = ParticleBlend.Alpha;
        ps.SimulationSpace = ParticleSpace.World;
        ps.EmissionRate = rate;
        ps.MaxParticles = max;
        ps.StartLifetimeMin = life.min;
        ps.StartLifetimeMax = life.max;
        ps.StartSpeedMin = speed.min;
        ps.StartSpeedMax = speed.max;
        ps.StartSizeMin = size.min;
        ps.StartSizeMax = size.max;
        ps.ConeAngle = cone;
        ps.ShapeRadius = radius;
        ps.GravityModifier = gravity;
        ps.Drag = drag;
        ps.StartColor = color;
        ps.ColorOverLifetime = [new Color(1, 1, 1, alpha.birth), new Color(1, 1, 1, alpha.middle), new Color(1, 1, 1, 0)];
        ps.SizeOverLifetime = growth;
        return ps;
    }
}
