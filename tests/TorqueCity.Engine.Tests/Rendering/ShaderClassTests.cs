namespace TorqueCity.Engine.Tests.Rendering;

public class ShaderClassTests
{
    [Fact]
    public void Whether_a_material_is_blended_follows_its_changes_after_it_was_read()
    {
        var m = new Material("Panel", Shaders.Standard);
        Assert.False(Shaders.IsBlended(m));
        m.SetFloat("_Alpha", 0.5f);
        Assert.True(Shaders.IsBlended(m));
        m.SetFloat("_Alpha", 1f);
        Assert.False(Shaders.IsBlended(m));
        // A new shader name changes no property version: it is read again all the same.
        m.Shader = Shaders.TransparentDiffuse;
        Assert.True(Shaders.IsBlended(m));
        m.Shader = Shaders.Diffuse;
        Assert.False(Shaders.IsBlended(m));
    }
}
