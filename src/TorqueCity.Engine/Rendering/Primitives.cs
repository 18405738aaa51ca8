namespace TorqueCity.Engine.Rendering;

/// <summary>Ready meshes of single shapes, centred on the origin.</summary>
public static class Primitives
{
    public static Mesh Box(Vector3 size) => new MeshBuilder("Box").AddBox(Vector3.Zero, size).Build();
    public static Mesh Box(float x, float y, float z) => Box(new Vector3(x, y, z));
    public static Mesh Cube() => Box(Vector3.One);
    public static Mesh Cylinder(float radius, float height, int segments = 16) =>
        new MeshBuilder("Cylinder").AddCylinder(Vector3.Zero, radius, height, segments).Build();
    /// <summary>A wheel with its axle along X.</summary>
    public static Mesh Wheel(float radius, float width, int segments = 16) =>
        new MeshBuilder("Wheel").AddWheel(Vector3.Zero, radius, width, segments).Build();
    public static Mesh Sphere(float radius, int segments = 16, int rings = 8) =>
        new MeshBuilder("Sphere").AddSphere(Vector3.Zero, radius, segments, rings).Build();
    public static Mesh Cone(float radius, float height, int segments = 12) =>
        new MeshBuilder("Cone").AddCone(new Vector3(0, -height * 0.5f, 0), radius, height, segments).Build();
    public static Mesh Plane(float sizeX, float sizeZ, int cellsX = 1, int cellsZ = 1) =>
        new MeshBuilder("Plane").AddPlane(Vector3.Zero, sizeX, sizeZ, cellsX, cellsZ).Build();
    public static Mesh Ramp(Vector3 size) => new MeshBuilder("Ramp").AddRamp(Vector3.Zero, size).Build();

    /// <summary>A quad in the XY plane facing -Z (towards a camera that looks along +Z), for sprites and decals.</summary>
    public static Mesh Quad(float width = 1, float height = 1)
    {
        float w = width * 0.5f, h = height * 0.5f;
        return new MeshBuilder("Quad").AddQuad(new Vector3(-w, -h, 0), new Vector3(-w, h, 0), new Vector3(w, h, 0), new Vector3(w, -h, 0), -Vector3.UnitZ).Build();
    }
}
